using Gymnast.Content.Figure;
using Gymnast.Game.Floor;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// Lets the winning move finish before the salute, unless the clock would run out first: the
/// time-out spares her only once she is saluting, so with less time left than the longest skill
/// lasts the salute cuts in at once.
/// </summary>
public sealed class SaluteTiming : Behaviour
{
    /// <summary>Seconds: longer than any floor skill lasts, with a little to spare.</summary>
    public static readonly float Margin = LongestSkill() + 0.4f;

    public TournamentGUI Clock = null!;
    public AnimStateMachine Anim = null!;

    protected override void OnFrame() => Anim.SetBool(FloorGymnastAnimation.SaluteNow, Clock.timeLeft < Margin);

    private static float LongestSkill()
    {
        var longest = 0f;
        foreach (var script in FloorMoves.All)
        {
            if (!script.Loops && script != FloorMoves.FloorWin && script != FloorMoves.Falling) longest = MathF.Max(longest, script.Length);
        }
        return longest;
    }
}
