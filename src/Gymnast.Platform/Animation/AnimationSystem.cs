namespace Gymnast.Platform.Animation;

/// <summary>Advances every live, active, enabled state machine once per frame, in the order they joined.</summary>
public sealed class AnimationSystem
{
    private readonly List<AnimStateMachine> _machines = [];

    /// <summary>How many machines are live, active or not.</summary>
    public int MachineCount => _machines.Count;

    internal void Register(AnimStateMachine machine) => _machines.Add(machine);

    internal void Unregister(AnimStateMachine machine) => _machines.Remove(machine);

    internal void Advance(float deltaSeconds)
    {
        // A machine added by an event joins the list at once but plays from the next frame.
        var count = _machines.Count;
        for (var i = 0; i < count && i < _machines.Count; i++)
        {
            var machine = _machines[i];
            if (machine.IsActiveAndEnabled) machine.Advance(deltaSeconds);
        }
    }
}
