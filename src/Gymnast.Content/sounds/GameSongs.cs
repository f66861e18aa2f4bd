/*
 * Builds the game's looping songs as data, from note strings, chord lists and step grids. Each
 * song method creates a new Song with its tempo, then adds voices that each pair a Tone with a
 * line of music, and hands percussion to the Drums extension methods. Arena gathers three of the
 * songs into a list, while Menu is built on its own. The methods share only constant strings and
 * the OctaveUp helper, so any song can be built without the others. Chord, root and drum lists
 * advance one entry per bar, so changing a song's length means changing its tune, lists and drum
 * grids together.
 */
using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>
/// The scores of the game's music, before rendering; <see cref="GameSounds"/> renders and keeps
/// them. Every voice of a song fills the same whole number of bars, so each loops cleanly.
/// </summary>
public static class GameSongs
{
    // Both halves of Bounce's tune open with these four bars, and answer them differently.
    private const string BounceOpening =
        "B4:.5 D5:.5 G5 F#5:.5 G5:.5 D5   F#5:.5 E5:.5 D5 r:.5 B4:.5 D5   " +
        "E5:1.5 G5:.5 E5:.5 C5:.5 r   D5:.5 E5:.5 F#5:.5 A5:.5 r:.5 F#5:.5 A5";

    /// <summary>
    /// Sixteen steps to a bar, four to a beat: the hits at steps 4 and 12, counting from zero, land
    /// on beats two and four.
    /// </summary>
    private const string Backbeat = "....X.......X...";

    /// <summary>
    /// One bar of bass relative to a root, which Follow takes from its list bar by bar. Case
    /// matters: capitals are notes and a small r is a rest. The lengths must add up to 4 beats, or
    /// every later bar slides against the drums.
    /// </summary>
    private const string GrooveBass = "R:.5 r:.25 R:.25 O:.25 r:.25 R:.5 r:.25 S:.25 R:.25 r:.25 F:.5 O:.25 S:.25";

    /// <summary>The three songs the arena plays, in the order <see cref="GameSounds.ArenaSongs"/> holds them.</summary>
    public static IReadOnlyList<Song> Arena() => [Bounce(), Groove(), Drive()];

    /// <summary>Bouncy pop in G major at 120 BPM: offbeat keys, an octave-jumping bass, a square-wave tune.</summary>
    public static Song Bounce()
    {
        // Sixteen bars of four beats, 64 beats in all, so one pass lasts 32 seconds at 120 BPM.
        var song = new Song("Arena song: Bounce", 120) { Loops = true };
        // One chord per bar for half the song; the voices below spread the list twice to reach
        // sixteen bars.
        string[] chords = ["G3+B3+D4", "F#3+B3+D4", "G3+C4+E4", "F#3+A3+D4", "G3+B3+E4", "G3+C4+E4", "A3+C4+E4", "F#3+A3+D4"];
        // Kept beside the chords because a chord's lowest note need not be its root: bar two is
        // F#3+B3+D4, yet its bass is B2. Change both lists at the same index.
        string[] roots = ["G2", "B2", "C3", "D3", "E2", "C3", "A2", "D3"];

        // The opening fills four bars and the four phrases after it one bar each, so each half is
        // eight bars and the second starts where the chord list repeats.
        song.Voice("lead", new Tone { Wave = Waveform.Square, LowPassHz = 3200, Vibrato = new(5.5, 0.08), Envelope = Strike.Plucked(0.12, 0.6, 0.08, attack: 0.008), Volume = 0.18f })
            .Play(BounceOpening)
            .Play("B5:1.5 A5:.5 G5:.5 E5:.5 B4")
            .Play("C5:.5 E5:.5 G5 E5:.5 G5:.5 C6")
            .Play("B5:.5 A5:.5 E5:.5 C5:.5 A4 r")
            .Play("F#5:.5 A5:.5 D5 E5:.5 F#5:.5 A5")
            .Play(BounceOpening)
            .Play("G5:.5 F#5:.5 E5:.5 B4:.5 E5 G5")
            .Play("A5:1.5 G5:.5 E5:.5 G5:.5 C6")
            .Play("C6:.5 B5:.5 A5:.5 E5:.5 C5:.5 E5:.5 A5")
            .Play("F#5 E5:.5 D5:.5 A4 r");
        song.Voice("keys", new Tone { Wave = Waveform.Pulse, Duty = 0.35, LowPassHz = 2400, Envelope = Strike.Plucked(0.08, 0.25, 0.05), Volume = 0.6f })
            .Hits("..X...X...X...X.", 0.3, [.. chords, .. chords]);
        // A one-step grid strikes once a bar. Holding 3.7 of the 4 beats ends each chord 0.3 of a
        // beat, or 0.15 seconds, before the next.
        song.Voice("pad", new Tone { Wave = Waveform.Saw, LowPassHz = 900, Envelope = new(0.15, 0.5, 0.6, 0.3), Volume = 0.2f })
            .Hits("X", 3.7, [.. chords, .. chords]);
        song.Voice("bass", new Tone { Wave = Waveform.Pulse, Duty = 0.4, LowPassHz = 900, Envelope = Strike.Plucked(0.15, 0.6, 0.04), Volume = 0.3f })
            .Follow("R:.75 R:.25 O:.5 R:.5 r:.5 R:.5 O:.5 F:.5", [.. roots, .. roots]);

        // Each section covers eight bars and is spread twice, to match the sixteen bars of tune
        // and hats.
        var kick = Phrases.Section("X.....x.X.......", "X.....x.X...X.x.", 8);
        var snare = Phrases.Section("....X.......X...", "....X.......X.XX", 8);
        song.Kicks(0.75f, [.. kick, .. kick]);
        song.Snares(0.7f, [.. snare, .. snare]);
        song.Hats(0.35f, Drums.Bars("x.X.x.X.x.X.x.X.", 16));
        return song;
    }

