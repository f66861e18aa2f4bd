using System.Globalization;
using Gymnast.Platform.Scenes;

namespace Gymnast.Desktop;

/// <summary>The scenes a player can name on the command line, as one line: by build index, then the ones reached by name only.</summary>
public static class SceneList
{
    public static string Describe(SceneCatalogue catalogue)
    {
        var scenes = catalogue.Scenes.OrderBy(s => s.BuildIndex ?? int.MaxValue).ThenBy(s => s.Name, StringComparer.Ordinal);
        return string.Join(", ", scenes.Select(s => s.BuildIndex is int i ? $"{s.Name} ({i.ToString(CultureInfo.InvariantCulture)})" : s.Name));
    }
}
