using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Animation;

/// <summary>
/// Plays a controller on this object (a character's root, a UI object): keeps its own parameter
/// values, the state playing and its time, and drives the bones and fields below the object. The
/// animation system advances it once a frame while it is live, active and enabled; a disabled one
/// holds its pose and time. A copy starts
/// afresh in the default state with the default values, and resolves its own bones.
/// </summary>
public sealed class AnimStateMachine : Component
{
    private AnimController? _controller;
    private bool[] _flags = [];
    private float[] _floats = [];
    private int[] _ints = [];
    private AnimState? _state;
    private double _time;
    private double _previousTime;
    private bool _freshPass;
    private int _entries;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private float[] _fadeFrom = [];
    private float _speed = 1f;
    private ClipBinding[]? _bindings;
    private HashSet<(bool IsState, string Name)>? _warned;
    private bool _registered;

    /// <summary>A machine without a controller; it plays nothing until one is assigned.</summary>
    public AnimStateMachine()
    {
    }

    /// <summary>A machine playing the controller from its default state.</summary>
    public AnimStateMachine(AnimController controller) => Controller = controller;

    /// <summary>The definition played; assigning one (re)starts in its default state with its default values.</summary>
    public AnimController? Controller
    {
        get => _controller;
        set
        {
            value?.Seal();
            _controller = value;
            Restart();
        }
    }

    /// <summary>Playback rate for every state; 0 pauses, and nothing plays backwards.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }

    /// <summary>The state playing; during a crossfade, the one being entered.</summary>
    public AnimState? CurrentState => _state;

    /// <summary>The name of the state playing (during a crossfade, the one being entered); empty without a controller.</summary>
    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>Seconds of clip played since the state was entered, loops included.</summary>
    public float StateTime => (float)_time;

    /// <summary>Clip lengths played since the state was entered: 1 at the end of the first pass, 2.5 halfway through a third loop.</summary>
    public float NormalizedTime => _state is null ? 0f : (float)(_time / _state.Clip.Length);

    /// <summary>True while a crossfade into the current state runs.</summary>
    public bool IsFading => _fadeSeconds > 0f;

    /// <summary>How far the crossfade into the current state has come, 0 to 1; 1 when none runs.</summary>
    public float FadeWeight => _fadeSeconds > 0f ? _fadeElapsed / _fadeSeconds : 1f;

    /// <summary>True when the state playing (or being entered) has this name.</summary>
    public bool IsInState(string state) => _state is not null && string.Equals(_state.Name, state, StringComparison.Ordinal);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetFlag(name, AnimParameterType.Trigger, true);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => SetFlag(name, AnimParameterType.Trigger, false);

    /// <summary>True while the trigger is set and unused; false for an unknown name.</summary>
    public bool IsTriggerSet(string name) => Slot(name, AnimParameterType.Trigger) is var i and >= 0 && _flags[i];

    /// <summary>Sets a bool; like every setter here, an unknown name is logged once and ignored.</summary>
    public void SetBool(string name, bool value) => SetFlag(name, AnimParameterType.Bool, value);

    /// <summary>The bool's value; false for an unknown name.</summary>
    public bool GetBool(string name) => Slot(name, AnimParameterType.Bool) is var i and >= 0 && _flags[i];

    /// <summary>Sets a float.</summary>
    public void SetFloat(string name, float value)
    {
        var i = Slot(name, AnimParameterType.Float);
        if (i >= 0) _floats[i] = value;
    }

