/*
 * Checks the samples a recording backend writes to its track. Advance moves the clock on, so each
 * test starts or changes voices, advances, and then reads Track at indices worked out from Rate.
 * Clips hold one constant level, so a single sample shows which voices sound there and how loud
 * they are.
 */
using Gymnast.Platform.Audio;

namespace Gymnast.Tests.Platform.Audio;

public class RecordingAudioBackendTests
{
    private const int Rate = RecordingAudioBackend.SampleRate;

    // A clip of a constant level, so where it sounds is plain to read off the track.
    private static AudioClip Level(float level, int samples, int rate = Rate) => new("level", Enumerable.Repeat(level, samples).ToArray(), rate);

    [Fact]
    public void A_clip_sounds_from_the_moment_it_was_started_at_its_volume_and_the_masters()
    {
        var backend = new RecordingAudioBackend { MasterVolume = 0.5f };
        backend.Advance(0.5);
        // Clip level 0.8 times voice volume 0.5 times master 0.5 gives the 0.2 read below. The
        // clip fills a tenth of a second from index Rate / 2, so its neighbours on both sides must
        // be 0.
        backend.Play(Level(0.8f, Rate / 10), volume: 0.5f, pitch: 1f, loop: false);
        backend.Advance(0.5);

        var track = backend.Track;
        Assert.Equal(Rate, track.Length);
        Assert.Equal(0f, track[Rate / 2 - 1]);
        Assert.Equal(0.2f, track[Rate / 2], 4);
        Assert.Equal(0.2f, track[Rate / 2 + Rate / 10 - 1], 4);
        Assert.Equal(0f, track[Rate / 2 + Rate / 10]);
        Assert.Equal(0, backend.Sounding);
    }

    [Theory]
    [InlineData(1f, Rate, 4410)]
    [InlineData(2f, Rate, 2205)]
    [InlineData(0.5f, Rate, 8820)]
    // A clip made at half the track's rate lasts as long in seconds.
    [InlineData(1f, Rate / 2, 4410)]
    public void Pitch_and_the_clip_s_own_rate_set_how_long_it_sounds(float pitch, int clipRate, int heardSamples)
    {
        var backend = new RecordingAudioBackend();
        backend.Play(Level(1f, clipRate / 10, clipRate), 1f, pitch, loop: false);
        backend.Advance(1.0);
        var heard = 0;
        // The clip holds 0.1 s at its own rate, so pitch 1 gives 4410 track samples and pitch 2
        // gives 2205. Two samples of slack allow for rounding at the ends.
        foreach (var s in backend.Track) heard += s > 0.5f ? 1 : 0;
        Assert.InRange(heard, heardSamples - 2, heardSamples + 2);
    }

    [Fact]
    public void A_loop_plays_on_until_stopped_a_released_one_shot_rings_to_its_end_and_a_released_loop_stops()
    {
        var backend = new RecordingAudioBackend();
        var loop = backend.Play(Level(0.25f, 100), 1f, 1f, loop: true);
        var shot = backend.Play(Level(0.5f, Rate), 1f, 1f, loop: false);
        backend.Advance(0.5);
        backend.Release(shot);
        backend.Advance(0.25);
        // From here, at 0.75 s, the sum drops from 0.25 + 0.5 to the shot's 0.5 alone.
        backend.Release(loop);
        backend.Advance(0.5);
        // The shot ran out at 1 s and the clock stands at 1.25 s, so stopping it now must be
        // harmless.
        backend.Stop(shot);

        var track = backend.Track;
        Assert.Equal(0.75f, track[Rate / 4], 4);
        Assert.Equal(0.75f, track[Rate * 3 / 4 - 1], 4);
        Assert.Equal(0.5f, track[Rate * 3 / 4 + 1], 4);
        Assert.Equal(0f, track[Rate + 10]);
    }

    [Fact]
    public void Many_frame_long_steps_add_up_to_the_clock_without_drift_and_the_end_is_exact()
    {
        var backend = new RecordingAudioBackend();
        // 600 steps of 1/60 s make 10 s, and the rounding of single steps must not add up to even
        // one sample.
        for (var i = 0; i < 600; i++) backend.Advance(1.0 / 60.0);
        Assert.Equal(10 * Rate, backend.Track.Length);
        backend.EndAt(9.5);
        Assert.Equal(9 * Rate + Rate / 2, backend.Track.Length);
    }

    [Fact]
    public void Volume_changes_take_effect_from_the_next_stretch_and_unknown_voices_are_ignored()
    {
        var backend = new RecordingAudioBackend();
        var voice = backend.Play(Level(1f, Rate), 1f, 1f, loop: false);
        backend.Advance(0.25);
        backend.SetVolume(voice, 0.5f);
        backend.SetVolume(voice + 7, 0f);
        backend.Stop(voice + 7);
        backend.Advance(0.25);
        Assert.Equal(1f, backend.Track[Rate / 4 - 1], 4);
        Assert.Equal(0.5f, backend.Track[Rate / 4], 4);
    }
}
