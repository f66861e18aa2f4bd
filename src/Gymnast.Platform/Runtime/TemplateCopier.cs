/*
 * Copying runs in passes that share one map from each original to its counterpart. CopyTree first
 * builds the whole tree, cloning components shallowly and recording objects, transforms and
 * components in the map. Only then does RemapFields redirect the clones' fields through Remap, and
 * last the lifecycle reset and the Copied hook run, on clones whose references are settled. New
 * objects are handed back through the caller's joining list, parent before child; the field cache
 * is the one state kept between calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gymnast.Platform.Runtime;

/// <summary>
/// Deep-copies an object with its children and components. Component fields are copied as they
/// are, except that a field (or an array or list element) pointing at an object, transform or
/// component inside the original points at its counterpart in the copy (a delegate bound to one is
/// rebound to it); arrays and lists are copied rather than shared, so a copy can change its own.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Copy(GameRuntime runtime, SceneObject original, Transform? parent, List<SceneObject> joining)
    {
        // Keys compare by reference, so a component type that overrides Equals cannot be taken for
        // another one.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyTree(runtime, original, parent, map, pairs, joining);
        // Needs the finished map: when a script on the first child points at the second child,
        // that child has no counterpart until CopyTree has returned.
        foreach (var (source, copy) in pairs) RemapFields(copy, map);
        foreach (var (source, copy) in pairs)
        {
            if (copy is Behaviour b) b.ResetLifecycle();
            copy.Copied(source);
        }
        return root;
    }

    private static SceneObject CopyTree(
        GameRuntime runtime,
        SceneObject original,
        Transform? parent,
        Dictionary<object, object> map,
        List<(Component, Component)> pairs,
        List<SceneObject> joining)
    {
        var copy = new SceneObject(runtime, original.Name, isTemplate: false) { Tag = original.Tag };
        copy.Transform.SetParent(parent);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (!original.ActiveSelf) copy.SetActive(false);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            var clone = component.ShallowCopy();
            clone.Owner = copy;
            copy.ComponentList.Add(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }
        joining.Add(copy);
        foreach (var child in original.Transform.Children) CopyTree(runtime, child.Owner, copy.Transform, map, pairs, joining);
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var remapped = Remap(value, map);
            if (!ReferenceEquals(remapped, value)) field.SetValue(copy, remapped);
        }
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        // A reference to something outside the copied tree has no entry in the map and comes back
        // unchanged, so original and copy share it.
        if (value is SceneObject or Transform or Component) return map.GetValueOrDefault(value, value);
        if (value is Delegate { HasSingleTarget: true, Target: { } target } bound && map.TryGetValue(target, out var counterpart)) return Delegate.CreateDelegate(bound.GetType(), counterpart, bound.Method);
        if (value is Array array) return RemapArray(array, map);
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (var item in list) copy.Add(item is null ? null : Remap(item, map));
            return copy;
        }
        return value;
    }

    private static Array RemapArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        // Clone has already copied value elements, such as the numbers in an int[]; only reference
        // elements need the walk below.
        if (array.GetType().GetElementType()!.IsValueType) return copy;
        for (var i = 0; i < copy.Length; i++)
        {
            var item = copy.GetValue(i);
            if (item is not null) copy.SetValue(Remap(item, map), i);
        }
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields does not list a base class's private fields for a derived type, so each level
        // is read by itself, stopping before Component's own fields.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A readonly value field is left out because Remap would return it unchanged; a
                // readonly list stays in, since the shallow clone still shares the original's
                // list.
                if (!f.IsInitOnly || !f.FieldType.IsValueType) fields.Add(f);
            }
        }
        return [.. fields];
    });
}
