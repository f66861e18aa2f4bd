/*
 * Builds a fixed set of key-pose scripts once, as static fields that other code reads. Most are
 * written out key by key; the shaped jumps and saltos come from Jump and Salto, which set one pose
 * into a shared timing, and the run cycle from RunContact and RunPassing. K, Turned and Up are the
 * small steps they are put together from. Static initialisers run from top to bottom, so All has
 * to stay below the scripts it lists, or its entries would be null.
 */
using static Gymnast.Content.Figure.PoseMath;

using static Gymnast.Content.Figure.Poses;

namespace Gymnast.Content.Figure;

/// <summary>
/// Every floor skill as key poses, seen facing right. The clips move her hips up and down and
/// turn her, but never carry her along the mat: travel is the controller's. Forward rotation is
/// negative (a forward salto ends at −360), backward positive. Every skill starts from standing
/// and ends standing (or lunging), so it hands over to "idle" or "Running" without a jump.
/// </summary>
public static class FloorMoves
{
    /// <summary>
    /// The first argument is a fraction of the script's length, not a time: lists rise from 0 to 1
    /// whatever the length. In Running, with length 0.45, the key at 0.25 falls at 0.1125.
    /// </summary>
    private static MoveKey K(float at, Pose pose) => new(at, pose);

    /// <summary>
    /// Replaces the pose's body angle rather than adding to it, so callers pass the total turn
    /// since the start of the skill. Turned(Squat, -360f) is a squat after one whole forward turn.
    /// </summary>
    private static Pose Turned(Pose p, float body) => p with { Body = body };

    /// <summary>
    /// Adds to the lift the pose already has, whereas "with { Lift = ... }" throws that lift away.
    /// Wrap it around a finished pose.
    /// </summary>
    private static Pose Up(Pose p, float lift) => p with { Lift = p.Lift + lift };

    /// <summary>Standing, breathing: a small sway of the chest and arms.</summary>
    public static readonly MoveScript Idle = MoveScript.Loop("idle", 3f,
        K(0f, Stand),
        K(0.5f, Stand with { Torso = 1.5f, Head = 2f, ArmNear = 11f, ArmFar = 7f, Lift = -0.004f }),
        K(1f, Stand));

    /// <summary>A run cycle: arms swing opposite the legs, a slight forward lean.</summary>
    public static readonly MoveScript Running = MoveScript.Loop("Running", 0.45f,
        K(0f, RunContact(nearForward: true)),
        K(0.25f, RunPassing(nearSupports: true)),
        K(0.5f, RunContact(nearForward: false)),
        K(0.75f, RunPassing(nearSupports: false)),
        K(1f, RunContact(nearForward: true)));

    /// <summary>Stepping off the mat: arms windmill, a stumble, and she sits down hard.</summary>
    public static readonly MoveScript Falling = MoveScript.Once("falling", 1.2f,
        K(0f, Stand),
        K(0.14f, Stand with { Torso = -22f, ArmNear = 165f, ArmFar = -40f, ElbowNear = 0f, HipFar = 25f, KneeFar = -30f }),
        K(0.28f, Stand with { Torso = 12f, ArmNear = -50f, ArmFar = 160f, ElbowFar = 0f, HipNear = 30f, KneeNear = -20f }),
        K(0.42f, OnFeet(new Pose(Torso: -10f, HipNear: 55f, KneeNear: -60f, HipFar: -20f, KneeFar: -20f).Arms(120f), near: true)),
        K(0.62f, Sit with { Lift = -0.45f, Body = 12f, ArmNear = 90f, ArmFar = 70f }),
        K(0.78f, Sit with { Body = 6f, Torso = 8f, ArmNear = 30f, ArmFar = 40f }),
        K(1f, Sit));

    /// <summary>The salute: a little hop, both arms up, chest proud.</summary>
    public static readonly MoveScript FloorWin = MoveScript.Once("floorwin", 1.5f,
        K(0f, Stand),
        K(0.15f, Dip with { ArmNear = 10f, ArmFar = 5f }),
        K(0.32f, Up(Salute.Pointed(), 0.12f)),
        K(0.48f, Salute),
        K(0.75f, Salute with { Torso = 6f, Head = 10f }),
        K(1f, Salute));

