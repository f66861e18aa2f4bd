using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>
/// The crowd's answers to a routine. The three positive reactions are made of different things
/// (voices, hands, a band), so three good moves in a row don't sound like one cheer repeated.
/// </summary>
internal static class CheerSounds
{
    // Onsets of a ragged round of applause: quick at first, thinning out.
    private static readonly double[] ClapTimes = [0.00, 0.05, 0.09, 0.14, 0.19, 0.23, 0.28, 0.33, 0.38, 0.44, 0.50, 0.57, 0.65, 0.74];

    // Where each of four clappers' hands ring.
    private static readonly double[] ClapperHz = [1250, 1800, 1050, 2300];

    // The crowd roars while an E major chord rings out, strummed from the bottom up.
    public static AudioClip Positive1()
    {
        var sound = new SoundBuilder("Cheer").Roar(0, 1.05, 0.8f);
        string[] chord = ["E5", "G#5", "B5", "E6"];
        for (var i = 0; i < chord.Length; i++) sound.Ting(0.03 + 0.025 * i, NotePitch.ToFrequency(chord[i]), 0.14f, 0.7);
        sound.Glint(0.2, 5274, 0.06f).Glint(0.26, 6645, 0.05f);
        return Loudness.AtPeak(sound.Build(), 0.7f);
    }

    // A burst of clapping from a few people at once, with one whistle rising over it.
    public static AudioClip Positive2()
    {
        var sound = new SoundBuilder("Applause");
        for (var i = 0; i < ClapTimes.Length; i++)
        {
            var volume = 0.9f - 0.05f * i;
            sound.Clap(0.002 + ClapTimes[i], volume, ClapperHz[i % ClapperHz.Length], 200 + i);
        }
        sound.At(0.12, new Tone(1900, 0.22) { SweepTo = 2800, Vibrato = new(9, 0.15), Envelope = Strike.Plucked(0.1, 0.7, 0.12, attack: 0.04), Volume = 0.07f });
        return Loudness.AtPeak(sound.Build(), 0.7f);
    }

    // Ta-da: a short chord of horns, then a higher one held, with a cymbal on the second.
    public static AudioClip Positive3()
    {
        var sound = new SoundBuilder("Ta-da")
            .Horns(0, 0.09, 0.7f, 0.05, "C4", "F4", "A4", "C5")
            .Horns(0.16, 0.45, 0.8f, 0.3, "F4", "A4", "C5", "F5")
            .Horn(0.16, "F3", 0.45, 0.25f, 0.3)
            .Cymbal(0.16, 0.6, 0.12f);
        return Loudness.AtPeak(sound.Build(), 0.7f);
    }

    // Down a D minor line to the chord, which sags a little as it dies, like a deflating horn.
    public static AudioClip FailSting()
    {
        var sound = new SoundBuilder("Fail sting")
            .Horn(0.00, "Bb4", 0.12, 0.4f, 0.05)
            .Horn(0.15, "A4", 0.12, 0.4f, 0.05)
            .Horn(0.30, "F4", 0.12, 0.4f, 0.05);
        var sag = new Tone { Wave = Waveform.Saw, Seconds = 0.5, LowPassHz = 1500, Vibrato = new(4.5, 0.15), Envelope = Strike.Plucked(0.1, 0.7, 0.35, attack: 0.02) };
        foreach (var note in new[] { "D3", "F3", "A3", "D4" })
        {
            var frequency = NotePitch.ToFrequency(note);
            sound.At(0.45, sag with { Frequency = frequency, SweepTo = frequency * 0.96, Volume = 0.15f });
            sound.At(0.45, sag with { Wave = Waveform.Triangle, Frequency = frequency, SweepTo = frequency * 0.96, LowPassHz = null, Volume = 0.12f });
        }
        return Loudness.AtPeak(sound.Build(), 0.7f);
    }

    // A call of horns in thirds climbing C major, two drum hits leading in, then the full chord over bass and cymbal.
    public static AudioClip WinFanfare()
    {
        var sound = new SoundBuilder("Win fanfare")
            .Horns(0.00, 0.09, 0.5f, 0.05, "G4", "E4")
            .Horns(0.12, 0.09, 0.5f, 0.05, "C5", "G4")
            .Horns(0.24, 0.09, 0.5f, 0.05, "E5", "C5")
            .Horns(0.36, 0.24, 0.55f, 0.06, "G5", "E5")
            .Horns(0.64, 0.09, 0.5f, 0.05, "E5", "C5")
            .Horns(0.76, 0.09, 0.5f, 0.05, "G5", "D5")
            .Horns(0.88, 0.75, 0.75f, 0.4, "C5", "E5", "G5", "C6")
            .Horn(0.88, "C3", 0.75, 0.25f, 0.4)
            .Cymbal(0.88, 1.0, 0.14f);
        foreach (var hit in new[] { 0.64, 0.76, 0.88 })
            sound.At(hit, new Tone(98, 0.05) { SweepTo = 65, Envelope = Strike.Plucked(0.2, 0, 0.2), Volume = hit == 0.88 ? 0.6f : 0.35f });
        return Loudness.AtPeak(sound.Build(), 0.75f);
    }

    // A level reached: a quick climb of bright horns up G major, the top note held over a shimmer
    // of bells, shorter and lighter than the routine's win so it sits over the play.
    public static AudioClip LevelUp()
    {
        var sound = new SoundBuilder("Level up")
            .Horns(0.00, 0.07, 0.45f, 0.04, "D5", "B4")
            .Horns(0.09, 0.07, 0.45f, 0.04, "G5", "D5")
            .Horns(0.18, 0.07, 0.5f, 0.04, "B5", "G5")
            .Horns(0.27, 0.5, 0.6f, 0.3, "D6", "B5", "G5")
            .Horn(0.27, "G3", 0.5, 0.2f, 0.3);
        string[] shimmer = ["G6", "B6", "D7", "G7"];
        for (var i = 0; i < shimmer.Length; i++) sound.Ting(0.3 + 0.05 * i, NotePitch.ToFrequency(shimmer[i]), 0.1f, 0.5);
        return Loudness.AtPeak(sound.Build(), 0.7f);
    }
}
