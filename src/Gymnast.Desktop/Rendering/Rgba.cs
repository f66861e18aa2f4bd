using Color = Gymnast.Platform.Drawing.Color;

namespace Gymnast.Desktop.Rendering;

/// <summary>A vertex colour in bytes, as the GPU takes it: alpha last, not premultiplied.</summary>
internal record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba White = new(255, 255, 255, 255);

    /// <summary>The colour's channels, clamped to [0, 1] and rounded to the nearest byte.</summary>
    public static Rgba Of(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