    /// <summary>
    /// The body angle runs on through -70, -180 and -285 to -360, and the closing poses keep -360;
    /// ending on a plain ArmsUp would swing her back through the whole roll. The tucked keys set
    /// their own Lift because neither feet nor hands place them.
    /// </summary>
    public static readonly MoveScript ForwardRoll = MoveScript.Once("forwardroll", 1.3f,
        K(0f, Stand), K(0.12f, ArmsUp), K(0.28f, Squat with { Head = -20f }),
        K(0.42f, Turned(Tuck, -70f) with { Lift = -0.48f }),
        K(0.56f, Turned(Tuck, -180f) with { Lift = -0.38f }),
        K(0.7f, Turned(Tuck, -285f) with { Lift = -0.5f }),
        K(0.84f, Turned(Squat, -360f)), K(1f, Turned(ArmsUp, -360f)));

    public static readonly MoveScript BackwardRoll = MoveScript.Once("backwardroll", 1.3f,
        K(0f, Stand), K(0.15f, Squat.Arms(150f, 70f)),
        K(0.3f, Turned(Tuck, 80f).Arms(170f, 90f) with { Lift = -0.55f }),
        K(0.48f, Turned(Tuck, 180f).Arms(180f, 30f) with { Lift = -0.36f }),
        K(0.66f, Turned(Tuck, 280f) with { Lift = -0.45f }),
        K(0.82f, Turned(Squat, 360f)), K(1f, Turned(Stand, 360f)));

    public static readonly MoveScript SplitJump = Jump("splitjump", 1f, Split);

    /// <summary>
    /// Shares its key fractions with the other jumps, so the shorter length only makes it quicker:
    /// the top comes at 0.52 × 0.9 = 0.468 instead of 0.52.
    /// </summary>
    public static readonly MoveScript TuckJump = Jump("tuckjump", 0.9f, Tuck);

    public static readonly MoveScript StraddleJump = Jump("straddlejump", 1f, Straddle);

    public static readonly MoveScript PikeJump = Jump("pikejump", 1f, Pike);

    public static readonly MoveScript WolfJump = Jump("wolfjump", 1f, Wolf);

    /// <summary>
    /// She rolls up to 176 and comes back the same way through 90, so the turn is undone and the
    /// closing Squat and Stand need no Turned. The keys at 0.52 and 0.76 differ by a few degrees,
    /// which holds the balance without freezing it.
    /// </summary>
    public static readonly MoveScript Candlestick = MoveScript.Once("candlestick", 1.6f,
        K(0f, Stand), K(0.12f, Squat), K(0.24f, Sit),
        K(0.38f, new Pose(Body: 90f, Head: -20f).Legs(90f).Pointed().Arms(-20f, 60f) with { Lift = -0.68f }),
        K(0.52f, new Pose(Body: 172f, Head: -80f).Pointed().Arms(-60f, 110f) with { Lift = -0.32f }),
        K(0.76f, new Pose(Body: 176f, Head: -82f).Pointed().Arms(-62f, 112f) with { Lift = -0.31f }),
        K(0.87f, new Pose(Body: 90f, Head: -20f).Legs(90f).Pointed().Arms(30f, 20f) with { Lift = -0.68f }),
        K(0.94f, Squat), K(1f, Stand));

    public static readonly MoveScript Cartwheel = MoveScript.Once("cartwheel", 1.2f,
        K(0f, Stand), K(0.12f, Lunge),
        K(0.3f, OnHands(Turned(SplitHandstand, -110f), handX: 0.35f)),
        K(0.5f, OnHands(SplitHandstand, handX: 0.3f)),
        K(0.68f, OnHands(Turned(SplitHandstand, -250f), handX: 0.2f)),
        K(0.85f, Turned(Lunge, -360f)), K(1f, Turned(ArmsUp, -360f)));

    /// <summary>
    /// Stops short of vertical at about -150 and steps back down, so Lunge and Stand close it
    /// unturned.
    /// </summary>
    public static readonly MoveScript ThreeQuarterHandstand = MoveScript.Once("3quarterhandstand", 1.4f,
        K(0f, Stand), K(0.15f, Lunge),
        K(0.36f, OnHands(new Pose(Body: -150f, Head: 16f, HipNear: 18f, HipFar: -30f).Arms(180f).Pointed(), handX: 0.3f)),
        K(0.7f, OnHands(new Pose(Body: -152f, Head: 18f, HipNear: 20f, HipFar: -28f).Arms(180f).Pointed(), handX: 0.3f)),
        K(0.86f, Lunge), K(1f, Stand));

