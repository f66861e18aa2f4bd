namespace Gymnast.Platform.Animation;

/// <summary>
/// The definition of a state machine, shared by every machine (and copy) that plays it:
/// parameters with their defaults, states, the default state and the transitions. Content builds
/// it once, declaring parameters and states before the transitions that name them; a mistaken
/// name throws at once. It becomes read-only when the first machine uses it.
/// </summary>
public sealed class AnimController
{
    private readonly List<AnimParameter> _parameters = [];
    private readonly Dictionary<string, AnimParameter> _parametersByName = new(StringComparer.Ordinal);
    private readonly List<AnimState> _states = [];
    private readonly Dictionary<string, AnimState> _statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimTransition> _fromAny = [];
    private AnimState? _default;

    /// <summary>An empty controller; the name appears in every message about it.</summary>
    public AnimController(string name) => Name = AnimRequire.Name(name, nameof(name));

    public string Name { get; }

    /// <summary>True once a machine uses the controller; it can no longer change.</summary>
    public bool IsSealed { get; private set; }

    /// <summary>Every parameter, in the order declared.</summary>
    public IReadOnlyList<AnimParameter> Parameters => _parameters;

    /// <summary>Every state, in the order declared.</summary>
    public IReadOnlyList<AnimState> States => _states;

    /// <summary>Transitions tried from whatever state is playing, after that state's own.</summary>
    public IReadOnlyList<AnimTransition> AnyStateTransitions => _fromAny;

    /// <summary>The state a machine starts in: the one named by <see cref="Default"/>, else the first declared.</summary>
    public AnimState? DefaultState => _default ?? (_states.Count > 0 ? _states[0] : null);

    internal List<AnimTransition> AnyStateList => _fromAny;

    /// <summary>Declares a trigger: set by scripts, cleared by the transition that uses it.</summary>
    public AnimController Trigger(string name) => AddParameter(name, AnimParameterType.Trigger);

    /// <summary>Declares a bool with the value machines start with.</summary>
    public AnimController Bool(string name, bool defaultValue = false) => AddParameter(name, AnimParameterType.Bool, defaultBool: defaultValue);

    /// <summary>Declares a float with the value machines start with.</summary>
    public AnimController Float(string name, float defaultValue = 0f) => AddParameter(name, AnimParameterType.Float, defaultFloat: AnimRequire.Finite(defaultValue, nameof(defaultValue)));

    /// <summary>Declares an int with the value machines start with.</summary>
    public AnimController Int(string name, int defaultValue = 0) => AddParameter(name, AnimParameterType.Int, defaultInt: defaultValue);

    /// <summary>Declares a state playing the clip at a speed (1 = the clip's own pace).</summary>
    public AnimController State(string name, AnimClip clip, float speed = 1f)
    {
        RequireEditable();
        ArgumentNullException.ThrowIfNull(clip);
        AnimRequire.Name(name, nameof(name));
        if (_statesByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimState(name, clip, AnimRequire.NonNegative(speed, nameof(speed)), _states.Count);
        _states.Add(state);
        _statesByName.Add(name, state);
        return this;
    }

    /// <summary>Names the state machines start in.</summary>
    public AnimController Default(string state)
    {
        RequireEditable();
        _default = RequireState(state, $"Controller '{Name}': the default state");
        return this;
    }

    /// <summary>Adds a transition out of one state; the lambda gives its conditions, exit time and fade.</summary>
    public AnimController Transition(string from, string to, Action<AnimTransition> configure)
    {
        RequireEditable();
        var source = RequireState(from, $"Controller '{Name}': a transition to '{to}'");
        var transition = Configure(source, to, configure);
        source.TransitionList.Add(transition);
        return this;
    }

    /// <summary>Adds a transition tried from whatever state is playing.</summary>
    public AnimController FromAny(string to, Action<AnimTransition> configure)
    {
        RequireEditable();
        _fromAny.Add(Configure(null, to, configure));
        return this;
    }

    /// <summary>The state with this name, or null.</summary>
    public AnimState? FindState(string name) => _statesByName.GetValueOrDefault(name);

    /// <summary>The parameter with this name, or null.</summary>
    public AnimParameter? FindParameter(string name) => _parametersByName.GetValueOrDefault(name);

    public override string ToString() => $"AnimController '{Name}'";

    /// <summary>Freezes the controller and its clips; a controller without states cannot play.</summary>
    internal void Seal()
    {
        if (IsSealed) return;
        if (_states.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no states; declare at least one before a machine uses it.");
        foreach (var state in _states) state.Clip.Seal();
        IsSealed = true;
    }

    internal void RequireEditable()
    {
        if (IsSealed) throw new InvalidOperationException($"Controller '{Name}' is in use by a machine and can no longer change.");
    }

    internal AnimParameter RequireParameter(string name, AnimParameterType type, string context)
    {
        if (!_parametersByName.TryGetValue(name, out var parameter))
        {
            throw new ArgumentException($"{context} tests '{name}', which is not a parameter. Declared: {List(_parametersByName.Keys)}.", nameof(name));
        }
        if (parameter.Type != type)
        {
            throw new ArgumentException($"{context} tests '{name}' as {AnimParameter.KindOf(type)}, but it is {parameter.KindName}.", nameof(name));
        }
        return parameter;
    }

    private AnimTransition Configure(AnimState? from, string to, Action<AnimTransition> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        var target = RequireState(to, $"Controller '{Name}': a transition from {from?.Name ?? "any state"}");
        var transition = new AnimTransition(this, from, target);
        configure(transition);
        if (transition.ConditionCount == 0 && transition.ExitTime is null)
        {
            throw new ArgumentException($"{transition.Describe()} has neither a condition nor an exit time, so it would fire every frame.", nameof(configure));
        }
        return transition;
    }

    private AnimState RequireState(string name, string context) =>
        _statesByName.TryGetValue(name, out var state)
            ? state
            : throw new ArgumentException($"{context} names '{name}', which is not a state. Declared: {List(_statesByName.Keys)}.", nameof(name));

    private AnimController AddParameter(string name, AnimParameterType type, bool defaultBool = false, float defaultFloat = 0f, int defaultInt = 0)
    {
        RequireEditable();
        AnimRequire.Name(name, nameof(name));
        if (_parametersByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        var parameter = new AnimParameter(name, type, _parameters.Count, defaultBool, defaultFloat, defaultInt);
        _parameters.Add(parameter);
        _parametersByName.Add(name, parameter);
        return this;
    }

    private static string List(IEnumerable<string> names)
    {
        var joined = string.Join(", ", names);
        return joined.Length == 0 ? "none" : joined;
    }
}
