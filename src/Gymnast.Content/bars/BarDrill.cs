using Gymnast.Game.Foundation;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Bars;

/// <summary>
/// The drill made from the player's own mistakes: the bar moves the history says go wrong most
/// often (of those seen a few times), each with the reason it is in, played as a short routine
/// twice through, at a speed that starts slow and rises as the player gets them right.
/// </summary>
public static class BarDrill
{
    /// <summary>A move must have come up this often before its record says anything.</summary>
    public const int MinSeen = 3;

    public const int Picks = 3;

    public const int Rounds = 2;

    public const int StartSpeed = 50;

    public const int SpeedStep = 10;

    /// <summary>The weakest moves, worst first: by the share of times they went wrong, then by how many.</summary>
    public static List<BarDrillMove> Weakest(PressHistory history)
    {
        ArgumentNullException.ThrowIfNull(history);
        var found = new List<BarDrillMove>();
        for (var i = 0; i < BarLevels.Moves.Length; i++)
        {
            var tally = history.Of(BarLevels.Moves[i].Name);
            if (tally.Seen >= MinSeen && tally.Faults > 0) found.Add(new BarDrillMove(i, tally, Why(tally)));
        }
        found.Sort(static (a, b) =>
        {
            var share = (b.Tally.Faults * a.Tally.Seen).CompareTo(a.Tally.Faults * b.Tally.Seen);
            return share != 0 ? share : b.Tally.Faults != a.Tally.Faults ? b.Tally.Faults.CompareTo(a.Tally.Faults) : a.Move.CompareTo(b.Move);
        });
        if (found.Count > Picks) found.RemoveRange(Picks, found.Count - Picks);
        return found;
    }

    /// <summary>What goes wrong with the move most: "pressed late 6 times of 9".</summary>
    public static string Why(MoveTally t)
    {
        var (count, what) = (t.Late, "pressed late");
        if (t.Early > count) (count, what) = (t.Early, "pressed too early");
        if (t.WrongKey > count) (count, what) = (t.WrongKey, "a wrong key pressed");
        if (t.Slipped > count) (count, what) = (t.Slipped, "let slip by");
        return $"{what} {count} {(count == 1 ? "time" : "times")} of {t.Seen}";
    }

    /// <summary>The drill's move list: the moves in order, <see cref="Rounds"/> times through.</summary>
    public static int[] Routine(IReadOnlyList<BarDrillMove> moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        var list = new int[moves.Count * Rounds];
        for (var i = 0; i < list.Length; i++) list[i] = moves[i % moves.Count].Move;
        return list;
    }

    /// <summary>The drill's saved speed, in whole percent.</summary>
    public static int Speed(SettingsStore store) =>
        store.HasKey(SaveKeys.DrillSpeed) ? Math.Clamp(store.GetInt(SaveKeys.DrillSpeed), StartSpeed, 100) : StartSpeed;

    /// <summary>
    /// The speed after a drill: up a step when every move was pressed in time and she landed,
    /// down a step when it was lost, as it was otherwise.
    /// </summary>
    public static int After(int speed, bool landed, int movesInTime, int moves) =>
        landed && movesInTime == moves ? Math.Min(100, speed + SpeedStep)
        : !landed ? Math.Max(StartSpeed, speed - SpeedStep)
        : speed;
}