    /// <summary>
    /// The pose is written Poses.Handstand because this field has the same name and would hide the
    /// imported one. The balance lasts from 0.44 to 0.74, or 0.45 of the 1.5 length, drifting to
    /// -182, and the skill ends in a lunge with the full -360 turn.
    /// </summary>
    public static readonly MoveScript Handstand = MoveScript.Once("Handstand", 1.5f,
        K(0f, Stand), K(0.1f, ArmsUp), K(0.22f, Lunge),
        K(0.34f, OnHands(Turned(SplitHandstand, -150f), handX: 0.3f)),
        K(0.44f, OnHands(Poses.Handstand, handX: 0.3f)),
        K(0.74f, OnHands(Poses.Handstand with { Body = -182f }, handX: 0.3f)),
        K(0.86f, OnHands(Turned(SplitHandstand, -215f), handX: 0.3f)),
        K(1f, Turned(Lunge, -360f)));

    /// <summary>
    /// Land appears twice, at 0.76 and 0.88, to hold the landing for 0.132 of length before the
    /// arms rise.
    /// </summary>
    public static readonly MoveScript Roundoff = MoveScript.Once("roundoff", 1.1f,
        K(0f, Stand), K(0.15f, Lunge),
        K(0.3f, OnHands(Turned(SplitHandstand, -120f), handX: 0.35f)),
        K(0.45f, OnHands(Poses.Handstand, handX: 0.25f)),
        K(0.6f, Up(Turned(Layout with { HipNear = 30f, HipFar = 30f }, -275f), 0.05f)),
        K(0.76f, Turned(Land, -360f)), K(0.88f, Turned(Land, -360f)), K(1f, Turned(ArmsUp, -360f)));

    public static readonly MoveScript FrontWalkover = MoveScript.Once("frontwalkover", 1.6f,
        K(0f, Stand), K(0.12f, Lunge),
        K(0.3f, OnHands(Turned(SplitHandstand, -150f), handX: 0.3f)),
        K(0.45f, OnHands(SplitHandstand with { HipNear = 70f, HipFar = -70f }, handX: 0.3f)),
        K(0.62f, OnHands(new Pose(Body: -250f, Torso: 40f, Head: 30f, HipNear: 40f, KneeNear: -40f, HipFar: -60f).Arms(180f).Pointed(), handX: 0.3f)),
        K(0.78f, OnFeet(new Pose(Body: -300f, Torso: 35f, Head: 25f, HipNear: 20f, KneeNear: -30f, HipFar: -80f).Arms(175f), near: true)),
        K(0.9f, Turned(Lunge, -360f)), K(1f, Turned(ArmsUp, -360f)));

    /// <summary>
    /// Support passes from the far foot at 0.26 to the hands at 0.42. Here handX is negative, as in
    /// the other backward skills that use the hands; forward ones give it a positive value.
    /// </summary>
    public static readonly MoveScript BackWalkover = MoveScript.Once("backwalkover", 1.6f,
        K(0f, Stand), K(0.12f, ArmsUp with { HipNear = 55f }),
        K(0.26f, OnFeet(new Pose(Body: 45f, Torso: 40f, Head: 25f, HipNear: 40f, HipFar: -40f).Arms(178f), near: false)),
        K(0.42f, OnHands(Bridge with { HipNear = 10f }, near: true, handX: -0.35f)),
        K(0.58f, OnHands(Turned(SplitHandstand, 185f), handX: -0.35f)),
        K(0.74f, OnHands(Turned(SplitHandstand, 250f) with { HipNear = 70f, HipFar = -40f }, handX: -0.35f)),
        K(0.88f, Turned(Lunge, 360f)), K(1f, Turned(ArmsUp, 360f)));

