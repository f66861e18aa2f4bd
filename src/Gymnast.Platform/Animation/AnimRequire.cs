/*
 * Each check hands its argument back unchanged when it passes, so callers validate and assign in
 * one expression, and throws before anything is stored.
 */
namespace Gymnast.Platform.Animation;

/// <summary>Argument checks for animation content, so a bad number fails where it was written.</summary>
internal static class AnimRequire
{
    /// <summary>
    /// The comparison alone would let positive infinity through, hence the finite test.
    /// </summary>
    public static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite number above zero.");

    /// <summary>
    /// Zero passes, so a fade of 0 seconds is accepted.
    /// </summary>
    public static float NonNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite number, zero or more.");

    public static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite number.");

    public static string Name(string value, string name) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgumentException("A name must not be empty.", name) : value;
}
