using Gymnast.Content;

namespace Gymnast.Tests.Content;

/// <summary>
/// The name of every scene in the build, read from the scene catalogue: tests that must hold for
/// every scene take their cases from here, so a scene added to the catalogue joins them at once.
/// </summary>
public static class EveryScene
{
    public static TheoryData<string> Names
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (var scene in GameScenes.CreateCatalogue().Scenes) names.Add(scene.Name);
            return names;
        }
    }
}
