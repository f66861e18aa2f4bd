/*
 * Turns a curve's binding into a direct handle on a transform property or a behaviour's field, so
 * that playing a clip needs no further lookup. Resolve does the search once and reports a missing
 * target as text instead of throwing. Read supplies the value a crossfade starts from, and Write
 * stores each sampled or blended value. Both need a bound target, so callers test IsBound first.
 */
using System.Numerics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Animation;

/// <summary>A curve's binding resolved against one machine's objects: the transform or behaviour it writes.</summary>
internal readonly struct BoundTarget
{
    private readonly AnimProperty _property;
    private readonly Transform? _transform;
    private readonly Behaviour? _behaviour;
    private readonly FieldAccessor? _field;

    private BoundTarget(AnimProperty property, Transform transform, Behaviour? behaviour, FieldAccessor? field)
    {
        _property = property;
        _transform = transform;
        _behaviour = behaviour;
        _field = field;
    }

    /// <summary>False when the path or behaviour was missing; such a curve writes nothing.</summary>
    public bool IsBound => _transform is not null;

    /// <summary>Resolves a binding from the machine's object; unbound (and the reason) when its target is missing.</summary>
    public static BoundTarget Resolve(AnimBinding binding, SceneObject root, out string? problem)
    {
        problem = null;
        var target = binding.Resolve(root);
        if (target is null)
        {
            problem = $"no object at '{binding.Path}' below '{root.Name}'";
            // The default struct has a null transform, which is what makes IsBound false.
            return default;
        }
        if (binding.Property != AnimProperty.Field) return new BoundTarget(binding.Property, target.Transform, null, null);
        foreach (var component in target.Components)
        {
            // The first match in component order wins, and a subclass of the wanted type counts as
            // a match.
            if (component is Behaviour b && binding.BehaviourType!.IsInstanceOfType(b)) return new BoundTarget(AnimProperty.Field, target.Transform, b, binding.Field);
        }
        problem = $"'{target.Name}' carries no {binding.BehaviourType!.Name}";
        return default;
    }

    /// <summary>The target's current value, as a curve would give it.</summary>
    public float Read()
    {
        // An unbound target would throw a null reference below.
        var t = _transform!;
        return _property switch
        {
            AnimProperty.LocalX => t.LocalPosition.X,
            AnimProperty.LocalY => t.LocalPosition.Y,
            AnimProperty.Rotation => t.LocalRotation,
            AnimProperty.ScaleX => t.LocalScale.X,
            AnimProperty.ScaleY => t.LocalScale.Y,
            AnimProperty.Active => t.Owner.ActiveSelf ? 1f : 0f,
            _ => _field!.Read(_behaviour!),
        };
    }

    public void Write(float value)
    {
        var t = _transform!;
        switch (_property)
        {
            // The other axis is read back and kept, so separate X and Y curves can drive one
            // object.
            case AnimProperty.LocalX: t.LocalPosition = new Vector2(value, t.LocalPosition.Y); break;
            case AnimProperty.LocalY: t.LocalPosition = new Vector2(t.LocalPosition.X, value); break;
            case AnimProperty.Rotation: t.LocalRotation = value; break;
            case AnimProperty.ScaleX: t.LocalScale = new Vector2(value, t.LocalScale.Y); break;
            case AnimProperty.ScaleY: t.LocalScale = new Vector2(t.LocalScale.X, value); break;
            // A fade from active (1) to inactive (0) gives 0.5 at weight 0.5, still active, and
            // 0.4 at weight 0.6, which deactivates the object.
            case AnimProperty.Active: t.Owner.SetActive(value >= 0.5f); break;
            default: _field!.Write(_behaviour!, value); break;
        }
    }
}
