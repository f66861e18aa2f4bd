namespace Gymnast.Platform.Runtime;

/// <summary>
/// Something an object carries: a behaviour script, a physics body, a label, a sound player.
/// The runtime tells a component when its object joins the world, when it becomes active or
/// inactive, and when it is destroyed; a component keeps its own registrations in step.
/// </summary>
public abstract class Component
{
    /// <summary>The object carrying this component; set when the component is added.</summary>
    public SceneObject Owner { get; internal set; } = null!;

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

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
