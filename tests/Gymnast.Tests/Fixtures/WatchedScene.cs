using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Tests.Fixtures;

/// <summary>A scene of a catalogue that notes every runtime it is built in, and builds as the scene it stands for.</summary>
public sealed class WatchedScene(IScene scene) : IScene
{
    public int? BuildIndex => scene.BuildIndex;

    public string Name => scene.Name;

    /// <summary>The runtimes that built it, in order.</summary>
    public List<GameRuntime> BuiltIn { get; } = [];

    public void Build(GameRuntime runtime)
    {
        BuiltIn.Add(runtime);
        scene.Build(runtime);
    }

    /// <summary>The game's catalogue with every scene watched.</summary>
    public static (SceneCatalogue Catalogue, Dictionary<string, WatchedScene> Scenes) Catalogue(SceneCatalogue game)
    {
        var catalogue = new SceneCatalogue();
        var scenes = new Dictionary<string, WatchedScene>(StringComparer.Ordinal);
        foreach (var scene in game.Scenes)
        {
            var watched = new WatchedScene(scene);
            catalogue.Add(watched);
            scenes.Add(scene.Name, watched);
        }
        return (catalogue, scenes);
    }
}
