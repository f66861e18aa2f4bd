/*
 * Turns the bytes of a screenshot into raw pixels that a test can measure and count. Read checks
 * the signature and header, gathers the compressed image data, inflates it and undoes the row
 * filters, in that order, since each step works on the output of the one before. Input it does not
 * handle ends in a failed assertion or an exception, not in a partial picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Gymnast.Tests.Desktop;

/// <summary>Just enough of a PNG reader to look at a screenshot: size and 8-bit RGB or RGBA pixels.</summary>
internal sealed class PngPicture
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private PngPicture(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Rows top first, Channels bytes a pixel.</summary>
    public byte[] Pixels { get; }

    public static PngPicture Read(byte[] file)
    {
        Assert.True(file.AsSpan(0, 8).SequenceEqual(Signature), "not a PNG file");
        // The header chunk comes first, so its fields have fixed places: type at 12, width at 16,
        // height at 20, bit depth at 24 and colour type at 25.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(file, 12, 4));
        var width = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20));
        Assert.Equal(8, file[24]);
        var channels = file[25] switch { 2 => 3, 6 => 4, var type => throw new InvalidDataException($"colour type {type} is not RGB or RGBA") };
        var raw = Inflate(ImageData(file));
        return new PngPicture(width, height, channels, Unfilter(raw, width, height, channels));
    }

    /// <summary>How many different colours the picture has.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Packs a pixel into one int, so (1, 2, 3) becomes 0x010203. Alpha is left out: pixels
        // that differ only there count as one colour.
        for (var i = 0; i < Pixels.Length; i += Channels) seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        return seen.Count;
    }

    private static byte[] ImageData(byte[] file)
    {
        using var data = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // One zlib stream may be split over several IDAT chunks at any byte, so their data is
            // joined before it is inflated.
            if (type == "IDAT") data.Write(file, at + 8, length);
            // The length covers the data alone; the other 12 bytes are the length, type and CRC
            // fields, 4 each.
            at += 12 + length;
        }
        return data.ToArray();
    }

    private static byte[] Inflate(byte[] compressed)
    {
        using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray();
    }

    // Each row starts with a filter byte: none, sub, up, average or Paeth.
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // A row of pixels without its filter byte: 1280 RGBA pixels give 5120 bytes here and 5121
        // in raw.
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                // Neighbours come from bytes already decoded, so rows must run top down and bytes
                // left to right. Left is the same channel one pixel back; outside the picture a
                // neighbour counts as 0.
                var left = x >= channels ? pixels[y * stride + x - channels] : 0;
                var up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                var corner = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                var value = raw[y * (stride + 1) + 1 + x];
                // The sum wraps at 256, as the filters require: 200 + 100 is stored as 44.
                pixels[y * stride + x] = (byte)(value + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"row {y} has filter {filter}"),
                });
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
