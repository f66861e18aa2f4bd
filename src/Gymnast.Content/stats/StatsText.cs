using System.Globalization;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Stats;

/// <summary>How the stats screen writes its numbers, times and dates, the same on every machine.</summary>
public static class StatsText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A whole number grouped in thousands ("12,500").</summary>
    public static string Number(float value) => MathF.Round(value).ToString("N0", Invariant);

    /// <summary>Time played: "45 s", "12 min", "3 h 05 min".</summary>
    public static string Duration(float seconds)
    {
        var whole = (int)MathF.Round(seconds);
        if (whole < 60) return $"{whole} s";
        var minutes = whole / 60;
        return minutes < 60 ? $"{minutes} min" : $"{minutes / 60} h {(minutes % 60).ToString("00", Invariant)} min";
    }

    /// <summary>The date of a career day, as "2 Nov".</summary>
    public static string Date(int day) => CareerStats.DateOf(day).ToString("d MMM", Invariant);

    /// <summary>A best score, or a dash when nothing scored.</summary>
    public static string Best(int score) => score < 0 ? "–" : Number(score);
}