    /// <summary>Funk in E dorian at 105 BPM: a sixteenth-note bass, clipped clavinet chords, a brassy saw lead.</summary>
    public static Song Groove()
    {
        // Twelve bars, 48 beats: eight of the two-chord vamp, then four of the turn, about 27.4
        // seconds at 105 BPM.
        var song = new Song("Arena song: Groove", 105) { Loops = true };
        string[] vamp = ["D4+G4+B4", "C#4+G4+A4"];
        // The harmony here depends on the bass: E4+G4+B4 becomes Cmaj7 only over the C3 that the
        // bass plays in the same bar. Moving a bass root therefore renames the chord.
        string[] turn = ["E4+G4+B4", "D4+F#4+A4", "C4+E4+G4", "D#4+A4+B4"];
        string[] clav = [.. vamp, .. vamp, .. vamp, .. vamp, .. turn];
        string[] padChords = ["E3+B3+D4", "E3+G3+C#4", "E3+B3+D4", "E3+G3+C#4", "E3+B3+D4", "E3+G3+C#4", "E3+B3+D4", "E3+G3+C#4", "E3+G3+B3", "D3+F#3+A3", "C3+E3+G3", "D#3+F#3+A3"];

        song.Voice("lead", new Tone { Wave = Waveform.Saw, LowPassHz = 2000, Vibrato = new(5, 0.1), Envelope = Strike.Plucked(0.1, 0.65, 0.07, attack: 0.008), Volume = 0.26f })
            .Play("r:.5 B4:.25 D5:.25 E5:.5 r:.25 D5:.25 B4:.5 G4:.5 A4:.5 B4:.5")
            .Play("C#5:.75 E5:.25 r:.5 E5:.25 F#5:.25 E5:.5 C#5:.5 A4")
            .Play("r:.5 B4:.25 D5:.25 E5:.5 G5:.5 F#5:.25 E5:.25 D5:.5 B4")
            .Play("A4:.5 C#5:.5 E5:.5 G5:.75 F#5:.25 E5:.5 r")
            .Play("r:.5 E5:.25 G5:.25 B5:.5 r:.25 A5:.25 G5:.5 E5:.5 D5:.5 E5:.5")
            .Play("A5:.75 G5:.25 r:.5 E5:.25 F#5:.25 G5:.5 F#5:.5 E5")
            .Play("B5:.5 A5:.25 G5:.25 E5:.5 D5:.5 B4:.5 D5:.5 E5")
            .Play("r C#5:.25 E5:.25 G5:.5 A5:.5 G5:.5 E5")
            .Play("E5:1.5 G5:.5 B5 G5")
            .Play("F#5:1.5 D5:.5 A5 F#5")
            .Play("E5:.5 G5:.5 A5:.5 C6:.5 B5:.5 A5:.5 G5:.5 E5:.5")
            .Play("F#5 D#5:.5 F#5:.5 A5:.5 B5:.5 r");
        song.Voice("clav", new Tone { Wave = Waveform.Pulse, Duty = 0.2, LowPassHz = 3500, HighPassHz = 250, Envelope = Strike.Plucked(0.06, 0.2, 0.03), Volume = 0.75f })
            .Hits("..X..X.x..X..X.x", 0.2, clav);
        song.Voice("organ", new Tone { Wave = Waveform.Triangle, LowPassHz = 1800, Vibrato = new(6, 0.05), Envelope = new(0.2, 0.4, 0.7, 0.3), Volume = 0.13f })
            .Hits("X", 3.6, padChords);
        // The first call covers the eight vamp bars and the second the four turn bars. Replace
        // swaps both S notes in all four of those bars, not just the one over C3.
        song.Voice("bass", new Tone { Wave = Waveform.Saw, LowPassHz = 1100, Envelope = Strike.Plucked(0.1, 0.45, 0.03), Volume = 0.4f })
            .Follow(GrooveBass, "E2", "A2", "E2", "A2", "E2", "A2", "E2", "A2")
            .Follow(GrooveBass.Replace('S', 'F'), "C3", "B2", "A2", "B2"); // no flat seventh under Cmaj7

        // Four-bar sections, used three times, line up with the song's plan: two under the vamp
        // and one under the turn.
        var kick = Phrases.Section("X.....x...X..x..", "X.....x...X.....", 4);
        var snare = Phrases.Section("....X..g.g..X..g", "....X..g.gX.XgXX", 4);
        song.Kicks(0.75f, [.. kick, .. kick, .. kick]);
        song.Snares(0.6f, [.. snare, .. snare, .. snare]);
        song.Hats(0.35f, Drums.Bars("XgxgXgxgXgxgXg.g", 12));
        song.OpenHats(0.25f, Drums.Bars("..............x.", 12));
        return song;
    }

