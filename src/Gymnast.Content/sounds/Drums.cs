using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>
/// The drum kit every song shares, all from sines and noise, each drum a voice playing a bar
/// of grid per bar of song. Drums are written as very short notes: the kick's fall in pitch
/// lasts as long as its note, which must be a blink.
/// </summary>
internal static class Drums
{
    private const double KickHold = 0.125;
    private const double Tap = 0.0625;
    private const string KickNote = "D3"; // falls from 147 Hz to 49 Hz
    private const string SnareNote = "G3"; // the body's pitch; the noise drums ignore theirs

    private static readonly Tone Kick = new(147, 0.05) { SweepTo = 49, Envelope = Strike.Plucked(0.22, 0, 0.12) };

    // A click on top of the kick, so it still reads on speakers with no bass.
    private static readonly Tone KickClick = Tone.Noise(0.002) with { HighPassHz = 2500, LowPassHz = 6000, Envelope = Strike.Fading(0.006, attack: 0.001), Seed = 10 };

    private static readonly Tone SnareBody = new(196, 0.05) { Wave = Waveform.Triangle, SweepTo = 150, Envelope = Strike.Fading(0.06, attack: 0.001) };

    private static readonly Tone SnareNoise = Tone.Noise(0.05) with { HighPassHz = 1500, LowPassHz = 8000, Envelope = Strike.Fading(0.13, attack: 0.001), Seed = 11 };

    private static readonly Tone Hat = Tone.Noise(0.02) with { HighPassHz = 7000, Envelope = Strike.Fading(0.035, attack: 0.001), Seed = 12 };

    private static readonly Tone OpenHat = Tone.Noise(0.05) with { HighPassHz = 6000, Envelope = Strike.Fading(0.16, attack: 0.001), Seed = 13 };

    private static readonly Tone Shaker = Tone.Noise(0.03) with { HighPassHz = 4500, LowPassHz = 11000, Envelope = new(0.015, 0.02, 0, 0.03), Seed = 14 };

    public static void Kicks(this Song song, float volume, params string[] grids)
    {
        song.Voice("kick", Kick with { Volume = volume }).Beat(KickNote, KickHold, grids);
        song.Voice("kick click", KickClick with { Volume = volume * 0.4f }).Beat(KickNote, Tap, grids);
    }

    public static void Snares(this Song song, float volume, params string[] grids)
    {
        song.Voice("snare", SnareNoise with { Volume = volume }).Beat(SnareNote, Tap, grids);
        song.Voice("snare body", SnareBody with { Volume = volume * 0.8f }).Beat(SnareNote, Tap, grids);
    }

    public static void Hats(this Song song, float volume, params string[] grids) =>
        song.Voice("hat", Hat with { Volume = volume }).Beat(SnareNote, Tap, grids);

    public static void OpenHats(this Song song, float volume, params string[] grids) =>
        song.Voice("open hat", OpenHat with { Volume = volume }).Beat(SnareNote, Tap, grids);

    public static void Shakers(this Song song, float volume, params string[] grids) =>
        song.Voice("shaker", Shaker with { Volume = volume }).Beat(SnareNote, Tap, grids);

    /// <summary>The same grid for a number of bars.</summary>
    public static string[] Bars(string grid, int bars) => [.. Enumerable.Repeat(grid, bars)];
}
