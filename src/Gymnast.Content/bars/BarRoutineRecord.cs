using System.Globalization;
using System.Text;
using Gymnast.Game.Bars;

namespace Gymnast.Content.Bars;

/// <summary>
/// What a won bar routine did, move by move, and how it landed: written by the routine under
/// <see cref="Game.Foundation.SaveKeys.BarPresses"/> for the results' scorecard. The text is compact
/// and plain: the landing's letter, then one "move:points" per move, or for a move lost "move:-"
/// when it slipped by, "move:x" for a wrong key and "move:e" for a press before it was out; for
/// example "G 0:67 1:x 4:55 5:-".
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
            else text.Append(press.How switch { BarMiss.WrongKey => 'x', BarMiss.TooEarly => 'e', _ => '-' });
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
            BarMiss? how = pair[1] switch { "-" => BarMiss.Slipped, "x" => BarMiss.WrongKey, "e" => BarMiss.TooEarly, _ => null };
            if (how is BarMiss lost)
            {
                presses[i - 1] = BarPress.Lost(move, lost);
                continue;
            }
            if (!int.TryParse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture, out var points)) return null;
            presses[i - 1] = new BarPress(move, points);
        }
        return new BarRoutineRecord(landing.Value, presses);
    }
}
