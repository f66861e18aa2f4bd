using Gymnast.Content;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Store;

namespace Gymnast.Tests.Fixtures;

/// <summary>A headless host of the whole game: every scene of the build, the game's strings and its key bindings, as the desktop runs it.</summary>
public static class GameHost
{
    public static HeadlessHost Create(SettingsStore? store = null, int seed = 1, float frameSeconds = HeadlessHost.DefaultFrameSeconds) =>
        new(GameScenes.CreateCatalogue(), store ?? new SettingsStore(), seed, frameSeconds, strings: GameScenes.Strings, bindings: GameControls.CreateBindings());
}
