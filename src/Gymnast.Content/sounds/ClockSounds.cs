using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>The countdown. It plays again and again, so both sounds stay soft-edged and low-passed.</summary>
internal static class ClockSounds
{
    public static AudioClip Tick()
    {
        var sound = new SoundBuilder("Clock tick")
            .At(0, new Tone(1760, 0.002) { Wave = Waveform.Triangle, LowPassHz = 4000, Envelope = Strike.Fading(0.04), Volume = 0.6f })
            .At(0, Tone.Noise(0.001) with { HighPassHz = 800, LowPassHz = 3000, Envelope = Strike.Fading(0.012), Volume = 0.3f });
        return Loudness.AtPeak(sound.Build(), 0.35f);
    }

    // High then low, a falling interval that reads as "hurry" without the shrillness of a buzzer.
    public static AudioClip Alarm()
    {
        var beep = new Tone { Wave = Waveform.Square, Seconds = 0.13, LowPassHz = 2200, Envelope = Strike.Plucked(0.04, 0.7, 0.03, attack: 0.005), Volume = 0.5f };
        var sine = beep with { Wave = Waveform.Sine, LowPassHz = null, Volume = 0.5f };
        var sound = new SoundBuilder("Clock alarm")
            .At(0, beep with { Frequency = 988 }).At(0, sine with { Frequency = 988 })
            .At(0.18, beep with { Frequency = 740 }).At(0.18, sine with { Frequency = 740 });
        return Loudness.AtPeak(sound.Build(), 0.6f);
    }
}
