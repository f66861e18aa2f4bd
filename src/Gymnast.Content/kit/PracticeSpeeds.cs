using Gymnast.Game.Foundation;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Kit;

/// <summary>The speeds practice offers, in whole percent, and the one the player last chose.</summary>
public static class PracticeSpeeds
{
    public static readonly int[] All = [50, 75, 100];

    /// <summary>The saved choice; anything but one of <see cref="All"/> (or nothing) is full speed.</summary>
    public static int Chosen(SettingsStore store)
    {
        var saved = store.GetInt(SaveKeys.PracticeSpeed);
        return Array.IndexOf(All, saved) >= 0 ? saved : 100;
    }

    /// <summary>The speed after <paramref name="percent"/>, round to the first.</summary>
    public static int After(int percent) => All[(Array.IndexOf(All, percent) + 1) % All.Length];
}
