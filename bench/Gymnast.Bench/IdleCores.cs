namespace Gymnast.Bench;

/// <summary>
/// Cores used on average by the game on the title and in a floor routine; by a bare raylib loop
/// replaying each one's settled frame, the same shapes, at the same rate; and by the bare window
/// drawing its small picture (900 triangles and a line of text) at that rate.
/// </summary>
internal sealed record IdleCores(double Title, double Floor, double BareTitle, double BareFloor, double BarePicture)
{
    /// <summary>The dearer of the two screens, each over the bare loop drawing its own picture.</summary>
    public double Ratio => Math.Max(Title / BareTitle, Floor / BareFloor);

    /// <summary>The dearer of the two screens over the bare window's small picture.</summary>
    public double SmallPictureRatio => Math.Max(Title, Floor) / BarePicture;
}
