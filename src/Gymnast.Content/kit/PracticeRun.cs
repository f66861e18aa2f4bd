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
        HeldValues.Hold(store, SaveKeys.PracticeHeld, Kept);
    }

    /// <summary>True while a practice run holds her values aside.</summary>
    public static bool Holding(SettingsStore store) => HeldValues.Holding(store, SaveKeys.PracticeHeld);

    /// <summary>Puts her own values back, when a practice run held them.</summary>
    public static void Restore(SettingsStore store) => HeldValues.Restore(store, SaveKeys.PracticeHeld);
}
