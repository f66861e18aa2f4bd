using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// What the win screen says beside the card: what the next routine will be and, when the saved
/// level names no level completed (the screen started straight from the command line, with
/// nothing saved), a neutral line in place of "Level 0".
/// </summary>
public sealed class FloorWinSummary : Behaviour
{
    public const string NoLevelLine = "Floor routine";

    public TextLabel Line = null!;
    public TextLabel Next = null!;

    /// <summary>The line about the next routine, at the (0-based) floor level now saved.</summary>
    public static string NextLine(int floorLevel)
    {
        var seconds = floorLevel is >= 0 and <= 14 ? TournamentGUI.TimeFor(floorLevel) : FloorScene.PastTableSeconds;
        return "Next routine: level " + NumberText.Of(floorLevel + 1) + ", " + NumberText.Of((int)seconds) + " s on the clock";
    }

    protected override void OnStarted()
    {
        var level = Store.GetInt(SaveKeys.PlayerFloorLevel);
        Next.Text = NextLine(level);
        // The level is raised as the ladder is done, so a won routine always leaves 1 or more.
        if (level < 1) Line.Text = NoLevelLine;
    }
}
