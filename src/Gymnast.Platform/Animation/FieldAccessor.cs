/*
 * Builds getters and setters for fields chosen by name at run time, using expression trees. A
 * request enters through For, which looks in a shared cache; on a miss, Create finds the field by
 * reflection, rejects unsuitable ones and compiles both delegates around the conversions from
 * AsFloat and FromFloat. The delegates hold no instance: callers pass the behaviour on each call,
 * so one accessor serves every object of its type.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Animation;

/// <summary>
/// Reads and writes a float, bool or int field of a behaviour type as a float. The delegates are
/// compiled once per field and shared, so driving a field each frame costs no reflection.
/// </summary>
internal sealed class FieldAccessor
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Keyed by the type asked for, not the declaring one, so an inherited field gets a separate
    /// accessor per requested type. Threads racing on a new key may each compile, but all receive
    /// the one stored; a Create that throws stores nothing.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), FieldAccessor> Cache = new();
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    private static readonly MethodInfo RoundToInt = typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!;

    private FieldAccessor(FieldInfo field, Func<Behaviour, float> read, Action<Behaviour, float> write)
    {
        Field = field;
        Read = read;
        Write = write;
    }

    public FieldInfo Field { get; }

    public Func<Behaviour, float> Read { get; }

    public Action<Behaviour, float> Write { get; }

    /// <summary>True for bool and int fields, which take whole values (bools: 0.5 or more is true).</summary>
    public bool IsWholeValued => Field.FieldType != typeof(float);

    /// <summary>The accessor of the named field; throws when the type has no such writable field of a drivable type.</summary>
    public static FieldAccessor For(Type behaviourType, string fieldName) =>
        Cache.GetOrAdd((behaviourType, fieldName), static key => Create(key.Type, key.Name));

    private static FieldAccessor Create(Type type, string name)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a behaviour; clips drive fields of behaviours only.", nameof(type));
        var field = Find(type, name) ?? throw new ArgumentException($"{type.Name} has no field '{name}'.", nameof(name));
        if (field.IsInitOnly) throw new ArgumentException($"{type.Name}.{name} is read-only; a clip cannot drive it.", nameof(name));
        if (field.FieldType != typeof(float) && field.FieldType != typeof(bool) && field.FieldType != typeof(int))
        {
            throw new ArgumentException($"{type.Name}.{name} is {field.FieldType.Name}; clips drive float, bool and int fields.", nameof(name));
        }

        var target = Expression.Parameter(typeof(Behaviour), "target");
        var value = Expression.Parameter(typeof(float), "value");
        // The cast makes either delegate throw InvalidCastException when given a behaviour that is
        // not of the requested type.
        var access = Expression.Field(Expression.Convert(target, type), field);
        var read = Expression.Lambda<Func<Behaviour, float>>(AsFloat(access), target).Compile();
        var write = Expression.Lambda<Action<Behaviour, float>>(Expression.Assign(access, FromFloat(value, field.FieldType)), target, value).Compile();
        return new FieldAccessor(field, read, write);
    }

    private static Expression AsFloat(MemberExpression access)
    {
        if (access.Type == typeof(float)) return access;
        if (access.Type == typeof(bool)) return Expression.Condition(access, Expression.Constant(1f), Expression.Constant(0f));
        return Expression.Convert(access, typeof(float));
    }

    private static Expression FromFloat(ParameterExpression value, Type fieldType)
    {
        if (fieldType == typeof(float)) return value;
        // NaN compares false, so it writes false.
        if (fieldType == typeof(bool)) return Expression.GreaterThanOrEqual(value, Expression.Constant(0.5f));
        // Rounds first because the conversion alone truncates: 2.7 must store 3, not 2.
        return Expression.Convert(Expression.Call(RoundToInt, value), typeof(int));
    }

    private static FieldInfo? Find(Type type, string name)
    {
        // Reflection on a derived type does not return a base type's private fields, so each level
        // is searched in turn. The most derived declaration wins, and Behaviour's own fields are
        // never reached.
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            var field = current.GetField(name, InstanceFields);
            if (field is not null) return field;
        }
        return null;
    }
}
