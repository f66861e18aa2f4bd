using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Animation;

/// <summary>
/// A timeline of curves and events, shared by every machine that plays it. Curves default to
/// Smooth, except those driving whole values (Active, bool and int fields), which step. Content
/// builds it once; it becomes read-only when a machine's controller first uses it.
/// </summary>
public sealed class AnimClip
{
    private readonly List<AnimCurve> _curves = [];
    private readonly List<AnimEvent> _events = [];

    public AnimClip(string name, float length, bool loop = false)
    {
        Name = AnimRequire.Name(name, nameof(name));
        Length = AnimRequire.Positive(length, nameof(length));
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its end; a non-looping one holds its last frame.</summary>
    public bool Loop { get; }

    /// <summary>True once a machine plays the clip; it can no longer change.</summary>
    public bool IsSealed { get; private set; }

    /// <summary>One curve per driven target, in the order they were added.</summary>
    public IReadOnlyList<AnimCurve> Curves => _curves;

    /// <summary>The events in time order; events at the same time keep the order they were added.</summary>
    public IReadOnlyList<AnimEvent> Events => _events;

    /// <summary>Adds a curve for a property of the object at the path, in its default interpolation.</summary>
    public AnimClip Curve(string path, AnimProperty property, params ReadOnlySpan<(float Time, float Value)> keys) =>
        Add(AnimBinding.Of(path, property), null, keys);

    /// <summary>Adds a curve for a property of the object at the path.</summary>
    public AnimClip Curve(string path, AnimProperty property, AnimInterpolation interpolation, params ReadOnlySpan<(float Time, float Value)> keys) =>
        Add(AnimBinding.Of(path, property), interpolation, keys);

    /// <summary>Adds a curve driving a float, bool (0.5 or more is true) or int field of a behaviour on the object at the path.</summary>
    public AnimClip Field(string path, Type behaviourType, string fieldName, params ReadOnlySpan<(float Time, float Value)> keys) =>
        Add(AnimBinding.OfField(path, behaviourType, fieldName), null, keys);

    /// <summary>Adds a curve driving a behaviour's field, in the given interpolation.</summary>
    public AnimClip Field(string path, Type behaviourType, string fieldName, AnimInterpolation interpolation, params ReadOnlySpan<(float Time, float Value)> keys) =>
        Add(AnimBinding.OfField(path, behaviourType, fieldName), interpolation, keys);

    /// <summary>Adds a curve driving a field of a behaviour of type T on the object at the path.</summary>
    public AnimClip Field<T>(string path, string fieldName, params ReadOnlySpan<(float Time, float Value)> keys) where T : Behaviour =>
        Add(AnimBinding.OfField(path, typeof(T), fieldName), null, keys);

    /// <summary>Adds a curve driving a field of a behaviour of type T, in the given interpolation.</summary>
    public AnimClip Field<T>(string path, string fieldName, AnimInterpolation interpolation, params ReadOnlySpan<(float Time, float Value)> keys) where T : Behaviour =>
        Add(AnimBinding.OfField(path, typeof(T), fieldName), interpolation, keys);

    /// <summary>
    /// Keys a whole pose at one time: each value becomes a key of the curve for its path and
    /// property, made on first use in the default interpolation.
    /// </summary>
    public AnimClip Pose(float time, params ReadOnlySpan<(string Path, AnimProperty Property, float Value)> values)
    {
        RequireEditable();
        foreach (var (path, property, value) in values)
        {
            var binding = AnimBinding.Of(path, property);
            var curve = FindCurve(binding);
            if (curve is null) _curves.Add(new AnimCurve(binding, DefaultInterpolation(binding), new AnimKey(time, value)));
            else curve.Add(new AnimKey(time, value));
        }
        return this;
    }

    /// <summary>Runs the callback each time playback passes this time.</summary>
    public AnimClip Event(float time, Action<AnimStateMachine> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return AddEvent(new AnimEvent(RequireInClip(time), callback, null));
    }

    /// <summary>Calls the public parameterless method of this name on every behaviour of the machine's object each time playback passes this time.</summary>
    public AnimClip Event(float time, string methodName)
    {
        AnimRequire.Name(methodName, nameof(methodName));
        return AddEvent(new AnimEvent(RequireInClip(time), null, methodName));
    }

    /// <summary>The curve driving this binding's target, or null.</summary>
    public AnimCurve? FindCurve(AnimBinding binding)
    {
        foreach (var curve in _curves)
        {
            if (curve.Binding.SameTarget(binding)) return curve;
        }
        return null;
    }

    public override string ToString() => $"AnimClip '{Name}'";

    internal void Seal()
    {
        if (IsSealed) return;
        foreach (var curve in _curves) curve.Prepare();
        IsSealed = true;
    }

    private AnimClip Add(AnimBinding binding, AnimInterpolation? interpolation, ReadOnlySpan<(float Time, float Value)> keys)
    {
        RequireEditable();
        if (FindCurve(binding) is not null) throw new ArgumentException($"Clip '{Name}' already has a curve for {binding}.", nameof(binding));
        var curve = new AnimCurve(binding, interpolation ?? DefaultInterpolation(binding), ToKeys(keys));
        _curves.Add(curve);
        return this;
    }

    private AnimClip AddEvent(AnimEvent added)
    {
        RequireEditable();
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > added.Time) at--;
        _events.Insert(at, added);
        return this;
    }

    private float RequireInClip(float time) =>
        float.IsFinite(time) && time >= 0f && time <= Length
            ? time
            : throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}' lasts {Length} s; its events lie between 0 and that.");

    private void RequireEditable()
    {
        if (IsSealed) throw new InvalidOperationException($"Clip '{Name}' is in use by a machine and can no longer change.");
    }

    private static AnimInterpolation DefaultInterpolation(AnimBinding binding) =>
        binding.IsWholeValued ? AnimInterpolation.Step : AnimInterpolation.Smooth;

    private static AnimKey[] ToKeys(ReadOnlySpan<(float Time, float Value)> keys)
    {
        var converted = new AnimKey[keys.Length];
        for (var i = 0; i < keys.Length; i++) converted[i] = new AnimKey(keys[i].Time, keys[i].Value);
        return converted;
    }
}
