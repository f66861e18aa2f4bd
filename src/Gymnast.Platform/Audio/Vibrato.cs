namespace Gymnast.Platform.Audio;

/// <summary>A slow wobble of pitch: <see cref="DepthSemitones"/> either side, <see cref="RateHz"/> times a second.</summary>
public readonly record struct Vibrato(double RateHz, double DepthSemitones)
{
    public static Vibrato None { get; } = new(0, 0);

    public double RateHz { get; } = Require.NonNegative(RateHz, nameof(RateHz));

    public double DepthSemitones { get; } = Require.NonNegative(DepthSemitones, nameof(DepthSemitones));

    public bool IsActive => RateHz > 0 && DepthSemitones > 0;
}
