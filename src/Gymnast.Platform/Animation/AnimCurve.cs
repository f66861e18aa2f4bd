namespace Gymnast.Platform.Animation;

/// <summary>
/// Keyframes of one bound value and how to move between them. Before the first key it holds the
/// first value, after the last the last. Smooth curves are monotone cubics with flat ends: they
/// pass through every key, ease into turning points and never overshoot between two keys.
/// </summary>
public sealed class AnimCurve
{
    private readonly List<AnimKey> _keys = [];
    private float[] _tangents = [];
    private bool _prepared;

    /// <summary>A curve through the keys, given in any order; at least one, no two at the same time.</summary>
    public AnimCurve(AnimBinding binding, AnimInterpolation interpolation, params ReadOnlySpan<AnimKey> keys)
    {
        ArgumentNullException.ThrowIfNull(binding);
        Binding = binding;
        Interpolation = interpolation;
        foreach (var key in keys) Add(key);
        if (_keys.Count == 0) throw new ArgumentException($"A curve for {binding} needs at least one key.", nameof(keys));
    }

    /// <summary>What the curve drives.</summary>
    public AnimBinding Binding { get; }

    public AnimInterpolation Interpolation { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<AnimKey> Keys => _keys;

    /// <summary>The curve's value at a time in seconds.</summary>
    public float Sample(float time)
    {
        if (!_prepared) Prepare();
        var last = _keys.Count - 1;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[last].Time) return _keys[last].Value;
        var i = SegmentAt(time);
        var a = _keys[i];
        var b = _keys[i + 1];
        return Interpolation switch
        {
            AnimInterpolation.Step => a.Value,
            AnimInterpolation.Linear => a.Value + ((b.Value - a.Value) * (time - a.Time) / (b.Time - a.Time)),
            _ => Hermite(a, b, _tangents[i], _tangents[i + 1], time),
        };
    }

    /// <summary>Adds a key in time order; two keys at one time are a content mistake.</summary>
    internal void Add(AnimKey key)
    {
        AnimRequire.Finite(key.Time, nameof(key));
        AnimRequire.Finite(key.Value, nameof(key));
        var at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > key.Time) at--;
        if (at > 0 && _keys[at - 1].Time == key.Time) throw new ArgumentException($"The curve for {Binding} has two keys at {key.Time} s.", nameof(key));
        _keys.Insert(at, key);
        _prepared = false;
    }

    /// <summary>Works out the smooth tangents; sampling does this on first use.</summary>
    internal void Prepare()
    {
        if (_prepared) return;
        _tangents = Interpolation == AnimInterpolation.Smooth ? MonotoneTangents(_keys) : [];
        _prepared = true;
    }

    private int SegmentAt(float time)
    {
        // The last key at or before the time; the callers have ruled out both ends.
        int lo = 0, hi = _keys.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >>> 1;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private static float Hermite(AnimKey a, AnimKey b, float tangentA, float tangentB, float time)
    {
        // Written as a rise from a's value, so a flat segment stays exactly flat.
        var h = b.Time - a.Time;
        var s = (time - a.Time) / h;
        var s2 = s * s;
        var s3 = s2 * s;
        var rise = (3f * s2) - (2f * s3);
        return a.Value
            + ((b.Value - a.Value) * rise)
            + (h * (((s3 - (2f * s2) + s) * tangentA) + ((s3 - s2) * tangentB)));
    }

    /// <summary>
    /// Fritsch–Butland slopes: zero at the ends and at turning points, elsewhere a weighted harmonic
    /// mean of the neighbouring slopes, which keeps every segment between its two key values.
    /// </summary>
    private static float[] MonotoneTangents(List<AnimKey> keys)
    {
        var tangents = new float[keys.Count];
        for (var k = 1; k < keys.Count - 1; k++)
        {
            var h0 = keys[k].Time - keys[k - 1].Time;
            var h1 = keys[k + 1].Time - keys[k].Time;
            var d0 = (keys[k].Value - keys[k - 1].Value) / h0;
            var d1 = (keys[k + 1].Value - keys[k].Value) / h1;
            if (d0 * d1 <= 0f) continue;
            tangents[k] = 3f * (h0 + h1) / ((((2f * h1) + h0) / d0) + ((h1 + (2f * h0)) / d1));
        }
        return tangents;
    }
}
