using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>A synth brass section: a saw for the edge, a pulse for the body, both rounded off by a low-pass.</summary>
internal static class Brass
{
    private static readonly Tone Saw = new() { Wave = Waveform.Saw, LowPassHz = 2200 };

    /// <summary>One note; a held one gets a gentle vibrato.</summary>
    public static SoundBuilder Horn(this SoundBuilder sound, double at, string note, double seconds, float volume, double release = 0.12)
    {
        var frequency = NotePitch.ToFrequency(note);
        var tone = Saw with
        {
            Frequency = frequency,
            Seconds = seconds,
            Volume = volume,
            Envelope = Strike.Plucked(0.08, 0.75, release, attack: 0.015),
            Vibrato = seconds > 0.3 ? new(5.5, 0.12) : Vibrato.None,
        };
        return sound
            .At(at, tone)
            .At(at, tone with { Wave = Waveform.Pulse, Duty = 0.3, LowPassHz = 1400, Volume = volume * 0.6f });
    }

    /// <summary>A chord of horns, each note at a share of the volume so a big chord is no louder than a small one.</summary>
    public static SoundBuilder Horns(this SoundBuilder sound, double at, double seconds, float volume, double release, params string[] notes)
    {
        foreach (var note in notes) sound.Horn(at, note, seconds, volume / notes.Length, release);
        return sound;
    }
}
