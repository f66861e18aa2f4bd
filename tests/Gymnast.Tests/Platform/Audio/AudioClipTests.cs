/*
 * Checks how an audio clip holds its samples, writes them as a WAV and hands them over when they
 * are made after the clip itself. The WAV tests write to memory through WavOf and read fields back
 * at fixed offsets with Text, Int16 and Int32, in the little-endian order the format uses. A clip
 * made later promises its count and rate up front; Prepare starts the making, and Samples gives
 * the finished data or throws if the promise was broken. A clip made in order can also be read
 * through ReadySamples while the rest is under way.
 */
using System.Buffers.Binary;
using System.Text;
using Gymnast.Platform.Audio;

namespace Gymnast.Tests.Platform.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0, 44_100)]
    [InlineData(5, 22_050)]
    [InlineData(4_097, 48_000)] // spans more than one write chunk
    public void Wav_has_a_mono_16_bit_pcm_header_and_every_sample(int count, int rate)
    {
        var wav = WavOf(new AudioClip("c", new float[count], rate));

        // The header takes 44 bytes and a sample two, so 5 samples give 54 bytes.
        Assert.Equal(44 + 2 * count, wav.Length);
        Assert.Equal("RIFF", Text(wav, 0));
        // The RIFF size leaves out its own field and the tag before it, eight bytes together: 44 -
        // 8 = 36 plus the samples.
        Assert.Equal(36 + 2 * count, Int32(wav, 4));
        Assert.Equal("WAVE", Text(wav, 8));
        Assert.Equal("fmt ", Text(wav, 12));
        Assert.Equal(16, Int32(wav, 16));
        Assert.Equal(1, Int16(wav, 20)); // PCM
        Assert.Equal(1, Int16(wav, 22)); // mono
        Assert.Equal(rate, Int32(wav, 24));
        Assert.Equal(2 * rate, Int32(wav, 28)); // bytes per second
        Assert.Equal(2, Int16(wav, 32)); // bytes per frame
        Assert.Equal(16, Int16(wav, 34)); // bits per sample
        Assert.Equal("data", Text(wav, 36));
        Assert.Equal(2 * count, Int32(wav, 40));
    }

    [Fact]
    public void Wav_samples_are_scaled_to_16_bits_and_rounded()
    {
        var wav = WavOf(new AudioClip("c", [0f, 1f, -1f, 0.5f, -0.25f]));

        // The scale is 32,767 in both directions, so -1 gives -32,767. Half is 16,383.5 and rounds
        // to 16,384; -0.25 is -8,191.75 and rounds to -8,192.
        short[] expected = [0, 32_767, -32_767, 16_384, -8_192];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], Int16(wav, 44 + 2 * i));
    }

    [Theory]
    [InlineData(3, 1000, true)]
    [InlineData(4, 1000, false)] // one sample more than promised
    [InlineData(3, 2000, false)] // another rate
    public void A_clip_made_later_hands_out_the_finished_samples_only_when_they_are_the_ones_promised(int count, int rate, bool kept)
    {
        var samples = Enumerable.Range(1, count).Select(i => i / 10f).ToArray();
        var made = 0;
        var clip = AudioClip.Later("song", 3, 1000, () =>
        {
            // Counted atomically because the making may run on a thread other than the test's.
            Interlocked.Increment(ref made);
            return new AudioClip("song", samples, rate);
        });
        // Count and length come from the promise, 3 samples at 1000 a second being 0.003 seconds,
        // while nothing has been made yet.
        Assert.Equal(3, clip.SampleCount);
        Assert.Equal(0.003, clip.LengthSeconds, 9);
        Assert.False(clip.IsReady);
        Assert.Equal(0, made);

        clip.Prepare();
        // A second request must not start the making again; the count at the end is still 1.
        clip.Prepare();

        if (kept) Assert.Equal(samples, clip.Samples.ToArray());
        else Assert.Throws<InvalidOperationException>(() => clip.Samples);
        // Ready means that the making has ended, not that it went well: this holds in the rows
        // that throw too.
        Assert.True(clip.IsReady);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_clip_made_in_order_offers_its_opening_while_the_rest_is_still_being_made()
    {
        // Two signals fix the order between the threads: openingMade says that two samples were
        // announced, and goOn holds the maker until the half-made clip has been checked.
        using var openingMade = new ManualResetEventSlim();
        using var goOn = new ManualResetEventSlim();
        var clip = AudioClip.MadeInOrder("song", 6, 1000, (buffer, madeUpTo) =>
        {
            // All six values are written before two are announced, so ReadySamples must go by the
            // announced count and not by what the buffer holds.
            for (var i = 0; i < buffer.Length; i++) buffer[i] = (i + 1) / 10f;
            madeUpTo(2);
            openingMade.Set();
            goOn.Wait();
            madeUpTo(6);
        });
        Assert.True(clip.ReadySamples.IsEmpty, "nothing is made before it is asked for");

        clip.Prepare();
        // The time limit turns a maker that does not run into a failed check instead of a test
        // that hangs.
        Assert.True(openingMade.Wait(TimeSpan.FromSeconds(10)));

        Assert.Equal([0.1f, 0.2f], clip.ReadySamples.ToArray());
        Assert.False(clip.IsReady);
        // Must come before Samples is read, because that waits for the whole clip and the maker is
        // held until now.
        goOn.Set();
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f], clip.Samples.ToArray());
        Assert.True(clip.IsReady);
        Assert.Equal(clip.Samples.ToArray(), clip.ReadySamples.ToArray());
    }

    /// <summary>
    /// Three of six samples are announced first. Then 5 is growth but stops short of the promise,
    /// -1 goes backwards and 7 exceeds the promised length.
    /// </summary>
    [Theory]
    [InlineData(5, "only 5 were made")]
    [InlineData(-1, "the count only grows")]
    [InlineData(7, "the count only grows")]
    public void A_clip_made_in_order_that_breaks_its_promise_fails_for_every_reader(int lastCount, string reason)
    {
        var clip = AudioClip.MadeInOrder("song", 6, 1000, (_, madeUpTo) =>
        {
            madeUpTo(3);
            madeUpTo(lastCount);
        });

        clip.Prepare();
        var thrown = Assert.ThrowsAny<Exception>(() => clip.Samples);

        Assert.Contains(reason, thrown.Message, StringComparison.Ordinal);
        Assert.True(clip.IsReady);
        // Even the three samples announced before the failure are no longer handed out.
        Assert.ThrowsAny<Exception>(() => clip.ReadySamples);
    }

    [Fact]
    public void A_saved_wav_matches_the_streamed_one()
    {
        var clip = new AudioClip("c", [0.1f, -0.2f, 0.3f]);
        // A fresh name per run keeps test runs at the same time from writing to one file.
        var path = Path.Combine(Path.GetTempPath(), $"gymnast-{Guid.NewGuid():N}.wav");
        try
        {
            clip.SaveWav(path);
            Assert.Equal(WavOf(clip), File.ReadAllBytes(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(1.01f)]
    [InlineData(-1.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Samples_outside_the_unit_range_are_rejected(float bad)
    {
        // The bad value sits between two good ones, so looking at the ends would miss it. NaN
        // needs catching as well, although it is neither above 1 nor below -1.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("c", [0f, bad, 0f]));
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_and_knows_its_length()
    {
        var source = new float[22_050];
        var clip = new AudioClip("half", source);
        // Changed after the clip was built; the clip must still hold the 0 it was given.
        source[0] = 1;

        Assert.Equal(0f, clip.Samples.Span[0]);
        // No rate is passed, so 22,050 samples lasting half a second show a default of 44,100 a
        // second.
        Assert.Equal(0.5, clip.LengthSeconds);
        Assert.Equal("half", clip.Name);
    }

    private static byte[] WavOf(AudioClip clip)
    {
        using var stream = new MemoryStream();
        clip.ToWav(stream);
        return stream.ToArray();
    }

    private static string Text(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);

    private static int Int32(byte[] bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));

    private static short Int16(byte[] bytes, int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));
}
