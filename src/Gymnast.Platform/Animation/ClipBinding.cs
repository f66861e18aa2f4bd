using System.Reflection;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Animation;

/// <summary>
/// A clip resolved against one machine's object: the targets its curves write and the methods its
/// named events call. Made once per clip when the machine first plays; a copy makes its own.
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimCurve[] _curves;
    private readonly BoundTarget[] _targets;
    private readonly AnimEvent[] _events;
    private readonly Action[][] _receivers;

    private ClipBinding(AnimClip clip, AnimCurve[] curves, BoundTarget[] targets, AnimEvent[] events, Action[][] receivers)
    {
        Clip = clip;
        _curves = curves;
        _targets = targets;
        _events = events;
        _receivers = receivers;
    }

    public AnimClip Clip { get; }

    public int CurveCount => _curves.Length;

    public int EventCount => _events.Length;

    /// <summary>Resolves every curve and named event; what cannot be found is logged once here and skipped from then on.</summary>
    public static ClipBinding Bind(AnimClip clip, SceneObject root, GameLog log, string machine)
    {
        var curves = new AnimCurve[clip.Curves.Count];
        var targets = new BoundTarget[curves.Length];
        for (var i = 0; i < curves.Length; i++)
        {
            curves[i] = clip.Curves[i];
            targets[i] = BoundTarget.Resolve(curves[i].Binding, root, out var problem);
            if (problem is not null) log.Warning($"{machine}: clip '{clip.Name}' drives {curves[i].Binding}, but {problem}; that curve is skipped.");
        }
        var events = new AnimEvent[clip.Events.Count];
        var receivers = new Action[events.Length][];
        for (var i = 0; i < events.Length; i++)
        {
            events[i] = clip.Events[i];
            receivers[i] = events[i].MethodName is string name ? Receivers(root, name) : [];
            if (events[i].MethodName is not null && receivers[i].Length == 0)
            {
                log.Warning($"{machine}: clip '{clip.Name}' calls '{events[i].MethodName}' at {events[i].Time} s, but no behaviour on '{root.Name}' has a public parameterless void method of that name.");
            }
        }
        return new ClipBinding(clip, curves, targets, events, receivers);
    }

    public float EventTime(int index) => _events[index].Time;

    public AnimEvent EventAt(int index) => _events[index];

    /// <summary>Runs one event: its callback, or its method on every behaviour that has it.</summary>
    public void Fire(int index, AnimStateMachine machine)
    {
        var fired = _events[index];
        if (fired.Callback is not null)
        {
            fired.Callback(machine);
            return;
        }
        foreach (var receiver in _receivers[index]) receiver();
    }

    /// <summary>Writes the curves' values at a clip time, blended from the captured values by the weight (1 = the clip's alone).</summary>
    public void Apply(float time, float weight, float[] from)
    {
        for (var i = 0; i < _curves.Length; i++)
        {
            if (!_targets[i].IsBound) continue;
            var value = _curves[i].Sample(time);
            if (weight < 1f) value = from[i] + ((value - from[i]) * weight);
            _targets[i].Write(value);
        }
    }

    /// <summary>Reads the targets' current values, where a crossfade into this clip starts from.</summary>
    public void Capture(float[] into)
    {
        for (var i = 0; i < _targets.Length; i++) into[i] = _targets[i].IsBound ? _targets[i].Read() : 0f;
    }

    private static Action[] Receivers(SceneObject root, string methodName)
    {
        var found = new List<Action>();
        foreach (var component in root.Components)
        {
            if (component is not Behaviour b) continue;
            var method = b.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            if (method is null || method.ReturnType != typeof(void) || method.ContainsGenericParameters) continue;
            found.Add(method.CreateDelegate<Action>(b));
        }
        return [.. found];
    }
}
