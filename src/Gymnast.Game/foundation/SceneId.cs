namespace Gymnast.Game.Foundation;

/// <summary>
/// A scene as the scripts know it: its build index and its name, always together. A scene reached
/// by name only has no build index.
/// </summary>
public sealed record SceneId(int? BuildIndex, string Name)
{
    /// <summary>The build index to load the scene by; a scene reached by name only has none, and asking for it is a slip in the code.</summary>
    public int Index => BuildIndex ?? throw new InvalidOperationException($"\"{Name}\" has no build index; it is loaded by name.");
}
