namespace Gymnast.Content.Figure;

/// <summary>
/// A skill as a sequence of key poses: its animation state's name, its length in seconds, whether
/// it loops, and the keys (fractions of the length, from 0 to 1).
/// </summary>
public sealed record MoveScript(string State, float Length, bool Loops, MoveKey[] Keys)
{
    public static MoveScript Once(string state, float length, params MoveKey[] keys) => new(state, length, false, keys);

    public static MoveScript Loop(string state, float length, params MoveKey[] keys) => new(state, length, true, keys);
}
