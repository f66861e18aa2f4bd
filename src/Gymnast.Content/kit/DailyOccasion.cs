using System.Globalization;

namespace Gymnast.Content.Kit;

/// <summary>
/// How a routine of the day is noted as its replay's occasion ("daily 2027-01-04"), and how the
/// replays read the date back to say so: the list and the caption name it the routine of that day.
/// </summary>
public static class DailyOccasion
{
    private const string Prefix = "daily ";
    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>The occasion of the routine of <paramref name="date"/>.</summary>
    public static string Of(DateOnly date) => Prefix + date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The day whose routine the occasion names, or null for any other occasion (none included).</summary>
    public static DateOnly? DateOf(string occasion) =>
        occasion.StartsWith(Prefix, StringComparison.Ordinal)
        && DateOnly.TryParseExact(occasion.AsSpan(Prefix.Length), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;

    /// <summary>"Routine of the day · 4 Jan".</summary>
    public static string Caption(DateOnly date) => "Routine of the day · " + date.ToString("d MMM", CultureInfo.InvariantCulture);
}
