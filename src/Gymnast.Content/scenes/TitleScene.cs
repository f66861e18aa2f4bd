using Gymnast.Game.Foundation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content.Scenes;

/// <summary>The title menu: the game's name and a way into every scene this build has.</summary>
public sealed class TitleScene(SceneCatalogue catalogue) : IScene
{
    public int? BuildIndex => SceneMap.Title;

    public string Name => SceneMap.TitleName;

    public void Build(GameRuntime runtime)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>().HalfHeight = 5f;
        runtime.CreateObject("Backdrop").AddComponent<TitleBackdrop>();
        var menu = runtime.CreateObject("TitleMenu");
        menu.AddComponent<LoadScene>();
        foreach (var scene in catalogue.Scenes)
        {
            if (scene.BuildIndex != SceneMap.Title) menu.CreateChild("Go " + scene.Name);
        }
    }
}
