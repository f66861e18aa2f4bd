using System.Numerics;

namespace Gymnast.Platform.Runtime;

/// <summary>
/// A named, tagged thing in a scene: a transform, an active flag and components. Objects are made
/// through the runtime; made during a phase, they join the world when the phase ends.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal SceneObject(GameRuntime runtime, string name, bool isTemplate)
    {
        Runtime = runtime;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public GameRuntime Runtime { get; }

    public string Name { get; set; }

    /// <summary>The tag trigger contacts report; the game names its tags.</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>A template is never live: it only serves as the original of copies.</summary>
    public bool IsTemplate { get; }

    /// <summary>True from the moment the object joins the world until it is destroyed.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active too.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.Owner.ActiveInHierarchy ?? true);

    public ListView<Component> Components => new(_components);

    /// <summary>Activates or deactivates the object and, through it, its children.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) Runtime.ActiveChanged(this, ActiveInHierarchy);
    }

    /// <summary>Adds a new component of type T.</summary>
    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component that was made outside; returns it for chaining.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Owner is not null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Owner.Name}'.");
        component.Owner = this;
        _components.Add(component);
        if (IsLive) Runtime.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match) return match;
        }
        return null;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T match) into.Add(match);
        }
        foreach (var child in Transform.Children) child.Owner.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The descendant at a child path ("Navigation/Text"), or null.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.Owner;

    /// <summary>Makes a child object under this one.</summary>
    public SceneObject CreateChild(string name) => Runtime.CreateObject(name, Transform);

    /// <summary>Makes a child object at a local position.</summary>
    public SceneObject CreateChild(string name, Vector2 localPosition)
    {
        var child = CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    /// <summary>
    /// Back to the pool it was taken from, to be taken again; destroyed when it came from none. A
    /// part of a pooled copy is only put out of play: destroyed, it would be missing from the copy
    /// the next time the copy is taken, and the pool shows it again then, as the template has it.
    /// </summary>
    public void Recycle()
    {
        if (Pool is not null) Pool.Return(this);
        else if (IsPartOfPooledCopy) SetActive(false);
        else Destroy();
    }

    private bool IsPartOfPooledCopy
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                if (p.Owner.Pool is not null) return true;
            }
            return false;
        }
    }

    /// <summary>The pool this copy was taken from, if any.</summary>
    internal ObjectPool? Pool { get; set; }

    /// <summary>Put away in its pool, inactive until taken again; its scripts may never have run yet.</summary>
    public bool IsResting { get; internal set; }

    /// <summary>Keeps this top-level object (and its children) across scene loads.</summary>
    public void KeepAcrossLoads() => Runtime.KeepAcrossLoads(this);

    public override string ToString() => $"SceneObject '{Name}'";

    internal void ParentChanged()
    {
        foreach (var c in _components) c.ParentChanged();
    }

    internal List<Component> ComponentList => _components;

    /// <summary>What its widgets drew when its canvas was last surveyed; a copy starts afresh. Made with the object, so drawing allocates nothing.</summary>
    internal UI.UiDrawCache UiCache { get; } = new();
}
