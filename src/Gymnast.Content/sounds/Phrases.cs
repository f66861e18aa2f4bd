using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>Shorthands for writing the songs' bass lines, drum grids, chord rhythms and arpeggios.</summary>
internal static class Phrases
{
    private const int BeatsPerBar = 4;

    /// <summary>
    /// One bar of a pattern per root, for bass lines that follow the chords. In the pattern
    /// <c>R</c> is the root, <c>O</c> its octave, <c>F</c> its fifth and <c>S</c> its flat
    /// seventh; anything else (rests, fixed notes) stays as written.
    /// </summary>
    public static SongVoice Follow(this SongVoice voice, string pattern, params string[] roots)
    {
        var tokens = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var root in roots)
        {
            var midi = NotePitch.ToMidi(root);
            foreach (var token in tokens)
            {
                var colon = token.IndexOf(':');
                var head = colon < 0 ? token : token[..colon];
                var tail = colon < 0 ? "" : token[colon..];
                var step = head switch { "R" => 0, "O" => 12, "F" => 7, "S" => 10, _ => (int?)null };
                voice.Play(step is { } interval ? NotePitch.ToName(midi + interval) + tail : token);
            }
        }
        return voice;
    }

    /// <summary>
    /// One bar per chord (a note, or notes joined by '+'), struck where the grid says: 'X' full,
    /// 'x' softer, 'g' a ghost, '.' silence. The grid's cells split the bar evenly; a hit is held
    /// for <paramref name="hold"/> beats, or until the next hit if that comes sooner.
    /// </summary>
    public static SongVoice Hits(this SongVoice voice, string grid, double hold, params string[] chords)
    {
        foreach (var chord in chords) Bar(voice, grid, hold, chord.Split('+'));
        return voice;
    }

    /// <summary>One drum through a bar per grid, so fills can be written where they fall.</summary>
    public static SongVoice Beat(this SongVoice voice, string pitch, double hold, params string[] grids)
    {
        string[] pitches = [pitch];
        foreach (var grid in grids) Bar(voice, grid, hold, pitches);
        return voice;
    }

    /// <summary>A section of drum grids: the groove for every bar but the last, which takes the fill.</summary>
    public static string[] Section(string groove, string fill, int bars) => [.. Enumerable.Repeat(groove, bars - 1), fill];

    /// <summary>
    /// Each chord broken into notes of <paramref name="beats"/> each, in the order the digits
    /// give (0 the chord's first note); digits past the chord's top reach into the next octave up.
    /// </summary>
    public static SongVoice Broken(this SongVoice voice, double beats, string order, params string[] chords)
    {
        foreach (var chord in chords)
        {
            var pitches = chord.Split('+').Select(NotePitch.ToMidi).ToArray();
            foreach (var digit in order)
            {
                var index = digit - '0';
                var midi = pitches[index % pitches.Length] + 12 * (index / pitches.Length);
                voice.Add(Note.Of(midi, beats));
            }
        }
        return voice;
    }

    private static void Bar(SongVoice voice, string grid, double hold, string[] pitches)
    {
        var step = (double)BeatsPerBar / grid.Length;
        var cell = 0;
        while (cell < grid.Length)
        {
            var velocity = Velocity(grid[cell]);
            if (velocity == 0)
            {
                voice.Add(Note.Rest(step));
                cell++;
                continue;
            }
            var next = cell + 1;
            while (next < grid.Length && Velocity(grid[next]) == 0) next++;
            var span = (next - cell) * step;
            var held = Math.Min(hold, span);
            voice.Add(Note.Chord(held, pitches) with { Velocity = velocity });
            if (span > held) voice.Add(Note.Rest(span - held));
            cell = next;
        }
    }

    private static float Velocity(char cell) => cell switch
    {
        'X' => 1f,
        'x' => 0.6f,
        'g' => 0.3f,
        _ => 0f,
    };
}
