/*
 * Pairs a parameter with a test and its comparison value; Holds only reads the machine's arrays,
 * so testing a trigger does not clear it.
 */
namespace Gymnast.Platform.Animation;

/// <summary>One test of a parameter that must hold for a transition to fire.</summary>
internal readonly struct AnimCondition
{
    private readonly AnimConditionKind _kind;
    /// <summary>
    /// Only the value matching the kind is read; the others keep their defaults.
    /// </summary>
    private readonly bool _bool;
    private readonly float _float;
    private readonly int _int;

    public AnimCondition(AnimParameter parameter, AnimConditionKind kind, bool boolValue = false, float floatValue = 0f, int intValue = 0)
    {
        Parameter = parameter;
        _kind = kind;
        _bool = boolValue;
        _float = floatValue;
        _int = intValue;
    }

    public AnimParameter Parameter { get; }

    public bool IsTrigger => _kind == AnimConditionKind.TriggerSet;

    /// <summary>True when the machine's current values pass this test.</summary>
    public bool Holds(bool[] flags, float[] floats, int[] ints)
    {
        // The index counts parameters of all types together: a float declared third is read from
        // floats[2], even if it is the only float.
        var i = Parameter.Index;
        // Float tests are strict, so a value equal to the threshold passes neither.
        return _kind switch
        {
            AnimConditionKind.TriggerSet => flags[i],
            AnimConditionKind.BoolEquals => flags[i] == _bool,
            AnimConditionKind.FloatGreater => floats[i] > _float,
            AnimConditionKind.FloatLess => floats[i] < _float,
            AnimConditionKind.IntEquals => ints[i] == _int,
            _ => ints[i] != _int,
        };
    }
}
