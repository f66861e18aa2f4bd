using Gymnast.Content;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Tests.Fixtures;

/// <summary>The whole game as the composition root makes it for a test: every scene of the build, the game's strings and key bindings, as the desktop runs it.</summary>
public static class GameHost
{
    /// <summary>
    /// A headless host of the game. Its routines are recorded as the desktop's are, and saved in a
    /// replay library (the runtime's <c>Replays</c>) under the replay folder when one is given.
    /// </summary>
    /// <remarks>A script that throws fails the test; with the headless role it is logged and the frame goes on, as in the game.</remarks>
    public static HeadlessHost Create(SettingsStore? store = null, int seed = 1, float frameSeconds = HeadlessHost.DefaultFrameSeconds, string? replayFolder = null, RuntimeRole role = RuntimeRole.Test, PressHistory? history = null)
    {
        var log = new GameLog();
        var replays = replayFolder is null ? null : new ReplayLibrary(replayFolder, log);
        return new(GameRuntimes.Create(role, Backends(store, seed, replays) with { Log = log, History = history }), frameSeconds);
    }

    /// <summary>A test's backends: a scene catalogue of its own, the store (an empty one in memory when null), the default keys, silence.</summary>
    public static GameBackends Backends(SettingsStore? store = null, int seed = 1, ReplayLibrary? replays = null) =>
        new() { Catalogue = GameScenes.CreateCatalogue(), Store = store ?? new SettingsStore(), Seed = seed, Replays = replays };

    /// <summary>A replay played as the game plays one, heard through the given audio; its routine shows a ghost only from the given library.</summary>
    public static ReplayPlayer Playback(Replay replay, IAudioBackend? audio = null, ReplayLibrary? ghosts = null) =>
        GameRuntimes.Playback(replay, Backends() with { Audio = audio }, ghosts);
}
