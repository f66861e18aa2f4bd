using Gymnast.Content.Replays;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Content;

/// <summary>
/// The one place a runtime of the game is put together, for every role it plays: the host's
/// backends, the game's strings and key bindings, the advert stand-in and the routine recorder.
/// </summary>
public static class GameRuntimes
{
    /// <summary>A runtime for the role, made from the host's backends; the first scene is the caller's to start.</summary>
    public static GameRuntime Create(RuntimeRole role, GameBackends backends)
    {
        ArgumentNullException.ThrowIfNull(backends);
        var seenByNoOne = role == RuntimeRole.WarmUp;
        var runtime = new GameRuntime(new RuntimeOptions
        {
            Catalogue = backends.Catalogue,
            // The scratch build plays the first scene for real: on a copy, so nothing it writes is kept.
            Store = seenByNoOne && backends.Store is { } store ? SettingsStore.WithValues(store.Snapshot()) : backends.Store,
            Bindings = backends.Bindings ?? GameControls.CreateBindings(),
            Log = seenByNoOne ? null : backends.Log,
            Seed = backends.Seed,
            Strings = GameScenes.Strings,
            Resources = backends.Resources,
            // The game logs a script that throws and plays on; a test must see it fail.
            CatchScriptErrors = role != RuntimeRole.Test,
        });
        // The scratch build is heard by no one, but starts making every clip it asks for, the first
        // scene's song among them, so the real first frame finds its opening ready.
        if (seenByNoOne) runtime.Audio.Backend = new SilentAudioBackend { PreparesClips = true };
        else if (backends.Audio is { } audio) runtime.Audio.Backend = audio;
        runtime.Devices.Adverts = new LocalAdvertService(runtime);
        RoutineAssists.Install(runtime);
        // Only play the player sees adds to their history; a warm-up or a replay keeps its own, unkept.
        if (role is RuntimeRole.Window or RuntimeRole.Headless or RuntimeRole.Test && backends.History is { } history) runtime.History = history;
        if (role is RuntimeRole.Window or RuntimeRole.Headless or RuntimeRole.Test && backends.Stats is { } stats) runtime.Stats = stats;
        // Only the game itself may switch the player's window; a replay's recorded keys must not.
        if (role == RuntimeRole.Window) runtime.Devices.Window = backends.Window;
        if (role is RuntimeRole.Window or RuntimeRole.Headless or RuntimeRole.Test) RoutineReplays.Install(runtime, backends.Replays);
        if (role is RuntimeRole.Window or RuntimeRole.Headless or RuntimeRole.Test && backends.Achievements is { } achievements) runtime.Achievements = achievements;
        // The scratch build earns into a copy, so it shows (and makes the chime of) the toast the player's first frame will.
        else if (role == RuntimeRole.WarmUp && backends.Achievements is { } book) runtime.Achievements = CopyOf(book);
        // The scratch build puts on its scenes what the player's runtime puts on them: the toast, the day's badge.
        var dressesScenes = role is RuntimeRole.Window or RuntimeRole.Headless or RuntimeRole.Test or RuntimeRole.WarmUp;
        if (dressesScenes) RoutineAchievements.Install(runtime);
        // The day's routines count their attempts and give the player's keys back, in the player's own play only
        // (the scratch build has no recorder, so it counts nothing, and what it gives back is its copy's).
        if (dressesScenes) Daily.DailyRun.Install(runtime);
        // A practice run of the combos gives back the experience and best score it played with.
        if (dressesScenes) Kit.PracticeRun.Install(runtime);
        if (role == RuntimeRole.WarmUp) runtime.Replays = backends.Replays;
        // The headers are read while the title comes up, so the list, the ghost and the attract mode find them ready.
        if (role == RuntimeRole.Window) backends.Replays?.ListInBackground();
        return runtime;
    }

    /// <summary>
    /// Plays a replay from the recording's start in a runtime of its own (the playback role), on
    /// the backends' scenes, keys and pictures, heard through their audio. It records nothing, and
    /// its routine shows a ghost only from the library given here.
    /// </summary>
    public static ReplayPlayer Playback(Replay replay, GameBackends backends, ReplayLibrary? ghosts = null) =>
        ReplayPlayer.Start(replay, (store, seed) =>
        {
            // Its own bindings, as the player's stand now, in memory: a replay of the controls screen
            // rebinds and resets these, never the player's file. No window and no library of its own.
            var bindings = InMemoryCopy(backends.Bindings);
            var runtime = Create(RuntimeRole.ReplayPlayback, backends with { Store = store, Seed = seed, Bindings = bindings, Replays = null, Window = null });
            runtime.Replays = ghosts;
            return runtime;
        });

    private static AchievementBook CopyOf(AchievementBook book)
    {
        var copy = new AchievementBook();
        copy.Restore(book.Earned, book.Counts);
        return copy;
    }

    /// <summary>The game's bindings set as the given ones are, attached to no file.</summary>
    public static KeyBindings InMemoryCopy(KeyBindings? from)
    {
        var copy = GameControls.CreateBindings();
        if (from is null) return copy;
        var saved = new Dictionary<string, (Key Key, PadButton Pad)>(StringComparer.Ordinal);
        foreach (var action in from.Actions) saved[action.Id] = (from.KeyOf(action.Id), from.PadOf(action.Id));
        copy.TryApply(saved, out _);
        return copy;
    }
}
