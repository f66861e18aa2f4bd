using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>
/// Small cues that tell the player something without alarming them: a refused press, a combo
/// wiped, the mat's edge coming close, the routine stopping for a pause and the count back in.
/// </summary>
internal static class CueSounds
{
    // Two low, dull notes a semitone apart: "no", felt more than heard, and never shrill when mashed.
    public static AudioClip Refused()
    {
        var note = new Tone { Wave = Waveform.Triangle, Seconds = 0.05, LowPassHz = 900, Envelope = Strike.Plucked(0.05, 0.4, 0.05, attack: 0.004), Volume = 0.7f };
        var sound = new SoundBuilder("Refused press")
            .At(0, note with { Frequency = 233 })
            .At(0.085, note with { Frequency = 220 });
        return Loudness.AtPeak(sound.Build(), 0.45f);
    }

    // A quick rising pair, like a referee's whistle heard from afar: the line is close.
    public static AudioClip EdgeWarning()
    {
        var chirp = new Tone { Wave = Waveform.Sine, Seconds = 0.07, Envelope = Strike.Plucked(0.03, 0.6, 0.04, attack: 0.004), Volume = 0.6f, Vibrato = new Vibrato(22, 0.01) };
        var sound = new SoundBuilder("Edge warning")
            .At(0, chirp with { Frequency = 1480, SweepTo = 1660 })
            .At(0.12, chirp with { Frequency = 1760, SweepTo = 1975 });
        return Loudness.AtPeak(sound.Build(), 0.45f);
    }

    /// <summary>"3", "2", "1" of the count back into a paused routine.</summary>
    public static AudioClip CountdownBeep()
    {
        var beep = new Tone(880, 0.08) { Wave = Waveform.Triangle, LowPassHz = 3000, Envelope = Strike.Plucked(0.04, 0.6, 0.06, attack: 0.004), Volume = 0.7f };
        return Loudness.AtPeak(new SoundBuilder("Countdown beep").At(0, beep).Build(), 0.5f);
    }

    /// <summary>The last beep, an octave up and longer: go.</summary>
    public static AudioClip CountdownGo()
    {
        var beep = new Tone(1760, 0.18) { Wave = Waveform.Triangle, LowPassHz = 5000, Envelope = Strike.Plucked(0.06, 0.6, 0.12, attack: 0.004), Volume = 0.7f };
        var under = beep with { Frequency = 880, Wave = Waveform.Sine, Volume = 0.5f };
        return Loudness.AtPeak(new SoundBuilder("Countdown go").At(0, beep).At(0, under).Build(), 0.55f);
    }

    /// <summary>The routine stops: two soft notes stepping down a fourth, under the count-in's pitch so the two never blur.</summary>
    public static AudioClip Paused()
    {
        var note = new Tone { Seconds = 0.08, Envelope = Strike.Plucked(0.06, 0.5, 0.14, attack: 0.006), Volume = 0.7f };
        var octave = note with { Wave = Waveform.Triangle, LowPassHz = 2500, Volume = 0.12f };
        var (high, low) = (NotePitch.ToFrequency("E5"), NotePitch.ToFrequency("B4"));
        var sound = new SoundBuilder("Pause")
            .At(0, note with { Frequency = high }).At(0, octave with { Frequency = 2 * high })
            .At(0.11, note with { Frequency = low }).At(0.11, octave with { Frequency = 2 * low });
        return Loudness.AtPeak(sound.Build(), 0.42f);
    }

    // A quick swipe of air falling away and a soft blip sliding down: the slots are wiped, nothing lost that was not spent.
    public static AudioClip ComboCleared()
    {
        var swipe = NoiseBand.Render("swipe", 0.14, 1.6, 91, t => 3200 * Math.Pow(0.22, t), t => Math.Min(1, t * 10) * Math.Pow(1 - t, 1.4));
        var sound = new SoundBuilder("Combo cleared")
            .At(0, swipe)
            .At(0.02, new Tone(587, 0.06) { Wave = Waveform.Triangle, SweepTo = 370, LowPassHz = 2000, Envelope = Strike.Plucked(0.04, 0.4, 0.06, attack: 0.004), Volume = 0.35f });
        return Loudness.AtPeak(sound.Build(), 0.4f);
    }
}
