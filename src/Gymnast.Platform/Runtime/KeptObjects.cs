namespace Gymnast.Platform.Runtime;

/// <summary>
/// The one place a runtime keeps objects across scene loads. Any top-level object can be kept
/// (<see cref="Keep"/>); and an object that the whole game shares, one of it per runtime (the
/// background music, the scene fader, a free-play gymnast carried from scene to scene), is kept
/// under a key: <see cref="GetOrCreate{T}"/> hands out the one kept under the key, making and
/// keeping it the first time; a scene that carries its own instance offers it when it joins with
/// <see cref="TryClaim"/>, and hands over to the one already kept when that fails. A keyed entry
/// ends when its object is destroyed; from the moment the destroy is asked for it is no longer
/// handed out, so a new one can be made in the same frame. Per runtime, never static, so two
/// runtimes side by side keep their own.
/// </summary>
public sealed class KeptObjects
{
    private readonly GameRuntime _runtime;
    private readonly HashSet<SceneObject> _kept = [];
    private readonly Dictionary<string, Component> _byKey = new(StringComparer.Ordinal);

    internal KeptObjects(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Keeps a top-level object and its children across scene loads.</summary>
    public void Keep(SceneObject target)
    {
        if (target.Transform.Parent is not null) throw new InvalidOperationException($"Only top-level objects can be kept across loads; '{target.Name}' has a parent.");
        _kept.Add(target);
    }

    public bool IsKept(SceneObject target) => _kept.Contains(target);

    /// <summary>The component kept under the key, or null when there is none (or its object is being destroyed).</summary>
    public T? Get<T>(string key) where T : Component =>
        _byKey.TryGetValue(key, out var held) && !held.Owner.IsDestroyPending ? held as T : null;

    /// <summary>The component kept under the key; when there is none, the one create makes (on a top-level object, which is kept).</summary>
    public T GetOrCreate<T>(string key, Func<GameRuntime, T> create) where T : Component
    {
        if (Get<T>(key) is { } known) return known;
        var made = create(_runtime);
        Hold(key, made);
        return made;
    }

    /// <summary>Keeps the component's (top-level) object under the key unless another holds it; true when the component holds it now.</summary>
    public bool TryClaim(string key, Component component)
    {
        var held = Get<Component>(key);
        if (held == component) return true;
        if (held is not null) return false;
        Hold(key, component);
        return true;
    }

    /// <summary>The object left the world: it is no longer kept, nor anything under a key on it.</summary>
    internal void Forget(SceneObject root)
    {
        if (!_kept.Remove(root)) return;
        while (KeyHeldBy(root) is { } key) _byKey.Remove(key);
    }

    private void Hold(string key, Component component)
    {
        Keep(component.Owner);
        _byKey[key] = component;
    }

    private string? KeyHeldBy(SceneObject owner)
    {
        foreach (var (key, held) in _byKey)
        {
            if (held.Owner == owner) return key;
        }
        return null;
    }
}
