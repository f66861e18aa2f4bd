/*
 * Checks Synth.Render, which turns one Tone into samples, by measuring its output instead of
 * comparing it to stored audio. Frequency is read from zero crossings, loudness from peak and RMS,
 * and filter effect from roughness. Tests that need a steady level use a gate envelope, and those
 * on moving pitch measure short windows where the expected pitch is known. Invalid tones are
 * rejected in two places: at construction when the value itself is impossible, and at rendering
 * when it depends on the sample rate.
 */
using Gymnast.Platform.Audio;

namespace Gymnast.Tests.Platform.Audio;

public class SynthTests
{
    private const int Rate = AudioClip.DefaultSampleRate;
    /// <summary>
    /// Full level from the first sample to the last, so measurements are not skewed by fades.
    /// </summary>
    private static readonly Envelope Gate = new(0, 0, 1, 0);

    /// <summary>
    /// The release is added to the held time: (0.5 + 0.1) * 44100 = 26460 samples. A zero-length
    /// tone gives an empty clip, not an error.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.1, 44_100, 26_460)]
    [InlineData(0.25, 0.0, 44_100, 11_025)]
    [InlineData(0.1, 0.05, 48_000, 7_200)]
    [InlineData(1.0, 0.0, 8_000, 8_000)]
    [InlineData(0.0, 0.0, 44_100, 0)]
    public void A_tone_lasts_its_held_time_plus_its_release(double seconds, double release, int rate, int expectedSamples)
    {
        var clip = Synth.Render("t", new Tone(440, seconds) { Envelope = new(0.01, 0, 1, release) }, rate);

        Assert.Equal(expectedSamples, clip.SampleCount);
        Assert.Equal(rate, clip.SampleRate);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Square, 1000)]
    [InlineData(Waveform.Triangle, 220)]
    [InlineData(Waveform.Saw, 3000)]
    [InlineData(Waveform.Pulse, 660)]
    [InlineData(Waveform.Sine, 10_000)]
    public void Every_waveform_sounds_at_its_frequency_and_stays_in_range(Waveform wave, double hz)
    {
        var clip = Synth.Render("t", new Tone(hz, 0.5) { Wave = wave, Duty = 0.2, Envelope = Gate });
        var samples = clip.Samples.Span;

        // The measurement counts one upward crossing per cycle, so an unbalanced pulse works too
        // as long as it crosses zero once each way.
        Assert.Equal(hz, Signal.ZeroCrossingHz(samples, Rate), hz * 0.01);
        Assert.InRange(Signal.Peak(samples), 0.85f, 1f); // edges rounded against aliasing shave the peak a little
    }

    [Theory]
    [InlineData(Waveform.Square, 5000.0, null)]
    [InlineData(Waveform.Saw, 8000.0, 20.0)]
    [InlineData(Waveform.Noise, null, 3000.0)]
    [InlineData(Waveform.Pulse, null, 500.0)]
    public void Filtered_tones_never_leave_the_unit_range(Waveform wave, double? lowPass, double? highPass)
    {
        // The sweep carries the tone from 1500 to 9000 Hz, so its pitch moves relative to the
        // filter cutoffs during the note. Filters can overshoot at sharp edges, which is what the
        // upper bound of 1 guards against.
        var tone = new Tone(1500, 0.3) { Wave = wave, Duty = 0.1, LowPassHz = lowPass, HighPassHz = highPass, SweepTo = 9000 };

        Assert.InRange(Signal.Peak(Synth.Render("t", tone).Samples.Span), 0.1f, 1f);
    }

    [Theory]
    [InlineData(300, 1200)]
    [InlineData(2000, 100)]
    public void A_sweep_glides_from_its_start_to_its_end_frequency(double from, double to)
    {
        // The release holds the end frequency, which makes it easy to measure.
        var clip = Synth.Render("t", new Tone(from, 2) { SweepTo = to, Envelope = new(0, 0, 1, 0.2) });

        // The window is short because the pitch is already moving. At 300 Hz it holds only about
        // six cycles, hence the wider tolerance.
        Assert.Equal(from, Signal.ZeroCrossingHz(Signal.Window(clip, 0, 0.02), Rate), from * 0.04);
        Assert.Equal(to, Signal.ZeroCrossingHz(Signal.Window(clip, 2, 2.19), Rate), to * 0.02);
    }

    [Fact]
    public void Vibrato_bends_the_pitch_up_and_down_around_the_note()
    {
        // 5 Hz at 1 semitone: highest a quarter into each 0.2 s cycle, lowest three quarters in.
        var clip = Synth.Render("t", new Tone(2000, 1) { Vibrato = new(5, 1), Envelope = Gate });

        // One semitone is a factor of 2^(1/12), about 1.059, so the top is near 2119 Hz. The
        // window is centred on 0.25 s, a quarter into the second cycle, and averages slightly
        // below that top.
        Assert.InRange(Signal.ZeroCrossingHz(Signal.Window(clip, 0.23, 0.27), Rate), 2000 * 1.04, 2000 * 1.07);
        Assert.InRange(Signal.ZeroCrossingHz(Signal.Window(clip, 0.33, 0.37), Rate), 2000 / 1.07, 2000 / 1.04);
        // From 0.2 s to 1.0 s there are four whole vibrato cycles, so the bends up and down nearly
        // cancel.
        Assert.Equal(2000, Signal.ZeroCrossingHz(Signal.Window(clip, 0.2, 1.0), Rate), 2000 * 0.005);
    }

    [Fact]
    public void Noise_repeats_exactly_for_a_seed_and_differs_between_seeds()
    {
        var noise = Tone.Noise(0.2) with { Seed = 42, Envelope = Gate };

        var first = Synth.Render("a", noise).Samples.ToArray();
        var again = Synth.Render("b", noise).Samples.ToArray();
        var other = Synth.Render("c", noise with { Seed = 43 }).Samples.ToArray();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(1 / Math.Sqrt(3), Signal.Rms(first), 0.02); // uniform in [-1, 1]
    }

    [Theory]
    [InlineData(null, null, 1.9, 2.1)] // white
    [InlineData(500.0, null, 0.0, 0.2)] // dark: a thump's body
    [InlineData(null, 6000.0, 2.4, 4.0)] // thin: a hiss or hat
    [InlineData(3000.0, 800.0, 0.5, 1.5)] // a band between: crowd noise
    public void Filters_shape_the_noise_spectrum(double? lowPass, double? highPass, double min, double max)
    {
        var noise = Tone.Noise(0.5) with { LowPassHz = lowPass, HighPassHz = highPass, Envelope = Gate };

        Assert.InRange(Signal.Roughness(Synth.Render("n", noise).Samples.Span), min, max);
    }

    /// <summary>
    /// The limit is exclusive: 44100 / 2 = 22050 is already refused. In the second case the start
    /// is fine and only the sweep's end is too high, so both ends must be checked.
    /// </summary>
    [Theory]
    [InlineData(22_050.0, null)]
    [InlineData(1000.0, 30_000.0)]
    public void Tones_at_or_above_half_the_sample_rate_are_rejected(double hz, double? sweepTo)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Render("t", new Tone(hz, 0.1) { SweepTo = sweepTo }));
    }

    [Theory]
    [InlineData(0.0, 0.5, 1.0)]
    [InlineData(440.0, -0.1, 1.0)]
    [InlineData(440.0, 0.5, 1.5)]
    public void Impossible_tones_are_rejected_where_they_are_written(double hz, double seconds, float volume)
    {
        // Nothing is rendered here: the constructor or the property initialiser has to throw by
        // itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Tone(hz, seconds) { Volume = volume });
    }
}
