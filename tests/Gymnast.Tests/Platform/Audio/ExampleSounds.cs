/*
 * Builds a small library of synthesised clips covering short effects, layered noise and a
 * multi-voice loop. ByName is the way in: it maps a lowercase key to a private factory, which
 * builds and renders its clip afresh on each request. Simple effects go straight to Synth.Render,
 * layered or sequential ones go through SoundBuilder, and the music goes through Song. The
 * factories share no state, and most start from a base Tone that they vary using with expressions,
 * leaving the base unchanged.
 */
using Gymnast.Platform.Audio;

namespace Gymnast.Tests.Platform.Audio;

/// <summary>
/// The kinds of sound the game's content writes, made the way a content author would, so the
/// tests prove the synthesiser can make them. Save one with SaveWav to hear it.
/// </summary>
internal static class ExampleSounds
{
    /// <summary>
    /// Matching is exact and case-sensitive, and a key without an arm throws instead of returning
    /// null. A new sound needs its arm here before a test can ask for it.
    /// </summary>
    public static AudioClip ByName(string name) => name switch
    {
        "bling" => Bling(),
        "chime" => Chime(),
        "click" => Click(),
        "tick" => Tick(),
        "alarm" => Alarm(),
        "cheer" => Cheer(),
        "sting" => FailSting(),
        "arena" => ArenaLoop(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    private static AudioClip Bling()
    {
        // Only the shared timbre is set here; pitch and length come per note. The notes hold 0.07
        // s and 0.3 s, and the last one adds its 0.08 s release, giving about 0.45 s.
        var coin = new Tone { Wave = Waveform.Square, Volume = 0.5f, Envelope = new(0.002, 0.05, 0.6, 0.08) };
        return new SoundBuilder("bling").Then(coin with { Frequency = 988, Seconds = 0.07 }).Then(coin with { Frequency = 1319, Seconds = 0.3 }).Build();
    }

    // A bell: a fundamental and two inharmonic partials, each dying away at its own pace.
    private static AudioClip Chime()
    {
        // The hold is kept tiny so that the percussive envelope, not Seconds, decides how long a
        // partial is heard.
        var bell = new Tone { Seconds = 0.01 };
        return new SoundBuilder("chime")
            .At(0, bell with { Frequency = 880, Envelope = Envelope.Percussive(1.2), Volume = 0.6f })
            .At(0, bell with { Frequency = 880 * 2.76, Envelope = Envelope.Percussive(0.5), Volume = 0.25f })
            .At(0, bell with { Frequency = 880 * 5.4, Envelope = Envelope.Percussive(0.2), Volume = 0.1f })
            .Build();
    }

    private static AudioClip Click() =>
        Synth.Render("click", Tone.Noise(0.004) with { HighPassHz = 2000, Envelope = Envelope.Percussive(0.012), Volume = 0.7f });

    private static AudioClip Tick() =>
        Synth.Render("tick", new Tone(2400, 0.003) { Wave = Waveform.Triangle, Envelope = Envelope.Percussive(0.02), Volume = 0.6f });

    private static AudioClip Alarm()
    {
        var beep = new Tone { Wave = Waveform.Square, Seconds = 0.12, Volume = 0.4f, LowPassHz = 4000 };
        var alarm = new SoundBuilder("alarm");
        // One pass moves the cursor by 0.12 + 0.12 + 0.1 = 0.34 s, so three passes take 1.02 s.
        for (var i = 0; i < 3; i++) alarm.Then(beep with { Frequency = 880 }).Then(beep with { Frequency = 660 }).Gap(0.1);
        return alarm.Build();
    }

    // A crowd roar that swells and fades, with a few claps on top.
    private static AudioClip Cheer()
    {
        var clap = Tone.Noise(0.015) with { HighPassHz = 1200, LowPassHz = 6000, Envelope = Envelope.Percussive(0.06) };
        var cheer = new SoundBuilder("cheer")
            .At(0, Tone.Noise(1.2) with { LowPassHz = 2500, HighPassHz = 400, Envelope = new(0.25, 0.3, 0.6, 0.6), Volume = 0.6f });
        // Claps start from 0.08 s to 0.93 s, inside the roar. Seeds 7 to 12 differ, so the claps
        // are not identical copies of one noise burst.
        for (var i = 0; i < 6; i++) cheer.At(0.08 + 0.17 * i, clap with { Seed = i + 7 });
        return cheer.Build();
    }

    // Three falling notes of C minor, then the chord held under a slight wobble.
    private static AudioClip FailSting()
    {
        var brass = new Tone { Wave = Waveform.Saw, LowPassHz = 1800, Envelope = new(0.01, 0.1, 0.7, 0.2), Vibrato = new(5, 0.2), Volume = 0.7f };
        var sting = new SoundBuilder("sting");
        foreach (var name in new[] { "G4", "Eb4", "C4" }) sting.Then(brass with { Frequency = NotePitch.ToFrequency(name), Seconds = 0.22 });
        return sting.Chord(brass with { Seconds = 0.6 }, "C3", "Eb3", "G3").Build();
    }

    private static AudioClip ArenaLoop()
    {
        // All five voices must add up to the same 64 beats, or the shorter ones fall silent before
        // the loop ends. The lead phrase is 8 beats played 8 times, the bass 16 played 4 times,
        // the pad 16 played 4 times.
        var song = new Song("arena", 128) { Loops = true };
        song.Voice("lead", new Tone { Wave = Waveform.Pulse, Duty = 0.25, Volume = 0.35f, Envelope = new(0.005, 0.1, 0.5, 0.1) })
            .Play("E5:.5 G5:.5 A5 r:.5 A5:.5 C6:.5 B5:.5 A5 G5:.5 E5:.5 D5 r", 8);
        song.Voice("bass", new Tone { Wave = Waveform.Triangle, Volume = 0.6f, Envelope = new(0.005, 0.2, 0.7, 0.05) })
            .Play("A2:2 A2:2 F2:2 F2:2 C3:2 C3:2 G2:2 G2:2", 4);
        song.Voice("pad", new Tone { Wave = Waveform.Saw, LowPassHz = 1200, Volume = 0.3f, Envelope = new(0.05, 0.3, 0.5, 0.3) })
            .Play("A3+C4+E4:4 F3+A3+C4:4 C4+E4+G4:4 G3+B3+D4:4", 4);
        // The sweep is carried as a ratio, 45 / 150 = 0.3, so a kick played on C3 (about 131 Hz)
        // falls to about 39 Hz.
        song.Voice("kick", new Tone(150, 0.1) { SweepTo = 45, Envelope = Envelope.Percussive(0.15) }).Play("C3", 64);
        // The half-beat rest comes first, which puts the hat between the kicks.
        song.Voice("hat", Tone.Noise(0.03) with { HighPassHz = 6000, Envelope = Envelope.Percussive(0.04), Volume = 0.3f }).Play("r:.5 C4:.5", 64);
        return song.Render();
    }
}
