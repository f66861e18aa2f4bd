using System.Globalization;
using System.Text;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Kit;

/// <summary>
/// A run of the combos opened from practice keeps nothing. As it starts, the experience and the
/// best score she brought in stand aside under a key of ours; the run plays as any other, the bar
/// filling and the score climbing; and before the next scene builds, whichever way she left (Finish,
/// the clock, the pause panel) or the first scene of a game killed mid-run, they are put back.
/// </summary>
public static class PracticeRun
{
    private static readonly string[] Kept = [SaveKeys.Exp, SaveKeys.HighScore];

    /// <summary>Puts the held values back before any scene builds; the practice run holds them again as it builds.</summary>
    public static void Install(GameRuntime runtime) => runtime.Scenes.Building += _ => Restore(runtime.Store);

    /// <summary>A practice run starts: what it may change stands aside until it ends.</summary>
    public static void Begin(SettingsStore store)
    {
        Restore(store);
        var held = new StringBuilder();
        foreach (var key in Kept) held.Append(key).Append('=').Append(store.GetInt(key).ToString(CultureInfo.InvariantCulture)).Append('\n');
        store.SetString(SaveKeys.PracticeHeld, held.ToString());
    }

    /// <summary>True while a practice run holds her values aside.</summary>
    public static bool Holding(SettingsStore store) => store.GetString(SaveKeys.PracticeHeld).Length > 0;

    /// <summary>Puts her own values back, when a practice run held them.</summary>
    public static void Restore(SettingsStore store)
    {
        if (!Holding(store)) return;
        foreach (var line in store.GetString(SaveKeys.PracticeHeld).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && int.TryParse(line.AsSpan(equals + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) store.SetInt(line[..equals], value);
        }
        store.SetString(SaveKeys.PracticeHeld, "");
    }
}
