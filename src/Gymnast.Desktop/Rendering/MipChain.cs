namespace Gymnast.Desktop.Rendering;

/// <summary>
/// A picture's mipmaps made on the CPU, every level from the one before as GL makes them: each
/// texel the bilinear sample at its centre, which halving an even size makes the mean of two by
/// two. Uploaded with the picture, they spare the driver a draw per level (a software GL pays for
/// each with a shader to compile and its threads to wait for).
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of that size has, down to one texel.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(1, Math.Max(width, height)));

    /// <summary>The picture (RGBA bytes) followed by its smaller levels, each half the one before, rounded down and at least 1.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var levels = Levels(width, height);
        var total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 4;
        var chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        var from = 0;
        var to = width * height * 4;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            int w2 = Math.Max(1, w / 2), h2 = Math.Max(1, h / 2);
            Halve(chain.AsSpan(from, w * h * 4), w, h, chain.AsSpan(to, w2 * h2 * 4), w2, h2);
            from = to;
            to += w2 * h2 * 4;
            (w, h) = (w2, h2);
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int width2, int height2)
    {
        for (var y = 0; y < height2; y++)
        {
            var (y0, y1, fy) = Tap(y, height, height2);
            for (var x = 0; x < width2; x++)
            {
                var (x0, x1, fx) = Tap(x, width, width2);
                int a = (y0 * width + x0) * 4, b = (y0 * width + x1) * 4, c = (y1 * width + x0) * 4, d = (y1 * width + x1) * 4;
                var o = (y * width2 + x) * 4;
                for (var k = 0; k < 4; k++)
                {
                    var top = source[a + k] + (source[b + k] - source[a + k]) * fx;
                    var bottom = source[c + k] + (source[d + k] - source[c + k]) * fx;
                    target[o + k] = (byte)(top + (bottom - top) * fy + 0.5f);
                }
            }
        }
    }

    // The two source texels either side of a target texel's centre, and how far it lies towards the second.
    private static (int First, int Second, float Towards) Tap(int index, int size, int size2)
    {
        var centre = (index + 0.5f) * size / size2 - 0.5f;
        var first = (int)MathF.Floor(centre);
        var towards = centre - first;
        return (Math.Clamp(first, 0, size - 1), Math.Clamp(first + 1, 0, size - 1), towards);
    }
}
