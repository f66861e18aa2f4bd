using Gymnast.Content.Menus;
using Gymnast.Desktop;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Desktop;

public class HeadlessReplayCheckTests
{
    private static string Bundled => Path.Combine(AppContext.BaseDirectory, ReplayLibrary.FolderName, AttractMode.BundledFile);

    // --headless --replay checks the routine as the window would play it: on the session's one
    // catalogue, with the advert stand-in every runtime of the game has, and the player's keys.
    [Fact]
    public void A_replay_checked_without_a_window_plays_on_the_session_s_scenes_as_the_game_does()
    {
        using var folder = new TempFolder();
        var log = new GameLog();
        var options = new LaunchOptions { Headless = true, Frames = 1, SaveDir = folder.Root, ReplayFile = Bundled, Seed = 1 };
        var (prepared, _) = GameLauncher.Prepare(options, log);
        var (catalogue, scenes) = WatchedScene.Catalogue(prepared!.Backends.Catalogue);
        var setup = prepared with { Backends = prepared.Backends with { Catalogue = catalogue } };
        using var files = setup.Files;

        Assert.Equal(GameLauncher.ExitOk, HeadlessRun.Run(options, setup));

        var replay = Assert.Single(scenes[SceneMap.Floor.Name].BuiltIn);
        Assert.NotNull(replay.Playback);
        Assert.NotNull(replay.Devices.Adverts);
        // The player's bindings as they stand, in a copy of its own that no file hears of.
        Assert.NotSame(setup.Backends.Bindings, replay.Bindings);
        Assert.Equal(setup.Backends.Bindings!.KeyOf("menu.up"), replay.Bindings.KeyOf("menu.up"));
        Assert.Null(replay.Recorder);
        // Then the game itself, on the same scenes.
        Assert.NotSame(replay, Assert.Single(scenes[SceneMap.Title.Name].BuiltIn));
    }
}
