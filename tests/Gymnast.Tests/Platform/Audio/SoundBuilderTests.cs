/*
 * Checks how SoundBuilder lays tones and clips on a timeline and mixes them into one clip. Then
 * and Gap move a cursor forward, At places a sound at a fixed time without touching it, and Build
 * renders the result, reaching as far as the last sound rings. The tests place sounds with hard
 * edges, then look at time windows of the clip for pitch, silence or exact sample values.
 */
using Gymnast.Platform.Audio;

namespace Gymnast.Tests.Platform.Audio;

public class SoundBuilderTests
{
    private const int Rate = AudioClip.DefaultSampleRate;
    /// <summary>
    /// A release would spill into the gaps that the tests expect to be exactly silent, so it is
    /// zero here.
    /// </summary>
    private static readonly Tone Plain = new() { Envelope = new(0, 0, 1, 0) };

    [Fact]
    public void Then_plays_one_after_another_with_gaps_of_silence()
    {
        var clip = new SoundBuilder("s")
            .Then(Plain with { Frequency = 440, Seconds = 0.1 })
            .Gap(0.05)
            .Then(Plain with { Frequency = 880, Seconds = 0.1 })
            .Build();

        Assert.Equal(0.25 * Rate, clip.SampleCount);
        Assert.Equal(440, Signal.ZeroCrossingHz(Signal.Window(clip, 0, 0.1), Rate), 5.0);
        Assert.Equal(0f, Signal.Peak(Signal.Window(clip, 0.1, 0.15)));
        Assert.Equal(880, Signal.ZeroCrossingHz(Signal.Window(clip, 0.15, 0.25), Rate), 5.0);
    }

    [Fact]
    public void At_places_a_sound_without_moving_the_cursor()
    {
        var builder = new SoundBuilder("s").At(0.2, Plain with { Seconds = 0.1 }).Then(Plain with { Seconds = 0.05 });
        var clip = builder.Build();

        Assert.Equal(0.05, builder.CursorSeconds, 9);
        // The clip ends where the latest sound ends, 0.2 + 0.1 = 0.3 s, although the cursor has
        // only reached 0.05 s.
        Assert.Equal(0.3 * Rate, clip.SampleCount);
        Assert.True(Signal.Peak(Signal.Window(clip, 0, 0.05)) > 0.9f);
        Assert.Equal(0f, Signal.Peak(Signal.Window(clip, 0.05, 0.2)));
        Assert.True(Signal.Peak(Signal.Window(clip, 0.2, 0.3)) > 0.9f);
    }

    [Fact]
    public void A_release_rings_on_under_the_next_sound()
    {
        var ringing = Plain with { Seconds = 0.1, Envelope = new(0, 0, 1, 0.1) };
        var alone = new SoundBuilder("a").Then(ringing).Build();
        var followed = new SoundBuilder("b").Then(ringing).Then(Plain with { Frequency = 1000, Seconds = 0.1 }).Build();

        // The first tone is held for 0.1 s and rings until 0.2 s, which is also where the second
        // one ends. Equal lengths therefore show that Then starts at the end of the hold, not of
        // the release.
        Assert.Equal(alone.SampleCount, followed.SampleCount);
        Assert.NotEqual(alone.Samples.Span[(int)(0.15 * Rate)], followed.Samples.Span[(int)(0.15 * Rate)]);
    }

    [Fact]
    public void A_clip_mixes_in_at_its_gain()
    {
        var chirp = Synth.Render("chirp", new Tone(1000, 0.05));
        var clip = new SoundBuilder("s").Gap(0.1).Then(chirp, gain: 0.5f).Build();

        var placed = clip.Samples.Span[(int)(0.1 * Rate)..];
        Assert.Equal(chirp.SampleCount, placed.Length);
        // Exact equality holds because a single clip at half gain stays below full scale, so the
        // mix is not scaled again.
        for (var i = 0; i < placed.Length; i++) Assert.Equal(chirp.Samples.Span[i] * 0.5f, placed[i]);
    }

    [Fact]
    public void A_mix_too_loud_is_scaled_down_whole_not_clipped()
    {
        var tone = Plain with { Wave = Waveform.Triangle, Seconds = 0.1 };
        var single = Synth.Render("one", tone).Samples.ToArray();
        var builder = new SoundBuilder("four");
        for (var i = 0; i < 4; i++) builder.At(0, tone);
        var four = builder.Build().Samples.Span;

        Assert.Equal(1f, Signal.Peak(four));
        // Four equal tones add up to four times one, and bringing the peak to 1 leaves the single
        // tone divided by its own peak. Clipping would flatten the tops and break this match.
        for (var i = 0; i < single.Length; i++) Assert.Equal(single[i] / Signal.Peak(single), four[i], 5);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void A_chord_is_no_louder_than_one_of_its_notes(Waveform wave)
    {
        var clip = new SoundBuilder("c").Chord(Plain with { Wave = wave, Volume = 0.5f }, "C4", "E4", "G4", "C5").Build();

        Assert.InRange(Signal.Peak(clip.Samples.Span), 0.25f, 0.5f);
    }

    [Fact]
    public void Clips_at_another_sample_rate_are_refused()
    {
        var lowRate = Synth.Render("low", new Tone(440, 0.1), 22_050);

        // The refusal comes from Then itself, before Build is called.
        Assert.Throws<ArgumentException>(() => new SoundBuilder("s").Then(lowRate));
    }
}
