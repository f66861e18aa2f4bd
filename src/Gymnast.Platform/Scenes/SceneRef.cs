using System.Globalization;

namespace Gymnast.Platform.Scenes;

/// <summary>A scene asked for by build index or by name.</summary>
public readonly record struct SceneRef(int? Index, string? Name)
{
    public static SceneRef ByIndex(int index) => new(index, null);

    public static SceneRef ByName(string name) => new(null, name);

    /// <summary>A whole number is a build index; anything else is a name.</summary>
    public static SceneRef Parse(string nameOrIndex) =>
        int.TryParse(nameOrIndex, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? ByIndex(index) : ByName(nameOrIndex);

    public override string ToString() => Index is int i ? $"build index {i}" : $"\"{Name}\"";
}
