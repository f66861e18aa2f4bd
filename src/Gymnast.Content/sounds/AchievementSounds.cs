using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>The toast's call: a bright rising arpeggio of chimes capped by two glints, short enough to sit over any routine's music.</summary>
internal static class AchievementSounds
{
    public static AudioClip Earned()
    {
        var sound = new SoundBuilder("Achievement");
        string[] notes = ["G5", "C6", "E6", "G6", "C7"];
        for (var i = 0; i < notes.Length; i++) sound.Chime(0.07 * i, NotePitch.ToFrequency(notes[i]), 0.22f - 0.02f * i, 0.55 + 0.1 * i);
        sound.Ting(0.36, NotePitch.ToFrequency("E7"), 0.08f, 0.6).Glint(0.42, 6272, 0.05f).Glint(0.5, 7902, 0.04f);
        return Loudness.AtPeak(sound.Build(), 0.65f);
    }
}
