/*
 * Hands a valid value back unchanged and throws ArgumentOutOfRangeException otherwise, so a check
 * can sit inside an assignment or an init accessor. The name passed in is the caller's own, for
 * the exception to report.
 */
namespace Gymnast.Platform.Audio;

/// <summary>Argument checks shared by the sound types, so a bad value fails where it was written.</summary>
internal static class Require
{
    /// <summary>
    /// Infinity would pass the comparison alone, hence the finite test.
    /// </summary>
    public static double Positive(double value, string name) =>
        double.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite number above zero.");

    public static double NonNegative(double value, string name) =>
        double.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite number, zero or more.");

    /// <summary>
    /// NaN fails both comparisons, so it throws too.
    /// </summary>
    public static double Unit(double value, string name) =>
        value is >= 0 and <= 1 ? value : throw new ArgumentOutOfRangeException(name, value, "Must lie in [0, 1].");

    public static float Unit(float value, string name) =>
        value is >= 0 and <= 1 ? value : throw new ArgumentOutOfRangeException(name, value, "Must lie in [0, 1].");

    /// <summary>
    /// Null means not set and passes through; zero still throws.
    /// </summary>
    public static double? PositiveOrNull(double? value, string name) =>
        value is null ? null : Positive(value.Value, name);

    public static int SampleRate(int value, string name) =>
        value > 0 ? value : throw new ArgumentOutOfRangeException(name, value, "A sample rate must be above zero.");
}
