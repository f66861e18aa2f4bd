using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Scenes;

/// <summary>A scene the game can load: its build index, its name, and how to build its objects.</summary>
public interface IScene
{
    /// <summary>The build index, or null for a scene reached only by name.</summary>
    int? BuildIndex { get; }

    string Name { get; }

    /// <summary>Makes the scene's objects in the runtime; they join the world when this returns.</summary>
    void Build(GameRuntime runtime);
}
