namespace Gymnast.Platform.Scenes;

/// <summary>The scenes of this build, by build index and by name.</summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<int, IScene> _byIndex = [];
    private readonly Dictionary<string, IScene> _byName = new(StringComparer.Ordinal);

    public IEnumerable<IScene> Scenes => _byName.Values;

    public SceneCatalogue Add(IScene scene)
    {
        if (_byName.ContainsKey(scene.Name)) throw new ArgumentException($"Two scenes are named '{scene.Name}'.", nameof(scene));
        if (scene.BuildIndex is int index)
        {
            if (!_byIndex.TryAdd(index, scene)) throw new ArgumentException($"Two scenes have build index {index}.", nameof(scene));
        }
        _byName.Add(scene.Name, scene);
        return this;
    }

    public IScene? Find(SceneRef target) =>
        target.Index is int index ? _byIndex.GetValueOrDefault(index) : _byName.GetValueOrDefault(target.Name!);

    /// <summary>Reads "Floor" as a name and "2" as a build index.</summary>
    public IScene? Find(string nameOrIndex) => Find(SceneRef.Parse(nameOrIndex));
}
