/*
 * Turns float samples into a complete WAV stream: Write sends a 44-byte header from FillHeader,
 * then the samples as ToPcm converts them. All sizes come from the sample count beforehand, so the
 * output need not be seekable, and it is left open for the caller.
 */
using System.Buffers.Binary;

namespace Gymnast.Platform.Audio;

/// <summary>Writes mono 16-bit PCM WAV, the plainest format every player and sox reads.</summary>
internal static class WavWriter
{
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;
    private const int ChunkSamples = 2048;

    public static void Write(Stream output, ReadOnlySpan<float> samples, int sampleRate)
    {
        // Checked, so a byte count beyond int throws before anything is written.
        var dataBytes = checked(samples.Length * BytesPerSample);
        Span<byte> header = stackalloc byte[HeaderBytes];
        FillHeader(header, dataBytes, sampleRate);
        output.Write(header);
        // Allocated once outside the loop, because stack memory is released only when the method
        // returns.
        Span<byte> chunk = stackalloc byte[ChunkSamples * BytesPerSample];
        for (var start = 0; start < samples.Length; start += ChunkSamples)
        {
            // The last part may be shorter: 5000 samples go out as 2048, 2048 and 904.
            var part = samples.Slice(start, Math.Min(ChunkSamples, samples.Length - start));
            for (var i = 0; i < part.Length; i++)
                BinaryPrimitives.WriteInt16LittleEndian(chunk[(i * BytesPerSample)..], ToPcm(part[i]));
            output.Write(chunk[..(part.Length * BytesPerSample)]);
        }
    }

    /// <summary>
    /// Clamping first keeps loud samples from wrapping round in the cast; -1 gives -32767 and 0.5
    /// gives 16384.
    /// </summary>
    private static short ToPcm(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    private static void FillHeader(Span<byte> header, int dataBytes, int sampleRate)
    {
        "RIFF"u8.CopyTo(header);
        // Leaves out the tag and this field, 8 bytes: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes); // the rest of the file
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16); // size of the format fields below
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * BytesPerSample); // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], BytesPerSample); // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 8 * BytesPerSample); // bits a sample
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }
}
