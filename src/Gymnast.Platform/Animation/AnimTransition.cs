namespace Gymnast.Platform.Animation;

/// <summary>
/// A way out of a state, or out of any state: conditions that must all hold, an optional exit
/// time, and how long the crossfade into the next state lasts. Configured in the lambda given to
/// <see cref="AnimController.Transition"/> or <see cref="AnimController.FromAny"/>.
/// </summary>
public sealed class AnimTransition
{
    private readonly AnimController _controller;
    private readonly List<AnimCondition> _conditions = [];

    internal AnimTransition(AnimController controller, AnimState? from, AnimState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state this leaves; null for a transition from any state.</summary>
    public AnimState? From { get; }

    /// <summary>The state this leads to.</summary>
    public AnimState To { get; }

    /// <summary>Normalized time of the state (1 = the clip's end) before which this cannot fire; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds the crossfade into the next state lasts; 0 cuts straight to it.</summary>
    public float FadeSeconds { get; private set; }

    /// <summary>False when a transition from any state may not restart the state it leads to.</summary>
    public bool CanReenter { get; private set; } = true;

    /// <summary>How many conditions must hold.</summary>
    public int ConditionCount => _conditions.Count;

    internal List<AnimCondition> Conditions => _conditions;

    /// <summary>Fires only when the trigger is set; firing clears it.</summary>
    public AnimTransition When(string trigger) => Add(trigger, AnimParameterType.Trigger, AnimConditionKind.TriggerSet);

    /// <summary>Fires only while the bool is true.</summary>
    public AnimTransition WhenTrue(string flag) => Add(flag, AnimParameterType.Bool, AnimConditionKind.BoolEquals, boolValue: true);

    /// <summary>Fires only while the bool is false.</summary>
    public AnimTransition WhenFalse(string flag) => Add(flag, AnimParameterType.Bool, AnimConditionKind.BoolEquals, boolValue: false);

    /// <summary>Fires only while the float is above the threshold.</summary>
    public AnimTransition WhenGreater(string number, float than) => Add(number, AnimParameterType.Float, AnimConditionKind.FloatGreater, floatValue: than);

    /// <summary>Fires only while the float is below the threshold.</summary>
    public AnimTransition WhenLess(string number, float than) => Add(number, AnimParameterType.Float, AnimConditionKind.FloatLess, floatValue: than);

    /// <summary>Fires only while the int has this value.</summary>
    public AnimTransition WhenEquals(string count, int value) => Add(count, AnimParameterType.Int, AnimConditionKind.IntEquals, intValue: value);

    /// <summary>Fires only while the int has any other value.</summary>
    public AnimTransition WhenNotEquals(string count, int value) => Add(count, AnimParameterType.Int, AnimConditionKind.IntNotEquals, intValue: value);

    /// <summary>
    /// Waits for this normalized time of the state (1 = the clip's end). A non-looping clip may
    /// leave at it or any time after; a looping one only as a cycle passes it.
    /// </summary>
    public AnimTransition AtExit(float normalizedTime)
    {
        _controller.RequireEditable();
        ExitTime = AnimRequire.NonNegative(normalizedTime, nameof(normalizedTime));
        return this;
    }

    /// <summary>Crossfades into the next state over this many seconds.</summary>
    public AnimTransition Fade(float seconds)
    {
        _controller.RequireEditable();
        FadeSeconds = AnimRequire.NonNegative(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Bars a transition from any state from restarting the state it leads to.</summary>
    public AnimTransition NotToSelf()
    {
        _controller.RequireEditable();
        if (From is not null) throw new InvalidOperationException($"{Describe()}: only a transition from any state can be barred from re-entering; this one leaves '{From.Name}'.");
        CanReenter = false;
        return this;
    }

    /// <summary>"idle -> Running" or "any -> falling", for messages.</summary>
    public string Describe() => $"Controller '{_controller.Name}': transition {From?.Name ?? "any"} -> {To.Name}";

    public override string ToString() => $"{From?.Name ?? "any"} -> {To.Name}";

    private AnimTransition Add(string name, AnimParameterType type, AnimConditionKind kind, bool boolValue = false, float floatValue = 0f, int intValue = 0)
    {
        _controller.RequireEditable();
        var parameter = _controller.RequireParameter(name, type, Describe());
        _conditions.Add(new AnimCondition(parameter, kind, boolValue, AnimRequire.Finite(floatValue, nameof(floatValue)), intValue));
        return this;
    }
}
