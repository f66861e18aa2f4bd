using System.Globalization;
using System.Text;

namespace Gymnast.Content.Bars;

/// <summary>
/// What a won bar routine did, move by move, and how it landed: written by the routine under
/// <see cref="Game.Foundation.SaveKeys.BarPresses"/> for the results' scorecard. The text is compact
/// and plain: the landing's letter, then one "move:points" per move ("move:-" when it slipped by),
/// for example "G 0:67 1:55 4:-".
/// </summary>
public sealed record BarRoutineRecord(BarLandingKind Landing, IReadOnlyList<BarPress> Presses)
{
    public string Format()
    {
        var text = new StringBuilder();
        text.Append(Landing switch { BarLandingKind.Green => 'G', BarLandingKind.Orange => 'O', _ => 'R' });
        foreach (var press in Presses)
        {
            text.Append(' ').Append(press.Move.ToString(CultureInfo.InvariantCulture)).Append(':');
            if (press.Points is int points) text.Append(points.ToString(CultureInfo.InvariantCulture));
            else text.Append('-');
        }
        return text.ToString();
    }

    /// <summary>The record in <paramref name="text"/>; null when it is empty or not one this game wrote (a move it doesn't know, a bad number).</summary>
    public static BarRoutineRecord? Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        BarLandingKind? landing = parts[0] switch { "G" => BarLandingKind.Green, "O" => BarLandingKind.Orange, "R" => BarLandingKind.Red, _ => null };
        if (landing is null) return null;
        var presses = new BarPress[parts.Length - 1];
        for (var i = 1; i < parts.Length; i++)
        {
            var pair = parts[i].Split(':');
            if (pair.Length != 2 || !int.TryParse(pair[0], NumberStyles.None, CultureInfo.InvariantCulture, out var move) || move >= BarLevels.Moves.Length) return null;
            int? points = null;
            if (pair[1] != "-")
            {
                if (!int.TryParse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture, out var p)) return null;
                points = p;
            }
            presses[i - 1] = new BarPress(move, points);
        }
        return new BarRoutineRecord(landing.Value, presses);
    }
}
