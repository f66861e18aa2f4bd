/*
 * Checks how songs written as text phrases become timed notes and then samples. Most tests build a
 * Song, add voices with Play, render it and measure windows of the clip with Signal, with times
 * worked out from the tempo as beats x 60 / bpm. Others check Note.Parse alone, the note list a
 * voice builds, and that mixing a song stretch by stretch agrees with rendering it whole.
 */
using Gymnast.Platform.Audio;

namespace Gymnast.Tests.Platform.Audio;

public class SongTests
{
    private const int Rate = AudioClip.DefaultSampleRate;
    /// <summary>
    /// The envelope has no ramps, so a note is at full level from its first sample and silent right
    /// after its last, which makes lengths and silent windows exact. Tests vary it with "with"
    /// expressions.
    /// </summary>
    private static readonly Tone Organ = new() { Wave = Waveform.Square, Envelope = new(0, 0, 1, 0) };

    [Theory]
    [InlineData(120, "C4 C4 C4", false, 4, 0.0, 1.5)]
    [InlineData(120, "C4 C4 C4", true, 4, 0.0, 2.0)] // a loop fills out its bar
    [InlineData(120, "C4", false, 4, 0.25, 0.75)] // the release rings on past the last beat
    [InlineData(120, "C4", true, 4, 0.25, 2.0)] // ...but not past a loop's end
    [InlineData(90, "C4:2 r:3", true, 3, 0.0, 4.0)] // two bars of 3/4
    [InlineData(150, "C4:1/3 C4:1/3 C4:1/3 r:3", true, 4, 0.0, 1.6)] // triplets add up to one whole bar, not two
    [InlineData(60, "C4 r:2", false, 4, 0.0, 3.0)] // a trailing rest still counts
    public void The_length_follows_tempo_and_beats(double bpm, string phrase, bool loops, int beatsPerBar, double release, double expectedSeconds)
    {
        // For example, 5 beats in bars of 3 loop as 6 beats, which at 90 bpm is 4 s. The thirds
        // must not sum to a hair over 4 beats, or the loop would round up to a second bar.
        var song = new Song("s", bpm) { Loops = loops, BeatsPerBar = beatsPerBar };
        song.Voice("v", Organ with { Envelope = new(0, 0, 1, release) }).Play(phrase);

        Assert.Equal(expectedSeconds * Rate, song.Render().SampleCount);
    }

    [Fact]
    public void The_longest_voice_sets_the_length_and_LengthBeats_reports_it()
    {
        var song = new Song("s", 100) { Loops = true };
        song.Voice("short", Organ).Play("C4");
        song.Voice("long", Organ).Play("C4 C4 C4 C4 C4");

        // The long voice has 5 beats, and a loop rounds that up to two bars of 4; 8 beats at 100
        // bpm last 4.8 s.
        Assert.Equal(8, song.LengthBeats);
        Assert.Equal(4.8, song.LengthSeconds, 9);
    }

    [Fact]
    public void A_rest_is_silent()
    {
        var song = new Song("s", 120);
        song.Voice("v", Organ).Play("C4 r E4");
        var clip = song.Render();

        Assert.True(Signal.Peak(Signal.Window(clip, 0, 0.5)) > 0.5f);
        // At 120 bpm a beat is 0.5 s, so the rest fills exactly this window. The tone has no
        // release, so C4 leaves nothing in it.
        Assert.Equal(0f, Signal.Peak(Signal.Window(clip, 0.5, 1.0)));
        Assert.True(Signal.Peak(Signal.Window(clip, 1.0, 1.5)) > 0.5f);
    }

    [Fact]
    public void Chords_share_the_voice_volume_and_voices_together_never_clip()
    {
        var chordOnly = new Song("chord", 120);
        chordOnly.Voice("pad", Organ with { Volume = 0.5f }).Play("C4+E4+G4+B4:4");
        var full = new Song("full", 120);
        full.Voice("pad", Organ).Play("C4+E4+G4+B4:4");
        full.Voice("bass", Organ with { Wave = Waveform.Saw }).Play("C2 C2 G2 G2");
        full.Voice("lead", Organ with { Wave = Waveform.Pulse, Duty = 0.125 }).Play("G5 E5 C5 E5");

        // Four notes at full voice volume could add up to 2; staying within 0.5 shows that the
        // chord divides the volume among them.
        Assert.InRange(Signal.Peak(chordOnly.Render().Samples.Span), 0.25f, 0.5f);
        // The three voices together must be brought down to at most 1, yet stay close to full
        // level.
        Assert.InRange(Signal.Peak(full.Render().Samples.Span), 0.9f, 1f);
    }

    [Fact]
    public void A_looping_song_carries_its_last_release_round_to_the_start()
    {
        // A4 sounds from 1.5 s to 2.0 s and then rings for 0.4 s. Played once, that lengthens the
        // clip to 2.4 s; looped, the clip stays at 2.0 s and the ringing lands on its first 0.4 s.
        var ringing = Organ with { Envelope = new(0, 0, 1, 0.4) };
        var once = new Song("once", 120);
        once.Voice("v", ringing).Play("r:3 A4");
        var loop = new Song("loop", 120) { Loops = true };
        loop.Voice("v", ringing).Play("r:3 A4");

        var onceClip = once.Render();
        var loopClip = loop.Render();

        Assert.Equal(0f, Signal.Peak(Signal.Window(onceClip, 0, 1.5)));
        Assert.Equal(2.4 * Rate, onceClip.SampleCount, 1.0);
        Assert.Equal(2.0 * Rate, loopClip.SampleCount);
        Assert.Equal(440, Signal.ZeroCrossingHz(Signal.Window(loopClip, 0, 0.35), Rate), 5.0);
        // Starts just after the carried release ends at 0.4 s and runs up to the note itself, so
        // only the rest is measured.
        Assert.Equal(0f, Signal.Peak(Signal.Window(loopClip, 0.41, 1.5)));
    }

