using System.Globalization;
using System.Text;

namespace Gymnast.Bench;

/// <summary>
/// The game's own milestones of a start, read from the line --startup-times logs once its first
/// frame is shown ("Start-up (ms): runtime before Main 20, command line 1, ...; total 140"), each
/// the ms after the one before; and their medians over many starts, for telling which part of a
/// start moved.
/// </summary>
internal static class StartupPhases
{
    /// <summary>What the game's line starts with, after the log's own prefix.</summary>
    public const string Heading = "Start-up (ms): ";

    /// <summary>The phases of one start in their order, or null when the line is not the game's milestones.</summary>
    public static (string Phase, double Ms)[]? Read(string line)
    {
        var at = line.IndexOf(Heading, StringComparison.Ordinal);
        if (at < 0) return null;
        var text = line[(at + Heading.Length)..];
        var phases = new List<(string, double)>();
        foreach (var part in text.Replace("; ", ", ", StringComparison.Ordinal).Split(", "))
        {
            var space = part.LastIndexOf(' ');
            if (space <= 0 || !double.TryParse(part[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)) return null;
            phases.Add((part[..space], ms));
        }
        return [.. phases];
    }

    /// <summary>Each phase's median over the starts, in the first start's order, as the game writes them.</summary>
    public static string Medians(IReadOnlyList<(string Phase, double Ms)[]> starts)
    {
        if (starts.Count == 0) return "n/a (the game told no phases)";
        var line = new StringBuilder();
        foreach (var (phase, _) in starts[0])
        {
            var values = new List<double>();
            foreach (var start in starts)
            {
                foreach (var (name, ms) in start)
                {
                    if (name == phase) values.Add(ms);
                }
            }
            values.Sort();
            if (line.Length > 0) line.Append(", ");
            line.Append(phase).Append(' ').Append(values[values.Count / 2].ToString("0", CultureInfo.InvariantCulture));
        }
        return line.ToString();
    }
}
