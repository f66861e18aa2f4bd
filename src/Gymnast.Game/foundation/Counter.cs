namespace Gymnast.Game.Foundation;

/// <summary>
/// Steps for saved counters (hearts, levels) that stop at the ends of the integer range instead
/// of wrapping: a hand-edited extreme value must never turn into its opposite.
/// </summary>
public static class Counter
{
    /// <summary>One less, or the value itself at the smallest integer.</summary>
    public static int OneLess(int value) => value == int.MinValue ? value : value - 1;

    /// <summary>The sum, held at the ends of the integer range.</summary>
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>One more, or the value itself at the largest integer.</summary>
    public static int OneMore(int value) => value == int.MaxValue ? value : value + 1;
}
