using Gymnast.Content;
using Gymnast.Desktop.Rendering;
using Gymnast.Desktop.Window;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Resources;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;

namespace Gymnast.Tests.Desktop;

public class SceneWarmUpTests
{
    // The scratch build runs the scene's creation steps and a frame and draws it, which write
    // defaults and first-run keys: all of it must land in its copy, never in the player's progress.
    [Theory]
    [InlineData("Title")]
    [InlineData("Floor")]
    [InlineData("DressUp")]
    public async Task Warming_up_a_scene_leaves_the_player_s_progress_as_it_was(string scene)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 3);
        store.SetString(SaveKeys.ReasonToLose, "kept");
        var revision = store.Revision;

        await SceneWarmUp.Start(GameScenes.CreateCatalogue(), store, SceneRef.Parse(scene), new FileSpriteLoader(AppContext.BaseDirectory, new GameLog()), Task.Run(GameFont.Rasterise));

        Assert.Equal(revision, store.Revision);
        Assert.Equal(2, store.Count);
        Assert.Equal(3, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.Equal("kept", store.GetString(SaveKeys.ReasonToLose));
    }
}
