using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Game.Appearance;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

using static Gymnast.Content.Figure.Poses;

namespace Gymnast.Content.Floor;

/// <summary>
/// The gymnast on the outcome screens' mat, in the saved look, beside the card: after a win she
/// salutes and holds it, after a loss she sits on the mat, head down. World units of the arena
/// backdrop (a camera half height of 5).
/// </summary>
public static class FloorOutcomeFigure
{
    public const string ObjectName = "OutcomeGymnast";

    private static readonly Vector2 Feet = new(-4.7f, -3.2f);
    private const float Scale = 2.9f;

    /// <summary>Holding the salute, breathing.</summary>
    public static readonly MoveScript Saluting = MoveScript.Loop("saluting", 2.4f,
        new MoveKey(0f, Salute),
        new MoveKey(0.5f, Salute with { Torso = 7f, Head = 12f, ArmNear = 165f }),
        new MoveKey(1f, Salute));

    /// <summary>Sitting where she came down, shoulders low, head down.</summary>
    public static readonly MoveScript OnTheMat = MoveScript.Loop("onthemat", 3.2f,
        new MoveKey(0f, Slumped),
        new MoveKey(0.5f, Slumped with { Torso = -20f, Head = -30f }),
        new MoveKey(1f, Slumped));

    private static Pose Slumped => Sit with { Torso = -14f, Head = -26f, ArmNear = 18f, ArmFar = 12f };

    public static GymnastParts Build(GameRuntime runtime, bool won)
    {
        var root = runtime.CreateObject(ObjectName);
        root.Transform.LocalPosition = Feet;
        root.Transform.LocalScale = new Vector2(Scale);
        var parts = GymnastRig.Build(root, Dressing.RoutinePiecesPerColour);
        root.Add(new AnimStateMachine(won ? SaluteAnimation() : MatAnimation()));
        root.Add(new SavedLookDresser { Leotards = parts.Leotards, HairStyles = parts.HairStyles, HairColours = parts.HairColours });
        return parts;
    }

    // The salute the routine ended with, then held.
    private static AnimController SaluteAnimation()
    {
        var c = new AnimController("saluting gymnast");
        c.State(FloorMoves.FloorWin.State, MoveClips.ToClip(FloorMoves.FloorWin));
        c.State(Saluting.State, MoveClips.ToClip(Saluting));
        c.Default(FloorMoves.FloorWin.State);
        c.Transition(FloorMoves.FloorWin.State, Saluting.State, t => t.AtExit(1f));
        return c;
    }

    private static AnimController MatAnimation()
    {
        var c = new AnimController("gymnast on the mat");
        c.State(OnTheMat.State, MoveClips.ToClip(OnTheMat));
        c.Default(OnTheMat.State);
        return c;
    }
}
