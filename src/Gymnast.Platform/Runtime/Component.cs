namespace Gymnast.Platform.Runtime;

/// <summary>
/// Something an object carries: a behaviour script, a physics body, a label, a sound player.
/// The runtime tells a component when its object joins the world, when it becomes active or
/// inactive, and when it is destroyed; a component keeps its own registrations in step.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object carrying this component; set when the component is added.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>
    /// A disabled component stays on its object but takes no part: a behaviour gets no hooks, a
    /// state machine holds its pose, a collider or joint lets go at once, a widget ignores the
    /// pointer and keys, and nothing of it is drawn.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner is not null && Owner.IsLive) EnabledChanged();
        }
    }

    /// <summary>Enabled, and its object live and active in the hierarchy: the one test of whether it takes part now.</summary>
    public bool IsActiveAndEnabled => _enabled && Owner is not null && Owner.IsLive && Owner.ActiveInHierarchy;

    public Transform Transform => Owner.Transform;

    public GameRuntime Runtime => Owner.Runtime;

    /// <summary>The object became part of the live world (after a scene build or a copy joined).</summary>
    protected internal virtual void Joined()
    {
    }

    /// <summary>The object left the world for good (destroyed, or its scene unloaded).</summary>
    protected internal virtual void Left()
    {
    }

    /// <summary>The object became active or inactive in the hierarchy, while live.</summary>
    protected internal virtual void ActiveChanged(bool active)
    {
    }

    /// <summary><see cref="Enabled"/> changed while the object is live.</summary>
    protected internal virtual void EnabledChanged()
    {
    }

    /// <summary>The object moved under another parent.</summary>
    protected internal virtual void ParentChanged()
    {
    }

    /// <summary>
    /// Called on a fresh copy of a template's component, after its fields were copied and the ones
    /// pointing inside the template were remapped; reset whatever state must not be shared.
    /// </summary>
    protected internal virtual void Copied(Component original)
    {
    }

    /// <summary>
    /// Called on a pooled copy's component as the copy is taken again, before its object is active
    /// once more; put back whatever the template's component starts with that a life changes.
    /// </summary>
    protected internal virtual void Respawned(Component template)
    {
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
