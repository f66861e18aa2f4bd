using Gymnast.Content;
using Gymnast.Content.Achievements;
using Gymnast.Content.Sounds;
using Gymnast.Desktop;
using Gymnast.Desktop.Rendering;
using Gymnast.Desktop.Window;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Resources;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Desktop;

public class SceneWarmUpTests
{
    // The scratch build runs the scene's creation steps and a frame and draws it, which write
    // defaults and first-run keys: all of it must land in its copy, never in the player's progress.
    [Theory]
    [InlineData("Title")]
    [InlineData("Floor")]
    [InlineData("DressUp")]
    public void Warming_up_a_scene_leaves_the_player_s_progress_as_it_was(string scene)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 3);
        store.SetString(SaveKeys.ReasonToLose, "kept");
        var revision = store.Revision;
        var backends = GameHost.Backends(store) with { Resources = new FileSpriteLoader(AppContext.BaseDirectory, new GameLog()) };

        var scratch = SceneWarmUp.Run(backends, SceneRef.Parse(scene), Task.Run(GameFont.Rasterise));

        Assert.Equal(scene, scratch.Scenes.ActiveSceneName);
        Assert.Equal(revision, store.Revision);
        Assert.Equal(2, store.Count);
        Assert.Equal(3, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.Equal("kept", store.GetString(SaveKeys.ReasonToLose));
    }

    // The scratch build wears the toast the player's first frame will (its chime made, its card
    // laid out), earning into a copy: the player's book hears of nothing, so nothing is earned
    // twice, toasted twice or saved from the preparation thread.
    [Fact]
    public void The_warm_up_toasts_what_the_first_frame_will_on_a_copy_of_the_player_s_achievements()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.RunnerBestDistance, 150);
        var book = new AchievementBook();
        var earlier = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);
        book.Restore([new("first_floor", earlier)], [new(AchievementCounts.FloorWins, 1)]);
        var saves = 0;
        book.Changed += () => saves++;
        var backends = GameHost.Backends(store) with { Achievements = book };

        var scratch = SceneWarmUp.Run(backends, SceneRef.Parse(SceneMap.Title.Name), Task.Run(GameFont.Rasterise));

        var toast = scratch.FindScript<AchievementToast>();
        Assert.Equal("runner_100", toast?.Showing?.Id);
        Assert.Same(GameSounds.Achievement, toast?.Chime?.Clip);
        Assert.True(scratch.Achievements.IsEarned("first_floor"));
        Assert.NotSame(book, scratch.Achievements);
        Assert.Equal(["first_floor"], book.Earned.Keys);
        Assert.False(book.TryTakeFresh(out _));
        Assert.Equal(0, saves);
    }

    // The scratch build lays out what the first frame will show, keys drawn on buttons included.
    [Fact]
    public void The_warm_up_plays_on_the_keys_the_player_moved()
    {
        using var folder = new TempFolder();
        var moved = GameControls.CreateBindings();
        new KeyBindingsFile(folder.Root, new GameLog()).Attach(moved);
        moved.BindKey(ControlIds.FloorStar, Key.Q);
        var log = new GameLog();
        var (setup, _) = GameLauncher.Prepare(new LaunchOptions { Scene = SceneMap.Floor.Name, SaveDir = folder.Root, Seed = 1 }, log);
        using var files = setup!.Files;

        var scratch = SceneWarmUp.Run(setup.Backends, setup.First);

        Assert.Equal(SceneMap.Floor.Name, scratch.Scenes.ActiveSceneName);
        Assert.Equal(Key.Q, scratch.Bindings.KeyOf(ControlIds.FloorStar));
        // Nor does the session hear of it: the scratch runtime logs to no one.
        Assert.DoesNotContain(log.Lines, line => line.Text.StartsWith("Loaded scene", StringComparison.Ordinal));
    }
}
