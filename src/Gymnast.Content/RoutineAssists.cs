using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content;

/// <summary>
/// Puts the assist settings into every routine as it starts: its clock runs at the assist speed,
/// and the routine is marked assisted or not, for its results and its replay to say so. Other
/// scenes run at full speed unless they set a speed of their own (practice does).
/// </summary>
public static class RoutineAssists
{
    /// <summary>The scenes a routine plays in: the recorded ones and the key-tap free-play scenes.</summary>
    public static readonly IReadOnlyList<string> RoutineScenes = Routines();

    public static void Install(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Built += scene => Started(runtime, scene);
    }

    private static void Started(GameRuntime runtime, IScene scene)
    {
        var store = runtime.Store;
        if (!Contains(RoutineScenes, scene.Name))
        {
            if (runtime.FindScript<GameSpeed>() is null) runtime.Time.TimeScale = 1f;
            runtime.Audio.PitchScale = 1f;
            return;
        }
        runtime.Time.TimeScale = AssistSettings.Speed(store) / 100f;
        runtime.Audio.PitchScale = AssistSettings.PitchFollows(store) ? runtime.Time.TimeScale : 1f;
        // Written only once an assist was ever used, so an unassisted player's progress stays as it always was.
        var assisted = AssistSettings.IsOn(store);
        if (assisted || store.HasKey(SaveKeys.AssistedRoutine)) store.SetInt(SaveKeys.AssistedRoutine, assisted ? 1 : 0);
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        foreach (var n in names)
        {
            if (n == name) return true;
        }
        return false;
    }

    private static List<string> Routines()
    {
        var scenes = new List<string>();
        foreach (var mode in GameModes.All)
        {
            if (mode.Routine is { } routine) scenes.Add(routine.Scene.Name);
            else if (mode.Menu.KeepsFreePlayGymnast) scenes.Add(mode.Entry.Name);
        }
        return scenes;
    }
}