    /// <summary>The float's value; 0 for an unknown name.</summary>
    public float GetFloat(string name) => Slot(name, AnimParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;

    /// <summary>Sets an int.</summary>
    public void SetInteger(string name, int value)
    {
        var i = Slot(name, AnimParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    /// <summary>The int's value; 0 for an unknown name.</summary>
    public int GetInteger(string name) => Slot(name, AnimParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    /// <summary>Jumps to the state now, from its start and without a crossfade; an unknown name is logged once and ignored.</summary>
    public void Play(string state)
    {
        var target = _controller?.FindState(state);
        if (target is null)
        {
            WarnOnce(isState: true, state, null, AnimParameterType.Trigger);
            return;
        }
        Enter(target, 0f);
    }

    public override string ToString() => $"AnimStateMachine on '{Owner?.Name}' playing '{CurrentStateName}'";

    /// <summary>
    /// One frame, in this order: take the first transition whose conditions hold (the current
    /// state's own, then the ones from any state); advance the state's time; fire the events that
    /// time passed; apply the sampled values, blended from the captured ones while a crossfade runs.
    /// Events thus change parameters after this frame's transitions were tried, so the next frame
    /// sees them, and the end events of a clip fire before a transition at its exit time leaves it.
    /// </summary>
    internal void Advance(float deltaSeconds)
    {
        if (_state is null) return;
        TakeTransition();
        AdvanceTime(deltaSeconds * _speed);
        FireEvents();
        ApplyPose();
    }

    protected internal override void Joined()
    {
        if (_registered) return;
        _registered = true;
        Runtime.Animation.Register(this);
    }

    protected internal override void Left()
    {
        if (!_registered) return;
        _registered = false;
        Runtime.Animation.Unregister(this);
    }

    protected internal override void Copied(Component original)
    {
        // The copied bindings point at the original's bones; the copy resolves its own on first play.
        _registered = false;
        _warned = null;
        Restart();
    }

    // ---- transitions ------------------------------------------------------------------

    private void TakeTransition()
    {
        var next = FirstReady(_state!.TransitionList) ?? FirstReady(_controller!.AnyStateList);
        if (next is null) return;
        ConsumeTriggers(next);
        Enter(next.To, next.FadeSeconds);
    }

    private AnimTransition? FirstReady(List<AnimTransition> transitions)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            if (IsReady(transitions[i])) return transitions[i];
        }
        return null;
    }

    private bool IsReady(AnimTransition transition)
    {
        if (!transition.CanReenter && transition.To == _state) return false;
        if (transition.ExitTime is float exit && !ExitReached(exit)) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(_flags, _floats, _ints)) return false;
        }
        return true;
    }

    /// <summary>
    /// A non-looping clip reaches its exit time and stays there. A looping one reaches it at that
    /// normalized time and again each cycle after, so last frame's step must have passed one of those.
    /// </summary>
    private bool ExitReached(float exit)
    {
        var clip = _state!.Clip;
        var now = _time / clip.Length;
        if (!clip.Loop) return now >= exit;
        var before = _previousTime / clip.Length;
        var nextPoint = exit + Math.Max(0.0, Math.Floor(before - exit) + 1.0);
        return nextPoint <= now;
    }

