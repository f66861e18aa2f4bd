using Gymnast.Content.Figure;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;

using static Gymnast.Content.Figure.Poses;

namespace Gymnast.Content.Kit;

/// <summary>
/// The free-play gymnast's state machine. Each key-tap move plays the floor skill of the same
/// drawing under its free-play state name; the move's boolean is a one-frame pulse, so a move
/// starts from standing or running and hands back to whichever "Running" says. The runner's
/// jumps follow "Speed_Up" (her vertical speed), and "Climb" takes her over an obstacle.
/// </summary>
public static class FreePlayAnimation
{
    public const string Idle = "Idle";

    /// <summary>Both a state and a boolean of ours: she is going down into a gap, past saving.</summary>
    public const string Fall = "Falling";

    /// <summary>Vertical speed, units per second, below which a run off an edge is a drop.</summary>
    private const float DropSpeed = -3f;

    private const float DownSeconds = 3f;

    /// <summary>Seconds into a drop before a stop counts as landing.</summary>
    private const float LandAfter = 0.12f;
    private const float RunFade = 0.12f;
    private const float MoveFade = 0.06f;
    private const float AirFade = 0.1f;

    /// <summary>Each move's boolean, its state, and the floor skill it is drawn as.</summary>
    public static readonly (string Move, string State, MoveScript Drawing)[] Moves =
    [
        ("Forward_Roll", "Forward_Roll", FloorMoves.ForwardRoll),
        ("Backward_Roll", "Backward_Roll", FloorMoves.BackwardRoll),
        ("tuck_jump", "tuck_jump", FloorMoves.TuckJump),
        ("Handstand", "Handstand", FloorMoves.Handstand),
        ("TQ_Handstand", "TQ_Handstand", FloorMoves.ThreeQuarterHandstand),
        ("Candlestick", "Candlestick", FloorMoves.Candlestick),
        ("Cartwheel", "Cartwheel", FloorMoves.Cartwheel),
        ("straddle_jump", "straddle_jump", FloorMoves.StraddleJump),
        ("Round_off", "Round_Off", FloorMoves.Roundoff),
        ("Front_walkover", "Front_walkover", FloorMoves.FrontWalkover),
        ("Back_walkover", "Back_walkover", FloorMoves.BackWalkover),
        ("Handstand_to_forward_roll", "Handstand_to_froward_roll", FloorMoves.HandstandToForwardRoll),
        ("pike_jump", "pike_jump", FloorMoves.PikeJump),
        ("Back_extension_roll", "Back_extension_roll", FloorMoves.BackExtensionRoll),
        ("Front_handspring", "Front_handspring", FloorMoves.FrontHandspring),
        ("Back_handspring", "Back_handspring", FloorMoves.BackHandspring),
        ("Aerial_cartwheel", "Aerial_cartwheel", FloorMoves.AerialCartwheel),
        ("wolf_jump", "wolf_jump", FloorMoves.WolfJump),
        ("Front_tuck", "Front_tuck", FloorMoves.FrontTuck),
        ("Back_tuck", "Back_tuck", FloorMoves.BackTuck),
        ("Back_pike", "Back_pike", FloorMoves.BackPike),
        ("Back_layout", "Back_layout", FloorMoves.BackLayout),
        ("split_jump", "split_jump", FloorMoves.SplitJump),
    ];

    // The runner's airborne shapes: a stretched leap on the way up, feet first on the way down,
    // and a vault over an obstacle.
    private static readonly MoveScript JumpingUp = MoveScript.Loop(MotionStates.JumpingUp, 0.6f,
        new MoveKey(0f, Split with { Lift = 0.1f }), new MoveKey(1f, Split with { Lift = 0.1f }));

    // Played once rather than looped, long enough for any drop, so the landing can wait for a
    // moment into it: at the top of a jump her vertical speed passes nought, and that is not a landing.
    private static readonly MoveScript JumpingDown = MoveScript.Once(MotionStates.JumpingDown, DownSeconds, ArmsWaving(DownSeconds, 0.3f));

    // Dropping into a gap: arms thrown up and wheeling, knees bent, leaning back as she goes.
    private static readonly MoveScript Falling = MoveScript.Loop(Fall, 0.5f,
        new MoveKey(0f, new Pose(Torso: 14f, Head: 18f, HipNear: 40f, KneeNear: -70f, HipFar: 10f, KneeFar: -40f) with { ArmNear = 160f, ArmFar = 120f, ElbowNear = 20f, ElbowFar = 30f }),
        new MoveKey(0.5f, new Pose(Torso: 20f, Head: 22f, HipNear: 15f, KneeNear: -45f, HipFar: 45f, KneeFar: -75f) with { ArmNear = 125f, ArmFar = 170f, ElbowNear = 30f, ElbowFar = 15f }),
        new MoveKey(1f, new Pose(Torso: 14f, Head: 18f, HipNear: 40f, KneeNear: -70f, HipFar: 10f, KneeFar: -40f) with { ArmNear = 160f, ArmFar = 120f, ElbowNear = 20f, ElbowFar = 30f }));