    // Each stretch is copied the moment it is reported final: a note mixed after that into what
    // was already handed on (the loop's last release ringing round to the start, a long pad note)
    // would show as a difference from the finished mix.
    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 1000)]
    [InlineData(true, 30_000)]
    public void Mixed_in_order_each_stretch_reported_final_is_already_the_finished_mix(bool loops, int opening)
    {
        var song = new Song("s", 150) { Loops = loops };
        song.Voice("pad", Organ with { Envelope = new(0.01, 0, 1, 0.6) }).Play("C4+E4+G4:6 A3+C4+E4:4");
        // Both voices end at beat 10, which is 4.0 s at 150 bpm. The loop is 12 beats, or 4.8 s,
        // so this voice's 0.9 s release passes the end and its last 0.1 s wraps round to the
        // start.
        song.Voice("lead", Organ with { Wave = Waveform.Triangle, Envelope = new(0, 0.05, 0.5, 0.9) }).Play("r:.5 G5:.5 E5 C5:3 r:4 D5");
        var buffer = new float[song.SampleCount()];
        var handedOn = new float[buffer.Length];
        var stretches = new List<(int From, int To)>();

        song.MixInOrder(buffer, opening, Rate, (from, to) =>
        {
            stretches.Add((from, to));
            Array.Copy(buffer, from, handedOn, from, to - from);
        });

        Assert.Equal((0, opening), stretches[0]);
        Assert.All(stretches.Skip(1), s => Assert.True(s.To - s.From <= Rate, "later stretches are a second or less"));
        // Each stretch must begin where the one before it ended; with the check on the last end,
        // this shows the stretches cover the buffer without gaps or overlaps.
        Assert.Equal(Enumerable.Range(0, stretches.Count - 1).Select(i => stretches[i].To), stretches.Skip(1).Select(s => s.From));
        Assert.Equal(buffer.Length, stretches[^1].To);
        Assert.Equal(buffer, handedOn);
        var rendered = song.Render().Samples.Span;
        // The mixed buffer is the raw sum, while Render scales a song down when its peak exceeds
        // 1, so the same scaling is applied here before comparing.
        var scale = Math.Max(1f, Signal.Peak(buffer));
        for (var i = 0; i < buffer.Length; i++) Assert.Equal(rendered[i], buffer[i] / scale, 1e-5f);
    }

    [Fact]
    public void An_instrument_sweep_is_a_ratio_carried_to_every_note()
    {
        // The instrument doubles its pitch; played as A4 it ends, and rings, on A5.
        var rising = new Tone(200, 1) { SweepTo = 400, Envelope = new(0, 0, 1, 0.3) };
        var song = new Song("s", 60);
        song.Voice("v", rising).Play("A4");
        var clip = song.Render();

        // The pitch is already rising from 440 Hz within this short window, hence the wide 3 %
        // tolerance. The second window lies in the release after the 1 s note, where the sweep has
        // arrived and 1 % is enough.
        Assert.Equal(440, Signal.ZeroCrossingHz(Signal.Window(clip, 0, 0.02), Rate), 440 * 0.03);
        Assert.Equal(880, Signal.ZeroCrossingHz(Signal.Window(clip, 1.0, 1.25), Rate), 880 * 0.01);
    }

    [Theory]
    [InlineData("C4", new[] { 60 }, 1.0)]
    [InlineData("F#3:2", new[] { 54 }, 2.0)]
    [InlineData("Bb5:.5", new[] { 82 }, 0.5)]
    [InlineData("r", new int[0], 1.0)]
    [InlineData("R:4", new int[0], 4.0)]
    [InlineData("C4+Eb4+G4:1/3", new[] { 60, 63, 67 }, 1.0 / 3)]
    public void Phrase_tokens_read_as_notes_rests_and_chords(string token, int[] pitches, double beats)
    {
        // Pitches are semitone numbers with C4 at 60, so F#3 is 54. Without a colon a token lasts
        // one beat.
        var note = Note.Parse(token);

        Assert.Equal(pitches, note.Pitches);
        Assert.Equal(beats, note.Beats, 12);
        Assert.Equal(pitches.Length == 0, note.IsRest);
    }

    [Theory]
    [InlineData("")]
    [InlineData("C4:")]
    [InlineData("C4:0")]
    [InlineData("C4:-1")]
    [InlineData("C4:1/0")]
    [InlineData("C4:x")]
    [InlineData(":1")]
    [InlineData("C4+:1")]
    [InlineData("r+C4")]
    [InlineData("Z4:1")]
    public void Malformed_phrase_tokens_are_rejected(string token)
    {
        // ThrowsAny also accepts subclasses of ArgumentException, but a FormatException from
        // reading a number would fail the test.
        Assert.ThrowsAny<ArgumentException>(() => Note.Parse(token));
    }

    [Fact]
    public void Play_repeats_a_phrase_and_Add_takes_single_notes()
    {
        var voice = new Song("s", 120).Voice("v", Organ)
            .Play("C4 E4:.5 r:.5", times: 3)
            .Add(Note.Chord(2, "C4", "G4") with { Velocity = 0.5f });

        // Three passes of three tokens plus the chord make 10 notes, and 3 x 2 beats plus 2 make
        // 8. Index 4 is the E4 of the second pass.
        Assert.Equal(10, voice.Notes.Count);
        Assert.Equal(8, voice.LengthBeats);
        Assert.Equal(Note.Of("E4", 0.5), voice.Notes[4]);
        Assert.Equal(0.5f, voice.Notes[^1].Velocity);
    }
}
