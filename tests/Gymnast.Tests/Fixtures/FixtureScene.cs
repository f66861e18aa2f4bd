using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Tests.Fixtures;

/// <summary>A small scene made on the spot by a test.</summary>
public sealed class FixtureScene(string name, int? buildIndex, Action<GameRuntime> build) : IScene
{
    public int? BuildIndex => buildIndex;

    public string Name => name;

    public void Build(GameRuntime runtime) => build(runtime);

    /// <summary>A host with these scenes, the first one loaded.</summary>
    public static Gymnast.Platform.Hosting.HeadlessHost Host(params FixtureScene[] scenes) => Host(new GameStrings(), scenes);

    /// <summary>A host with these scenes and the game strings given, the first one loaded.</summary>
    public static Gymnast.Platform.Hosting.HeadlessHost Host(GameStrings strings, params FixtureScene[] scenes)
    {
        var catalogue = new SceneCatalogue();
        foreach (var s in scenes) catalogue.Add(s);
        var host = new Gymnast.Platform.Hosting.HeadlessHost(catalogue, strings: strings);
        host.Load(scenes[0].Name);
        return host;
    }
}
