namespace Gymnast.Platform.Drawing;

/// <summary>
/// A picture as straight RGBA bytes, row by row from the top. A backend uploads it once and keeps
/// it by reference, so a bitmap must not change after it was first drawn.
/// </summary>
public sealed class Bitmap(string name, int width, int height, byte[] rgba)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba.Length == width * height * 4
        ? rgba
        : throw new ArgumentException($"{name}: {rgba.Length} bytes is not {width}×{height}×4", nameof(rgba));
}
