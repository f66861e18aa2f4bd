using Gymnast.Platform.Store;

namespace Gymnast.Game.Foundation;

/// <summary>
/// The assist settings as saved: each is off until the player turns it on. A routine played with
/// any of them on is an assisted one, which never becomes a level's best (the pitch choice alone
/// changes nothing of the play, so it does not count).
/// </summary>
public static class AssistSettings
{
    public const int SlowestSpeed = 50;
    public const int FullSpeed = 100;

    /// <summary>The routines' speed in whole percent, 50 to 100.</summary>
    public static int Speed(SettingsStore store) =>
        store.HasKey(SaveKeys.AssistSpeed) ? Math.Clamp(store.GetInt(SaveKeys.AssistSpeed), SlowestSpeed, FullSpeed) : FullSpeed;

    public static bool PitchFollows(SettingsStore store) => store.GetInt(SaveKeys.AssistPitchFollows) == 1;

    public static bool WideLanding(SettingsStore store) => store.GetInt(SaveKeys.AssistWideLanding) == 1;

    public static bool FreeRetry(SettingsStore store) => store.GetInt(SaveKeys.AssistFreeRetry) == 1;

    public static bool NoEdges(SettingsStore store) => store.GetInt(SaveKeys.AssistNoEdges) == 1;

    /// <summary>Any assist that changes the play is on.</summary>
    public static bool IsOn(SettingsStore store) =>
        Speed(store) < FullSpeed || WideLanding(store) || FreeRetry(store) || NoEdges(store);

    /// <summary>The routine last started was played with an assist on.</summary>
    public static bool WasAssisted(SettingsStore store) => store.GetInt(SaveKeys.AssistedRoutine) == 1;
}