    /// <summary>
    /// The key at 0.56 keeps the handstand but changes arms and head, preparing the tuck that takes
    /// over at -250.
    /// </summary>
    public static readonly MoveScript HandstandToForwardRoll = MoveScript.Once("handstandtoforwardroll", 1.6f,
        K(0f, Stand), K(0.1f, Lunge),
        K(0.2f, OnHands(Turned(SplitHandstand, -150f), handX: 0.3f)),
        K(0.3f, OnHands(Poses.Handstand, handX: 0.3f)),
        K(0.46f, OnHands(Poses.Handstand with { Body = -182f }, handX: 0.3f)),
        K(0.56f, OnHands(Poses.Handstand.Arms(180f, 70f) with { Head = -30f }, handX: 0.3f)),
        K(0.66f, Turned(Tuck, -250f) with { Lift = -0.42f }),
        K(0.78f, Turned(Tuck, -305f) with { Lift = -0.5f }),
        K(0.88f, Turned(Squat, -360f)), K(1f, Turned(ArmsUp, -360f)));

    /// <summary>
    /// The handstand's body angle is overridden with 180 to keep the backward turn rising: 90, 150,
    /// 180, 225, 360. Forward skills use the pose's own angle, so leaving it here would reverse her
    /// halfway.
    /// </summary>
    public static readonly MoveScript BackExtensionRoll = MoveScript.Once("backextensionroll", 1.4f,
        K(0f, Stand), K(0.14f, Squat.Arms(150f, 70f)),
        K(0.28f, Turned(Tuck, 90f).Arms(170f, 90f) with { Lift = -0.55f }),
        K(0.42f, Turned(Pike, 150f).Arms(180f, 40f) with { Lift = -0.3f }),
        K(0.56f, OnHands(Poses.Handstand with { Body = 180f }, handX: -0.1f)),
        K(0.72f, OnHands(Turned(SplitHandstand, 225f), handX: -0.1f)),
        K(0.86f, Turned(Lunge, 360f)), K(1f, Turned(Stand, 360f)));

    public static readonly MoveScript FrontHandspring = MoveScript.Once("fronthandspring", 1.2f,
        K(0f, Stand), K(0.14f, Lunge),
        K(0.28f, OnHands(Turned(Poses.Handstand, -140f), handX: 0.4f)),
        K(0.4f, OnHands(Poses.Handstand, handX: 0.35f)),
        K(0.54f, Up(Turned(Arch, -250f), 0.3f)),
        K(0.68f, Up(Turned(Arch, -320f), 0.12f)),
        K(0.8f, Turned(Land, -360f)), K(1f, Turned(ArmsUp, -360f)));

    /// <summary>
    /// She is lifted twice, before and after the hands: by 0.05 at 90 degrees and by 0.02 at 270.
    /// </summary>
    public static readonly MoveScript BackHandspring = MoveScript.Once("backhandspring", 1.2f,
        K(0f, Stand), K(0.15f, Chair),
        K(0.3f, Up(Turned(Arch, 90f), 0.05f)),
        K(0.44f, OnHands(Poses.Handstand with { Body = 180f, Torso = 10f }, handX: -0.35f)),
        K(0.58f, Up(Turned(Layout with { HipNear = 45f, HipFar = 40f }, 270f), 0.02f)),
        K(0.74f, Turned(Land, 360f)), K(1f, Turned(Stand, 360f)));

    /// <summary>
    /// Takes the cartwheel's split shape through OnHands, then Up adds 0.3 and 0.25 to the
    /// resulting lift, so the hands pass clear of the mat. Up must stay outermost for that.
    /// </summary>
    public static readonly MoveScript AerialCartwheel = MoveScript.Once("aerialcartwheel", 1.2f,
        K(0f, Stand), K(0.14f, Lunge),
        K(0.28f, Turned(Lunge, -35f)),
        K(0.44f, Up(OnHands(Turned(SplitHandstand, -170f)), 0.3f)),
        K(0.6f, Up(OnHands(Turned(SplitHandstand, -270f)), 0.25f)),
        K(0.76f, Turned(Lunge, -360f)), K(1f, Turned(ArmsUp, -360f)));

    public static readonly MoveScript FrontTuck = Salto("fronttuck", 1.1f, Tuck, forward: true);

    public static readonly MoveScript BackTuck = Salto("backtuck", 1.1f, Tuck, forward: false);

    public static readonly MoveScript BackPike = Salto("backpike", 1.15f, Pike, forward: false);

