using Gymnast.Game.Bars;

namespace Gymnast.Content.Bars;

/// <summary>
/// The judges' marks of a bar routine, as real judges give them: a difficulty score (D), the sum
/// of the values of the moves performed, the flights to the other bar worth the most; and an
/// execution score (E), 10.0 less a deduction for each late press, for each move missed and for
/// the landing, never below 0. Marks are counted in tenths, so 0.1 + 0.2 is exactly 0.3.
/// The stars and the saved score keep their own rules; this only explains the routine.
/// </summary>
public static class BarScorecard
{
    /// <summary>Execution starts from a perfect 10.0.</summary>
    public const int PerfectExecution = 100;

    /// <summary>Points of a press at the start gate, and at the goal (below it the move is gone).</summary>
    public const int StartPoints = (int)BarHud.LaneUnits;
    public const int GoalPoints = (int)barmovesgenerator.GoalDistance;

    /// <summary>The lane is cut into four equal stretches, from the start gate to the goal.</summary>
    public const int Stretches = 4;

    public const int MissedDeduction = 5;

    /// <summary>Deduction of each stretch, start gate first: an early press costs nothing, the last stretch before the goal half a point.</summary>
    private static readonly int[] StretchDeductions = [0, 1, 3, 5];

    private static readonly string[] StretchWords = ["early", "a bit late", "late", "very late"];

    /// <summary>The move's difficulty, in tenths: A 0.1 up to E 0.5; the flights are D and E, above every move that stays on its bar.</summary>
    public static int ValueOf(BarMove move) => move.Name switch
    {
        "Clear Hip" or "Giant" or "Squat On" => 2,
        "Pirouette" => 3,
        "Overshoot" => 5,
        _ => move.Flips ? 4 : 1,
    };

    /// <summary>The judges' letter for a value in tenths: A for 0.1 … E for 0.5.</summary>
    public static char LetterOf(int value) => (char)('A' + Math.Clamp(value, 1, 5) - 1);

    /// <summary>Which stretch of the lane a press scoring <paramref name="points"/> was made in: 0 next to the start gate, 3 next to the goal.</summary>
    public static int StretchOf(int points)
    {
        var travelled = Math.Clamp(StartPoints - points, 0, StartPoints - GoalPoints);
        return Math.Min(Stretches - 1, travelled * Stretches / (StartPoints - GoalPoints));
    }

    /// <summary>How far along the lane, 0 at the start gate and 1 at the goal, a press scoring <paramref name="points"/> was made.</summary>
    public static float Along(int points) => Math.Clamp((StartPoints - points) / (float)(StartPoints - GoalPoints), 0f, 1f);

    public static int StretchDeduction(int stretch) => StretchDeductions[stretch];

    public static string StretchWord(int stretch) => StretchWords[stretch];

    /// <summary>The deduction for one move: by where along the lane it was pressed, or for missing it.</summary>
    public static int DeductionOf(BarPress press) => press.Points is int points ? StretchDeductions[StretchOf(points)] : MissedDeduction;

    /// <summary>The landing's deduction: none for a clean one, a step for a late one, a fall.</summary>
    public static int DeductionOf(BarLandingKind landing) => landing switch
    {
        BarLandingKind.Green => 0,
        BarLandingKind.Orange => 3,
        _ => 10,
    };

    public static string WordOf(BarLandingKind landing) => landing switch
    {
        BarLandingKind.Green => "clean (green)",
        BarLandingKind.Orange => "a step (orange)",
        _ => "a fall (red)",
    };

    /// <summary>D: the values of the moves performed; a missed move adds nothing.</summary>
    public static int Difficulty(BarRoutineRecord record)
    {
        var sum = 0;
        foreach (var press in record.Presses)
            if (!press.Missed) sum += ValueOf(BarLevels.Moves[press.Move]);
        return sum;
    }

    /// <summary>E: 10.0 less every deduction, never below 0.</summary>
    public static int Execution(BarRoutineRecord record)
    {
        var deductions = DeductionOf(record.Landing);
        foreach (var press in record.Presses) deductions += DeductionOf(press);
        return Math.Max(0, PerfectExecution - deductions);
    }

    public static int Total(BarRoutineRecord record) => Difficulty(record) + Execution(record);

    /// <summary>Tenths as the judges write them: "0.3", "10.0", "12.4".</summary>
    public static string Mark(int tenths) =>
        (tenths / 10).ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