    private void ConsumeTriggers(AnimTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].IsTrigger) _flags[conditions[i].Parameter.Index] = false;
        }
    }

    private void Enter(AnimState state, float fadeSeconds)
    {
        _state = state;
        _time = 0.0;
        _previousTime = 0.0;
        _freshPass = true;
        _entries++;
        _fadeElapsed = 0f;
        _fadeSeconds = fadeSeconds;
        if (fadeSeconds > 0f) Binding(state).Capture(_fadeFrom);
    }

    // ---- time and events --------------------------------------------------------------

    private void AdvanceTime(float step)
    {
        _previousTime = _time;
        _time += step * _state!.Speed;
        if (_fadeSeconds <= 0f) return;
        _fadeElapsed += step;
        if (_fadeElapsed >= _fadeSeconds) _fadeSeconds = 0f;
    }

    /// <summary>
    /// Fires the events this frame's step passed, and on a state's first frame those at its start.
    /// A looping clip fires them again each cycle; a non-looping one stops at its end, where an
    /// event at exactly its length fires once. An event that changes the state stops the rest.
    /// </summary>
    private void FireEvents()
    {
        var binding = Binding(_state!);
        var fresh = _freshPass;
        _freshPass = false;
        if (binding.EventCount == 0) return;
        var clip = binding.Clip;
        double length = clip.Length;
        if (!clip.Loop)
        {
            FireBetween(binding, Math.Min(_previousTime, length), Math.Min(_time, length), fresh);
            return;
        }
        var first = (long)Math.Floor(_previousTime / length);
        var last = (long)Math.Floor(_time / length);
        for (var cycle = first; cycle <= last; cycle++)
        {
            var start = cycle * length;
            if (!FireBetween(binding, _previousTime - start, _time - start, fresh && cycle == first)) return;
        }
    }

    /// <summary>Fires the events after the start (or at it, when inclusive) up to the end; false once one changed the state.</summary>
    private bool FireBetween(ClipBinding binding, double start, double end, bool inclusive)
    {
        var entries = _entries;
        for (var i = 0; i < binding.EventCount; i++)
        {
            var time = binding.EventTime(i);
            if (time > end) break;
            if (time < start || (time == start && !inclusive)) continue;
            Runtime.Guard.Run((binding, i, machine: this), static s => s.binding.Fire(s.i, s.machine), static s => $"Animation event {s.binding.EventAt(s.i)} of clip '{s.binding.Clip.Name}' on '{s.machine.Owner.Name}'");
            if (_entries != entries) return false;
        }
        return true;
    }

    // ---- pose -------------------------------------------------------------------------

    private void ApplyPose()
    {
        if (_state is null) return;
        var binding = Binding(_state);
        binding.Apply(ClipTime(binding.Clip), FadeWeight, _fadeFrom);
    }

    private float ClipTime(AnimClip clip) => (float)(clip.Loop ? _time % clip.Length : Math.Min(_time, clip.Length));

    private ClipBinding Binding(AnimState state)
    {
        _bindings ??= BindClips();
        return _bindings[state.Index];
    }

    private ClipBinding[] BindClips()
    {
        var states = _controller!.States;
        var bindings = new ClipBinding[states.Count];
        var widest = 0;
        var label = $"AnimStateMachine on '{Owner.Name}'";
        for (var i = 0; i < bindings.Length; i++)
        {
            bindings[i] = BindingOfEarlierState(bindings, i, states[i].Clip) ?? ClipBinding.Bind(states[i].Clip, Owner, Runtime.Log, label);
            widest = Math.Max(widest, bindings[i].CurveCount);
        }
        _fadeFrom = new float[widest];
        return bindings;
    }

    private static ClipBinding? BindingOfEarlierState(ClipBinding[] bindings, int count, AnimClip clip)
    {
        for (var i = 0; i < count; i++)
        {
            if (bindings[i].Clip == clip) return bindings[i];
        }
        return null;
    }

    // ---- parameters -------------------------------------------------------------------

    /// <summary>Back to the controller's default state and values; bindings are made afresh on first play.</summary>
    private void Restart()
    {
        _bindings = null;
        _fadeFrom = [];
        var parameters = _controller?.Parameters ?? [];
        _flags = new bool[parameters.Count];
        _floats = new float[parameters.Count];
        _ints = new int[parameters.Count];
        foreach (var p in parameters)
        {
            _flags[p.Index] = p.DefaultBool;
            _floats[p.Index] = p.DefaultFloat;
            _ints[p.Index] = p.DefaultInt;
        }
        _state = null;
        _entries++;
        if (_controller?.DefaultState is AnimState start) Enter(start, 0f);
    }

    private void SetFlag(string name, AnimParameterType type, bool value)
    {
        var i = Slot(name, type);
        if (i >= 0) _flags[i] = value;
    }

    /// <summary>Where the parameter's value is kept, or -1 (logged once per name) when the controller has no such parameter of that kind.</summary>
    private int Slot(string name, AnimParameterType type)
    {
        var parameter = _controller?.FindParameter(name);
        if (parameter is not null && parameter.Type == type) return parameter.Index;
        WarnOnce(isState: false, name, parameter, type);
        return -1;
    }

    private void WarnOnce(bool isState, string name, AnimParameter? found, AnimParameterType wanted)
    {
        if (Owner is null || !(_warned ??= []).Add((isState, name))) return;
        var subject = $"AnimStateMachine on '{Owner.Name}'";
        Runtime.Log.Warning(_controller is null ? $"{subject} has no controller; '{name}' ignored."
            : isState ? $"{subject} (controller '{_controller.Name}') has no state '{name}'; ignored."
            : found is null ? $"{subject} (controller '{_controller.Name}') has no parameter '{name}'; ignored."
            : $"{subject} (controller '{_controller.Name}') has '{name}' as {found.KindName}, not {AnimParameter.KindOf(wanted)}; ignored.");
    }
}
