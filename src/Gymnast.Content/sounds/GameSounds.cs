using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

// Stand-in until the real sound set lands.
public static class GameSounds
{
    private static AudioClip Beep(string name, double f, double s) => Synth.Render(name, new Tone(f, s));

    public static AudioClip StarPickup { get; } = Beep("star", 1200, 0.2);
    public static AudioClip CirclePickup { get; } = Beep("circle", 600, 0.2);
    public static AudioClip CrossPickup { get; } = Beep("cross", 900, 0.2);
    public static AudioClip RungChime { get; } = Beep("chime", 880, 0.4);
    public static AudioClip TimeBonus { get; } = Beep("bonus", 1000, 0.5);
    public static AudioClip ClockTick { get; } = Beep("tick", 2000, 0.03);
    public static AudioClip ClockAlarm { get; } = Beep("alarm", 700, 0.3);
    public static AudioClip Positive1 { get; } = Beep("p1", 500, 0.5);
    public static AudioClip Positive2 { get; } = Beep("p2", 550, 0.5);
    public static AudioClip Positive3 { get; } = Beep("p3", 600, 0.5);
    public static AudioClip Landing { get; } = Beep("land", 100, 0.1);
    public static AudioClip FailSting { get; } = Beep("fail", 300, 1);
    public static AudioClip WinFanfare { get; } = Beep("win", 700, 1.5);
    public static AudioClip ButtonClick { get; } = Beep("click", 1500, 0.05);
    public static AudioClip ButtonHover { get; } = Beep("hover", 1800, 0.03);
    public static AudioClip Whoosh { get; } = Beep("whoosh", 400, 0.3);
    public static IReadOnlyList<AudioClip> ArenaSongs { get; } = [Beep("s1", 440, 2), Beep("s2", 330, 2), Beep("s3", 550, 2)];
    public static AudioClip MenuSong { get; } = Beep("menu", 262, 2);
}