    public static readonly MoveScript BackLayout = Salto("backlayout", 1.2f, Arch, forward: false);

    /// <summary>Every floor state's script: the two loops, the 22 skills, the back layout, the fall and the win.</summary>
    public static readonly MoveScript[] All =
    [
        Idle, Running, ForwardRoll, BackwardRoll, SplitJump, Candlestick, Cartwheel, ThreeQuarterHandstand,
        Handstand, Roundoff, TuckJump, StraddleJump, FrontWalkover, BackWalkover, HandstandToForwardRoll,
        PikeJump, BackExtensionRoll, FrontHandspring, BackHandspring, AerialCartwheel, WolfJump, FrontTuck,
        BackTuck, BackPike, BackLayout, Falling, FloorWin,
    ];

    // A jump: dip, take off, the shape at the top, open, land.
    private static MoveScript Jump(string state, float length, Pose shape) => MoveScript.Once(state, length,
        K(0f, Stand), K(0.18f, Dip), K(0.34f, Up(Reach, 0.06f)),
        K(0.52f, Up(shape, 0.44f)),
        K(0.68f, Up(Reach, 0.16f)), K(0.82f, Land), K(1f, Stand));

    // A salto: punch up, the shape rotating in the air, open, land.
    private static MoveScript Salto(string state, float length, Pose shape, bool forward)
    {
        // The sign turns one table of angles into both directions: 200 becomes -200 for a forward
        // salto and stays 200 for a backward one.
        var turn = forward ? -1f : 1f;
        // Most of the turn falls between 0.28 and 0.66, reaching 300 degrees; opening into Reach
        // leaves 50 up to 0.77 and the landing only 10. Land and ArmsUp both carry the full 360 so
        // that she doesn't unwind. Only the forward salto raises the arms in the dip.
        return MoveScript.Once(state, length,
            K(0f, Stand), K(0.15f, forward ? Dip.Arms(150f) : Dip), K(0.28f, Up(Reach, 0.12f)),
            K(0.4f, Up(Turned(shape, 90f * turn), 0.62f)),
            K(0.53f, Up(Turned(shape, 200f * turn), 0.68f)),
            K(0.66f, Up(Turned(shape, 300f * turn), 0.45f)),
            K(0.77f, Up(Turned(Reach, 350f * turn), 0.14f)),
            K(0.88f, Turned(Land, 360f * turn)), K(1f, Turned(ArmsUp, 360f * turn)));
    }

    /// <summary>
    /// The two branches are mirror images, so a change to one side's angles belongs in the other
    /// too. Running uses the same contact at 0 and 1, which closes the loop without a jump.
    /// </summary>
    private static Pose RunContact(bool nearForward)
    {
        var p = new Pose(Torso: -10f, Lift: -0.02f);
        p = nearForward
            ? p with { HipNear = 32f, KneeNear = -12f, FootNear = 8f, HipFar = -28f, KneeFar = -42f, FootFar = -20f, ArmNear = -38f, ElbowNear = 85f, ArmFar = 48f, ElbowFar = 85f }
            : p with { HipFar = 32f, KneeFar = -12f, FootFar = 8f, HipNear = -28f, KneeNear = -42f, FootNear = -20f, ArmFar = -38f, ElbowFar = 85f, ArmNear = 48f, ElbowNear = 85f };
        // The leg reaching forward is the one passed as the supporting side.
        return OnFeet(p, near: nearForward);
    }

    private static Pose RunPassing(bool nearSupports)
    {
        var p = new Pose(Torso: -12f, ArmNear: 5f, ElbowNear: 85f, ArmFar: 5f, ElbowFar: 85f);
        // The supporting leg stays almost straight at 2 and -22 while the other folds to 55 and
        // -110 to swing through.
        p = nearSupports
            ? p with { HipNear = 2f, KneeNear = -22f, FootNear = 12f, HipFar = 55f, KneeFar = -110f, FootFar = -25f }
            : p with { HipFar = 2f, KneeFar = -22f, FootFar = 12f, HipNear = 55f, KneeNear = -110f, FootNear = -25f };
        // Up comes after OnFeet, so the 0.04 is added to the lift OnFeet returns and raises her at
        // 0.25 and 0.75, twice in each cycle.
        return Up(OnFeet(p, near: nearSupports), 0.04f);
    }
}
