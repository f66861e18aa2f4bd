using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// The key-tap scenes' experience ladder. The points add up across routines and sessions, and
/// each threshold is the running total at which the next level is reached, so the bar of a level
/// runs from the threshold below to its own. The steps grow with the level: the first levels come
/// in the first routine, level 10 only after several sessions of play.
/// </summary>
public static class ExperienceLadder
{
    /// <summary>Experience at which each level is left, index = level; the last is the top level's bar end.</summary>
    public static readonly int[] ToLevelUp = [0, 8, 28, 68, 148, 298, 560, 1000, 1800, 3200, 5000];

    /// <summary>The level saved points lead to, as the bar climbs to it when a scene opens.</summary>
    public static int LevelFor(int exp)
    {
        var level = 1;
        while (level < PlayerExpManager.TopLevel && exp >= ToLevelUp[level]) level++;
        return level;
    }

    /// <summary>The combos that a level opens: those of the band with its number, in table order.</summary>
    public static IEnumerable<KeyCombo> OpenedAt(int level)
    {
        foreach (var combo in KeyComboTable.Combos)
        {
            if (combo.Band == level) yield return combo;
        }
    }
}
