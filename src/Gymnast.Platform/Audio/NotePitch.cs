namespace Gymnast.Platform.Audio;

/// <summary>
/// Note names, MIDI numbers and frequencies in equal temperament with A4 = 440 Hz. Names are
/// a letter, an optional '#' or 'b', and an octave from -1 to 9, C4 being middle C (MIDI 60).
/// </summary>
public static class NotePitch
{
    public const int Lowest = 0;
    public const int Highest = 127;
    public const int A4 = 69;
    public const double A4Frequency = 440;

    private static readonly string[] SharpNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static double ToFrequency(string name) => ToFrequency(ToMidi(name));

    public static double ToFrequency(int midi) => A4Frequency * Math.Pow(2, (CheckMidi(midi) - A4) / 12.0);

    /// <summary>The MIDI number of a name like "C4", "F#3" or "Bb5".</summary>
    public static int ToMidi(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < 2) throw Malformed(name);
        var letter = Semitone(name[0]) ?? throw Malformed(name);
        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var octave = Octave(name.AsSpan(accidental == 0 ? 1 : 2)) ?? throw Malformed(name);
        var midi = (octave + 1) * 12 + letter + accidental;
        return midi is >= Lowest and <= Highest ? midi : throw new ArgumentException($"Note '{name}' lies outside C-1..G9.", nameof(name));
    }

    /// <summary>The name of a MIDI number, with sharps ("C#4", never "Db4").</summary>
    public static string ToName(int midi) => $"{SharpNames[CheckMidi(midi) % 12]}{midi / 12 - 1}";

    private static int? Semitone(char letter) => char.ToUpperInvariant(letter) switch
    {
        'C' => 0,
        'D' => 2,
        'E' => 4,
        'F' => 5,
        'G' => 7,
        'A' => 9,
        'B' => 11,
        _ => null,
    };

    private static int? Octave(ReadOnlySpan<char> text) => text switch
    {
        "-1" => -1,
        [var digit] when char.IsAsciiDigit(digit) => digit - '0',
        _ => null,
    };

    internal static int CheckMidi(int midi) =>
        midi is >= Lowest and <= Highest ? midi : throw new ArgumentOutOfRangeException(nameof(midi), midi, "MIDI notes run from 0 to 127.");

    private static ArgumentException Malformed(string name) =>
        new($"'{name}' is not a note name: expected a letter A-G, an optional # or b, and an octave -1..9, like C4, F#3 or Bb5.", nameof(name));
}
