using Gymnast.Platform.Animation;

namespace Gymnast.Content.Figure;

/// <summary>A gymnast who only stands and breathes: the title's and the customisation preview's.</summary>
public static class StandingAnimation
{
    public static AnimController Create()
    {
        var c = new AnimController("standing gymnast");
        c.State(FloorMoves.Idle.State, MoveClips.ToClip(FloorMoves.Idle));
        c.Default(FloorMoves.Idle.State);
        return c;
    }
}