    /// <summary>Driving A minor at 132 BPM: pumping eighth-note bass, pulsing chords, four on the floor; arpeggios join for the second half.</summary>
    public static Song Drive()
    {
        var song = new Song("Arena song: Drive", 132) { Loops = true };
        // Eight bars for each half. They stay separate because the arpeggio uses only the second
        // list.
        string[] first = ["A3+C4+E4", "A3+C4+F4", "G3+C4+E4", "G3+B3+D4", "A3+C4+E4", "A3+C4+F4", "G3+C4+E4", "G3+B3+D4"];
        string[] second = ["A3+D4+F4", "A3+C4+F4", "G3+B3+D4", "A3+C4+E4", "A3+D4+F4", "A3+C4+F4", "G3+B3+D4", "G#3+B3+E4"];

        song.Voice("lead", new Tone { Wave = Waveform.Pulse, Duty = 0.25, LowPassHz = 3800, Vibrato = new(6, 0.1), Envelope = Strike.Plucked(0.1, 0.6, 0.06, attack: 0.006), Volume = 0.22f })
            .Play("A4:.5 C5:.5 E5:.5 A5:.5 G5:.5 E5:.5 C5:.5 E5:.5")
            .Play("F5 E5:.5 C5:.5 A4 C5")
            .Play("G4:.5 C5:.5 E5:.5 G5:.5 A5:.5 G5:.5 E5:.5 C5:.5")
            .Play("D5:1.5 B4:.5 G4 r")
            .Play("A5:.5 A5:.5 G5:.5 A5:.5 C6 B5:.5 A5:.5")
            .Play("A5 G5:.5 F5:.5 E5 C5")
            .Play("E5:.5 G5:.5 C6 B5:.5 G5:.5 E5")
            .Play("D5:.5 E5:.5 G5:.5 B5:.5 D6 r")
            .Play("F5:1.5 E5:.5 D5 A4")
            .Play("C5:.5 D5:.5 F5:.5 A5:.5 G5 F5")
            .Play("G5:1.5 F5:.5 D5 B4")
            .Play("C5:.5 E5:.5 A5 G5:.5 E5:.5 C5")
            .Play("D6 C6:.5 A5:.5 F5 D5")
            .Play("C6 A5:.5 F5:.5 C5 F5")
            .Play("B5:.5 A5:.5 G5:.5 F5:.5 D5:.5 F5:.5 G5:.5 B5:.5")
            .Play("G#5:1.5 B5:.5 E5 r");
        song.Voice("pulse", new Tone { Wave = Waveform.Saw, LowPassHz = 1600, Envelope = new(0.04, 0.12, 0.5, 0.06), Volume = 0.4f })
            .Hits("XXXX", 0.8, [.. first, .. second]);
        // The rest of 32 beats is eight bars, which holds the arpeggio back until the second half.
        // Sixteen digits at a quarter beat then fill one bar per chord, and eight chords bring the
        // voice to sixteen bars.
        song.Voice("arp", new Tone { Wave = Waveform.Triangle, Envelope = Strike.Plucked(0.08, 0.2, 0.05), Volume = 0.16f })
            .Add(Note.Rest(32))
            .Broken(0.25, "0123432101234321", [.. second.Select(OctaveUp)]);
        song.Voice("bass", new Tone { Wave = Waveform.Saw, LowPassHz = 700, Envelope = Strike.Plucked(0.08, 0.5, 0.03), Volume = 0.36f })
            .Follow("R:.5 R:.5 R:.5 R:.5 R:.5 R:.5 O:.5 R:.5", "A2", "F2", "C3", "G2", "A2", "F2", "C3", "G2", "D3", "F2", "G2", "A2", "D3", "F2", "G2", "E2");

        song.Kicks(0.7f, Drums.Bars("X...X...X...X...", 16));
        // Seven plain bars and a fill, twice, make sixteen. The first fill leads into the bar
        // where the arpeggio enters, the second back to the top of the loop.
        string[] snare = [.. Drums.Bars(Backbeat, 7), "....X...X.X.X.XX", .. Drums.Bars(Backbeat, 7), "....X...XgXgXXXX"];
        song.Snares(0.6f, snare);
        song.Hats(0.35f, Drums.Bars("Xg.gXg.gXg.gXg.g", 16));
        // Steps 2, 6, 10 and 14 fall halfway between the kicks at 0, 4, 8 and 12.
        song.OpenHats(0.2f, Drums.Bars("..X...X...X...X.", 16));
        return song;
    }

