using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Physics;

/// <summary>
/// A component that has a part in the physics engine (a fixture, a joint) exactly while it is
/// live, active and enabled: it attaches when it joins or is switched on, and lets go when it is
/// switched off or leaves. Attach and detach are each safe to call again.
/// </summary>
public abstract class EngineAttachment : Component
{
    protected internal override void Joined() => Refresh();

    protected internal override void ActiveChanged(bool active) => Refresh();

    // Switching one off takes effect at once: it takes no part in the next step.
    protected internal override void EnabledChanged() => Refresh();

    protected internal override void Left() => Detach();

    /// <summary>Makes the engine part, when there is none yet and the component is in a state to have one.</summary>
    private protected abstract void Attach();

    /// <summary>Removes the engine part, if there is one.</summary>
    private protected abstract void Detach();

    /// <summary>Attaches or detaches to match the component's state.</summary>
    private protected void Refresh()
    {
        if (IsActiveAndEnabled) Attach();
        else Detach();
    }

    /// <summary>Builds the engine part again, after a setting that the engine fixes at creation changed.</summary>
    private protected void Rebuild(bool attached)
    {
        if (!attached) return;
        Detach();
        Refresh();
    }
}
