using System.Globalization;

namespace Gymnast.Content.Kit;

/// <summary>
/// The line a timed press shows, to the hundredth of a second: made once for every hundredth
/// up to ten seconds, so a press in play builds no text.
/// </summary>
public static class PressWords
{
    private const int Hundredths = 1000;

    private static readonly string[] LateLines = Lines(" s late");
    private static readonly string[] EarlyLines = Lines(" s early: before the gate, the move was spent");

    public const string OnTime = "Right on the gate: full points";

    /// <summary>A press <paramref name="seconds"/> after the ideal point (negative: before it); <paramref name="spent"/> when it cost the move.</summary>
    public static string For(float seconds, bool spent)
    {
        var i = Math.Min(Hundredths - 1, (int)MathF.Round(MathF.Abs(seconds) * 100f));
        if (spent) return EarlyLines[i];
        return i == 0 ? OnTime : LateLines[i];
    }

    private static string[] Lines(string tail)
    {
        var lines = new string[Hundredths];
        for (var i = 0; i < Hundredths; i++) lines[i] = (i / 100f).ToString("0.00", CultureInfo.InvariantCulture) + tail;
        return lines;
    }
}
