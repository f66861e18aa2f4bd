using System.Globalization;

namespace Gymnast.Platform.Audio;

/// <summary>
/// One step of a song voice: a pitch, a chord of pitches, or a rest, lasting some beats.
/// Pitches are MIDI numbers; velocity in [0, 1] scales the voice's volume.
/// </summary>
public sealed record Note
{
    private readonly int[] _pitches;

    private Note(int[] pitches, double beats)
    {
        _pitches = pitches;
        Beats = Require.Positive(beats, nameof(beats));
    }

    public IReadOnlyList<int> Pitches => _pitches;

    public double Beats { get; }

    public float Velocity { get; init => field = Require.Unit(value, nameof(Velocity)); } = 1;

    public bool IsRest => _pitches.Length == 0;

    public static Note Of(string name, double beats = 1) => new([NotePitch.ToMidi(name)], beats);

    public static Note Of(int midi, double beats = 1) => new([NotePitch.CheckMidi(midi)], beats);

    public static Note Rest(double beats = 1) => new([], beats);

    public static Note Chord(double beats, params ReadOnlySpan<string> names)
    {
        if (names.IsEmpty) throw new ArgumentException("A chord needs at least one note.", nameof(names));
        var pitches = new int[names.Length];
        for (var i = 0; i < names.Length; i++) pitches[i] = NotePitch.ToMidi(names[i]);
        return new(pitches, beats);
    }

    /// <summary>
    /// Reads one token of a phrase: a note name, <c>r</c> for a rest, or names joined by
    /// <c>+</c> for a chord, then optionally <c>:beats</c> as a number or fraction
    /// (one beat when left out). For example "C4", "r:2", "C4+E4+G4:1/2".
    /// </summary>
    public static Note Parse(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        var colon = token.IndexOf(':');
        var pitch = colon < 0 ? token : token[..colon];
        var beats = colon < 0 ? 1 : ParseBeats(token, token[(colon + 1)..]);
        if (pitch is "r" or "R") return Rest(beats);
        return pitch.Contains('+') ? Chord(beats, pitch.Split('+')) : Of(pitch, beats);
    }

    public bool Equals(Note? other) =>
        other is not null && Beats == other.Beats && Velocity == other.Velocity && _pitches.AsSpan().SequenceEqual(other._pitches);

    public override int GetHashCode() => HashCode.Combine(Beats, Velocity, _pitches.Length, _pitches.FirstOrDefault());

    /// <summary>The note as a phrase token, e.g. "C4+E4:0.5".</summary>
    public override string ToString()
    {
        var pitch = IsRest ? "r" : string.Join('+', _pitches.Select(NotePitch.ToName));
        return $"{pitch}:{Beats.ToString(CultureInfo.InvariantCulture)}" + (Velocity < 1 ? $" @{Velocity.ToString(CultureInfo.InvariantCulture)}" : "");
    }

    private static double ParseBeats(string token, string text)
    {
        var slash = text.IndexOf('/');
        var beats = slash < 0 ? Number(text) : Number(text[..slash]) / Number(text[(slash + 1)..]);
        return double.IsFinite(beats) && beats > 0 ? beats : throw new ArgumentException($"'{token}' has no positive length in beats.", nameof(token));

        double Number(string part) => double.TryParse(part, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ArgumentException($"'{token}' has a length '{text}' that is not a number of beats.", nameof(token));
    }
}
