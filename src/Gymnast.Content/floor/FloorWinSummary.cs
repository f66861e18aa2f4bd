using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// The win screen's account of the routine: the time left and the moves performed (from the
/// record the floor kept for it), and what the next routine will be.
/// </summary>
public sealed class FloorWinSummary : Behaviour
{
    public TextLabel Done = null!;
    public TextLabel Next = null!;

    /// <summary>Whole seconds as the clock showed them: halves to the even neighbour, never below 0.</summary>
    public static int SecondsLeft(float timeLeft) => Math.Max(0, (int)MathF.Round(timeLeft, MidpointRounding.ToEven));

    /// <summary>The line about the routine just done.</summary>
    public static string DoneLine(FloorRoutineRecord record)
    {
        var moves = NumberText.Of(record.MovesPerformed) + (record.MovesPerformed == 1 ? " move" : " moves");
        return "All " + NumberText.Of(record.Rungs) + " rungs in " + moves + ", " + NumberText.Of(SecondsLeft(record.TimeLeft)) + " s to spare";
    }

    /// <summary>The line about the next routine, at the (0-based) floor level now saved.</summary>
    public static string NextLine(int floorLevel)
    {
        var seconds = floorLevel is >= 0 and <= 14 ? TournamentGUI.TimeFor(floorLevel) : FloorScene.PastTableSeconds;
        return "Next routine: level " + NumberText.Of(floorLevel + 1) + ", " + NumberText.Of((int)seconds) + " s on the clock";
    }

    protected override void OnStarted()
    {
        Next.Text = NextLine(Store.GetInt(SaveKeys.PlayerFloorLevel));
        var record = FindScript<FloorRoutineRecord>();
        if (record is null) return;
        Done.Text = DoneLine(record);
        record.Owner.Destroy();
    }
}
