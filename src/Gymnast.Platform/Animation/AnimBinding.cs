using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Animation;

/// <summary>
/// What a curve drives: a property of the object at a path below the machine's object ("" is the
/// object itself, "Pelvis/Torso" a descendant), or a field of a behaviour on that object.
/// </summary>
public sealed class AnimBinding
{
    private AnimBinding(string path, AnimProperty property, Type? behaviourType, string? fieldName, FieldAccessor? field)
    {
        Path = path;
        Property = property;
        BehaviourType = behaviourType;
        FieldName = fieldName;
        Field = field;
    }

    /// <summary>The target's path below the machine's object; "" for the object itself.</summary>
    public string Path { get; }

    /// <summary>What is driven on the target; Field for a behaviour field.</summary>
    public AnimProperty Property { get; }

    /// <summary>For a field binding, the behaviour type carrying the field.</summary>
    public Type? BehaviourType { get; }

    /// <summary>For a field binding, the field's name.</summary>
    public string? FieldName { get; }

    /// <summary>Active, bool and int targets take whole values; their curves step unless told otherwise.</summary>
    public bool IsWholeValued => Property == AnimProperty.Active || (Field?.IsWholeValued ?? false);

    internal FieldAccessor? Field { get; }

    /// <summary>Binds a transform property or the active flag of the object at the path.</summary>
    public static AnimBinding Of(string path, AnimProperty property)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (property == AnimProperty.Field) throw new ArgumentException("A field binding names its behaviour and field; use OfField.", nameof(property));
        return new AnimBinding(path, property, null, null, null);
    }

    /// <summary>Binds a float, bool or int field of a behaviour on the object at the path; a wrong field throws now.</summary>
    public static AnimBinding OfField(string path, Type behaviourType, string fieldName)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(behaviourType);
        return new AnimBinding(path, AnimProperty.Field, behaviourType, fieldName, FieldAccessor.For(behaviourType, fieldName));
    }

    /// <summary>True when both drive the same thing.</summary>
    public bool SameTarget(AnimBinding other) =>
        Path == other.Path && Property == other.Property && BehaviourType == other.BehaviourType && FieldName == other.FieldName;

    public override string ToString() => Property == AnimProperty.Field
        ? $"'{Path}' {BehaviourType!.Name}.{FieldName}"
        : $"'{Path}' {Property}";

    /// <summary>The object the path leads to from the machine's object, or null.</summary>
    internal SceneObject? Resolve(SceneObject root) => Path.Length == 0 ? root : root.Transform.Find(Path)?.Owner;
}