    private static readonly MoveScript ClimbingOver = FloorMoves.Cartwheel with { State = MotionStates.ClimbingOver };

    public static AnimController Create()
    {
        var c = new AnimController("free-play gymnast")
            .Bool(MotionStates.Running).Bool(MotionStates.Climb).Bool(Fall)
            .Float(MotionStates.Speed).Float(MotionStates.SpeedUp);
        foreach (var (move, _, _) in Moves) c.Bool(move);
        c.State(Idle, Clip(FloorMoves.Idle with { State = Idle }));
        c.State(MotionStates.Running, Clip(FloorMoves.Running));
        foreach (var (_, state, drawing) in Moves) c.State(state, Clip(drawing with { State = state }));
        c.State(MotionStates.JumpingUp, Clip(JumpingUp));
        c.State(MotionStates.JumpingDown, Clip(JumpingDown, sounds: false));
        c.State(MotionStates.ClimbingOver, Clip(ClimbingOver));
        c.State(Fall, Clip(Falling));
        c.Default(Idle);

        c.Transition(Idle, MotionStates.Running, t => t.WhenTrue(MotionStates.Running).Fade(RunFade));
        c.Transition(MotionStates.Running, Idle, t => t.WhenFalse(MotionStates.Running).Fade(RunFade));
        foreach (var (move, state, _) in Moves)
        {
            c.Transition(Idle, state, t => t.WhenTrue(move).Fade(MoveFade));
            c.Transition(MotionStates.Running, state, t => t.WhenTrue(move).Fade(MoveFade));
            AddReturn(c, state);
        }
        AddRunnerStates(c);
        return c;
    }

    // A skill ends standing; it hands over without a fade, since its last pose is the next state's first.
    private static void AddReturn(AnimController c, string state)
    {
        c.Transition(state, MotionStates.Running, t => t.AtExit(1f).WhenTrue(MotionStates.Running));
        c.Transition(state, Idle, t => t.AtExit(1f).WhenFalse(MotionStates.Running));
    }

    // Only the runner writes "Speed_Up", so elsewhere these states never start. The rise ends once
    // she stops going up: at the top of a jump, or on landing at the very top of it (on a step or
    // a box), where her speed goes from rising straight to nought and is never seen falling.
    private static void AddRunnerStates(AnimController c)
    {
        foreach (var ground in (ReadOnlySpan<string>)[Idle, MotionStates.Running])
        {
            c.Transition(ground, MotionStates.JumpingUp, t => t.WhenGreater(MotionStates.SpeedUp, 1f).Fade(AirFade));
            c.Transition(ground, MotionStates.JumpingDown, t => t.WhenLess(MotionStates.SpeedUp, DropSpeed).Fade(AirFade));
        }
        c.Transition(MotionStates.JumpingUp, MotionStates.JumpingDown, t => t.WhenLess(MotionStates.SpeedUp, 0.05f).Fade(AirFade));
        c.Transition(MotionStates.JumpingDown, MotionStates.Running, t => t.AtExit(LandAfter / DownSeconds).WhenGreater(MotionStates.SpeedUp, -0.1f).WhenTrue(MotionStates.Running).Fade(AirFade));
        c.Transition(MotionStates.JumpingDown, Idle, t => t.AtExit(LandAfter / DownSeconds).WhenGreater(MotionStates.SpeedUp, -0.1f).WhenFalse(MotionStates.Running).Fade(AirFade));
        c.FromAny(MotionStates.ClimbingOver, t => t.WhenTrue(MotionStates.Climb).NotToSelf().Fade(MoveFade));
        c.FromAny(Fall, t => t.WhenTrue(Fall).NotToSelf().Fade(AirFade));
        AddReturn(c, MotionStates.ClimbingOver);
    }

    // Feet first with the arms reaching up, and the arms swaying a little every half cycle.
    private static MoveKey[] ArmsWaving(float length, float halfCycle)
    {
        var keys = new MoveKey[(int)(length / halfCycle) + 1];
        for (var i = 0; i < keys.Length; i++) keys[i] = new MoveKey(MathF.Min(1f, i * halfCycle / length), i % 2 == 0 ? Reach : Reach with { ArmNear = 150f, ArmFar = 160f });
        return keys;
    }

    // A skill whooshes as she goes and lands with a thud; a loop or a drop makes no sound of its own.
    private static AnimClip Clip(MoveScript script, bool sounds = true)
    {
        var clip = MoveClips.ToClip(script);
        if (script.Loops || !sounds) return clip;
        clip.Event(script.Length * 0.3f, m => m.Owner.GetComponent<GymnastSounds>()?.Whoosh());
        clip.Event(script.Length * 0.84f, m => m.Owner.GetComponent<GymnastSounds>()?.Landing());
        return clip;
    }
}
