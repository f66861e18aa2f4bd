using System.Globalization;
using Gymnast.Game.Bars;

namespace Gymnast.Content.Daily;

/// <summary>
/// The routines of one date (in UTC): a seed and a level each for the floor and the bars, made
/// from the date alone with a fixed hash, so every player and every run of this build gets the same.
/// </summary>
public readonly record struct DailyRoutine(DateOnly Date, int FloorSeed, int FloorLevel, int BarSeed, int BarLevel)
{
    /// <summary>The floor levels a daily picks from, from 0: the first ten, each a fair day's play.</summary>
    public const int FloorLevels = 10;

    /// <summary>The day's routines.</summary>
    public static DailyRoutine For(DateOnly date)
    {
        var day = Text(date);
        var floor = Hash(day + "|floor");
        var bars = Hash(day + "|bars");
        return new DailyRoutine(date, (int)(floor & int.MaxValue), (int)((floor >> 32) % FloorLevels), (int)(bars & int.MaxValue), (int)((bars >> 32) % barmovesgenerator.Levels));
    }

    /// <summary>The date as the saved keys write it, yyyy-MM-dd.</summary>
    public static string Text(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Today in UTC by <paramref name="clock"/>.</summary>
    public static DateOnly Today(TimeProvider clock) => DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);

    // FNV-1a then a final mix: string.GetHashCode differs from run to run, this never does.
    private static ulong Hash(string text)
    {
        var h = 14695981039346656037UL;
        foreach (var c in text)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        h ^= h >> 33;
        h *= 0xff51afd7ed558ccdUL;
        h ^= h >> 33;
        return h;
    }
}
