using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>
/// The three symbols and the rewards of the floor routine. The symbols must be told apart
/// without looking, so each lives in its own register and has its own kind of attack: the star
/// high and ringing, the circle low and smooth, the cross a snap of noise and fast chirps.
/// </summary>
internal static class PickupSounds
{
    public static AudioClip Star()
    {
        var sound = new SoundBuilder("Star pickup")
            .Ting(0.000, NotePitch.ToFrequency("B5"), 0.45f, 0.12)
            .Ting(0.040, NotePitch.ToFrequency("E6"), 0.45f, 0.14)
            .Ting(0.080, NotePitch.ToFrequency("B6"), 0.5f, 0.19);
        double[] glints = [4186, 5274, 4699, 6272, 5588];
        for (var i = 0; i < glints.Length; i++) sound.Glint(0.07 + 0.035 * i, glints[i], 0.12f - 0.015f * i);
        return Loudness.AtPeak(sound.Build(), 0.7f);
    }

    // A sine sliding up an octave, the shape of a drop falling into water.
    public static AudioClip Circle()
    {
        var bloop = new Tone(277, 0.075) { SweepTo = 622, Envelope = Strike.Plucked(0.06, 0.6, 0.13, attack: 0.006) };
        var sound = new SoundBuilder("Circle pickup")
            .At(0, bloop with { Volume = 0.8f })
            .At(0, bloop with { Wave = Waveform.Triangle, Frequency = 554, SweepTo = 1244, LowPassHz = 1500, Volume = 0.12f });
        return Loudness.AtPeak(sound.Build(), 0.75f);
    }

    public static AudioClip Cross()
    {
        var chirp = new Tone { Wave = Waveform.Pulse, Duty = 0.3, Seconds = 0.035, LowPassHz = 7000, Envelope = Strike.Plucked(0.02, 0.5, 0.035) };
        var sound = new SoundBuilder("Cross pickup")
            .At(0, Tone.Noise(0.002) with { HighPassHz = 3000, Envelope = Strike.Fading(0.012, attack: 0.0015), Volume = 0.8f })
            .At(0.004, chirp with { Frequency = 1760, SweepTo = 3520, Volume = 0.4f })
            .At(0.075, Tone.Noise(0.002) with { HighPassHz = 3000, Envelope = Strike.Fading(0.01, attack: 0.0015), Volume = 0.5f })
            .At(0.078, chirp with { Frequency = 2349, SweepTo = 4186, Seconds = 0.04, Envelope = Strike.Plucked(0.02, 0.5, 0.06), Volume = 0.35f });
        return Loudness.AtPeak(sound.Build(), 0.6f);
    }

    // Up a fourth, then a third: a matched move should sound like a step up the ladder.
    public static AudioClip RungChime()
    {
        var sound = new SoundBuilder("Rung chime")
            .Chime(0.00, NotePitch.ToFrequency("G5"), 0.5f, 0.3)
            .Chime(0.09, NotePitch.ToFrequency("C6"), 0.5f, 0.32)
            .Chime(0.18, NotePitch.ToFrequency("E6"), 0.55f, 0.38);
        return Loudness.AtPeak(sound.Build(), 0.65f);
    }

    // Up a D major arpeggio, then a shimmer of glints trading two high notes as it fades.
    public static AudioClip TimeBonus()
    {
        string[] arpeggio = ["D5", "F#5", "A5", "D6", "F#6", "A6"];
        var pluck = new Tone { Wave = Waveform.Pulse, Duty = 0.25, Seconds = 0.04, LowPassHz = 5000, Envelope = Strike.Plucked(0.05, 0.4, 0.12) };
        var sound = new SoundBuilder("Time bonus");
        for (var i = 0; i < arpeggio.Length; i++)
        {
            var frequency = NotePitch.ToFrequency(arpeggio[i]);
            sound.At(0.045 * i, pluck with { Frequency = frequency, Volume = 0.25f });
            sound.Ting(0.045 * i, frequency, 0.3f, 0.15);
        }
        var shimmerStart = 0.045 * arpeggio.Length;
        for (var i = 0; i < 12; i++)
        {
            var frequency = NotePitch.ToFrequency(i % 2 == 0 ? "D7" : "A6");
            sound.Glint(shimmerStart + 0.03 * i, frequency, 0.22f * (1 - i / 13f));
        }
        sound.Ting(shimmerStart, NotePitch.ToFrequency("D6"), 0.3f, 0.4);
        return Loudness.AtPeak(sound.Build(), 0.7f);
    }
}