    /// <summary>The menus' calm loop in F major at 88 BPM: electric piano, a music box, a soft flute, a shaker.</summary>
    public static Song Menu()
    {
        var song = new Song("Menu song", 88) { Loops = true };
        string[] chords = ["F3+A3+C4+E4", "F3+A3+C4+D4", "F3+A3+Bb3+D4", "E3+G3+C4+D4", "F3+A3+C4+E4", "F3+A3+C4+D4", "F3+A3+Bb3+D4", "E3+G3+C4+D4", "F3+G3+Bb3+D4", "E3+G3+A3+C4", "F3+A3+Bb3+D4", "E3+G3+Bb3+C4"];

        song.Voice("flute", new Tone { Wave = Waveform.Triangle, LowPassHz = 2500, Vibrato = new(4.8, 0.12), Envelope = new(0.06, 0.2, 0.8, 0.25), Volume = 0.2f })
            .Play("A5:1.5 G5:.5 E5 C5")
            .Play("D5 F5 A5:1.5 G5:.5")
            .Play("F5:2 D5 F5")
            .Play("E5 G5 C5:2")
            .Play("A5:1.5 Bb5:.5 A5 F5")
            .Play("D5 E5:.5 F5:.5 A5 C6")
            .Play("Bb5:1.5 A5:.5 F5 D5")
            .Play("E5:2 G5 r")
            .Play("D5:1.5 F5:.5 Bb5 A5")
            .Play("G5:1.5 E5:.5 C5 E5")
            .Play("F5 A5 D6:1.5 C6:.5")
            .Play("G5:2 r:2");
        // The tines voice below repeats this grid so both layers strike together; change the two
        // grids as a pair.
        song.Voice("piano", new Tone { Envelope = new(0.006, 1.2, 0.3, 0.4), Volume = 0.45f })
            .Hits("X....x..", 4, chords);
        // An octave of sine over each chord, dying fast: the bell-like strike of an electric piano's tines.
        song.Voice("piano tines", new Tone { Envelope = Strike.Plucked(0.25, 0, 0.2), Volume = 0.1f })
            .Hits("X....x..", 0.4, [.. chords.Select(OctaveUp)]);
        // Eight digits at half a beat fill a bar. They run from 4 to 7 while each chord has four
        // notes, counted from 0, so the line relies on Broken carrying on past a chord's last
        // note. Adding or removing chord notes would shift the tune.
        song.Voice("music box", new Tone { Wave = Waveform.Triangle, Envelope = Strike.Plucked(0.3, 0, 0.3), Volume = 0.14f })
            .Broken(0.5, "45676545", chords);
        song.Voice("bass", new Tone { Wave = Waveform.Triangle, LowPassHz = 600, Envelope = Strike.Plucked(0.4, 0.5, 0.15, attack: 0.01), Volume = 0.32f })
            .Follow("R:3 F:1", "F2", "D2", "Bb1", "C2", "F2", "D2", "Bb1", "C2", "G2", "A2", "Bb1", "C2");

        song.Kicks(0.4f, Drums.Bars("X.......X.......", 12));
        song.Shakers(0.3f, Drums.Bars("x.X.x.X.x.X.x.X.", 12));
        return song;
    }

    /// <summary>
    /// Splits the chord at each plus sign, raises every note by 12 semitones through its MIDI
    /// number and joins the names again: A3+D4+F4 becomes A4+D5+F5. Going through numbers spares it
    /// from handling octave digits and accidentals as text.
    /// </summary>
    private static string OctaveUp(string chord) =>
        string.Join('+', chord.Split('+').Select(note => NotePitch.ToName(NotePitch.ToMidi(note) + 12)));
}
