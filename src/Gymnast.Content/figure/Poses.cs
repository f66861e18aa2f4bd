using static Gymnast.Content.Figure.PoseMath;

namespace Gymnast.Content.Figure;

/// <summary>
/// The key poses most skills pass through, planted on the floor where they touch it. Clips key
/// between these, adjusting a few angles of their own.
/// </summary>
public static class Poses
{
    public static readonly Pose Stand = new();

    /// <summary>Arms overhead, "ready".</summary>
    public static readonly Pose ArmsUp = Stand.Arms(176f);

    /// <summary>Front (near) knee bent, back leg straight, arms up.</summary>
    public static readonly Pose Lunge = OnFeet(new Pose(Torso: -6f, HipNear: 50f, KneeNear: -50f, HipFar: -35f, FootFar: 18f).Arms(172f), near: true, footX: 0.22f);

    /// <summary>Knees to the chest, feet flat, arms forward.</summary>
    public static readonly Pose Squat = OnFeet(new Pose(Torso: -42f, Head: 12f, HipNear: 104f, KneeNear: -138f, FootNear: 34f, HipFar: 100f, KneeFar: -136f, FootFar: 36f).Arms(70f, 10f), near: true, footX: 0.05f);

    /// <summary>A small dip before a jump: knees soft, arms swung back.</summary>
    public static readonly Pose Dip = OnFeet(new Pose(Torso: -18f, HipNear: 42f, KneeNear: -70f, FootNear: 28f, HipFar: 40f, KneeFar: -68f, FootFar: 28f).Arms(-40f, 10f), near: true, footX: 0.04f);

    /// <summary>Stretched up off the floor, arms high: the take-off.</summary>
    public static readonly Pose Reach = Stand.Arms(170f).Pointed() with { Lift = 0.06f };

    /// <summary>Knees to the chest, hands on the shins, back round (in the air or rolling).</summary>
    public static readonly Pose Tuck = new Pose(Torso: -28f, Head: -18f, HipNear: 132f, KneeNear: -150f, FootNear: -30f, HipFar: 128f, KneeFar: -148f, FootFar: -30f).Arms(78f, 40f);

    /// <summary>Legs straight and together, folded at the hips, hands to the toes.</summary>
    public static readonly Pose Pike = new Pose(Torso: -22f, Head: -10f).Legs(118f).Pointed().Arms(112f);

    /// <summary>Legs straight and wide, lifted towards horizontal, hands reaching for the toes.</summary>
    public static readonly Pose Straddle = new Pose(Torso: -12f, HipNear: 112f, HipFar: 74f).Pointed().Arms(104f);

    /// <summary>One leg forward, one back, both straight and level; arms out.</summary>
    public static readonly Pose Split = new Pose(Torso: 2f, HipNear: 92f, HipFar: -88f).Pointed().Arms(110f) with { ArmFar = 70f };

    /// <summary>One leg straight forward at horizontal, the other knee bent with its foot by the straight knee.</summary>
    public static readonly Pose Wolf = new Pose(Torso: -10f, HipNear: 92f, HipFar: 70f, KneeFar: -132f).Pointed().Arms(150f);

    /// <summary>Inverted on straight arms, body straight, legs together, toes pointed.</summary>
    public static readonly Pose Handstand = OnHands(new Pose(Body: -180f, Head: 18f).Arms(180f).Pointed(), near: true, handX: 0.05f);

    /// <summary>Back arched, hands and feet on the floor.</summary>
    public static readonly Pose Bridge = OnFeet(new Pose(Body: 118f, Torso: 40f, Head: 30f, HipNear: -78f, KneeNear: -60f, FootNear: -10f, HipFar: -74f, KneeFar: -64f, FootFar: -6f).Arms(150f), near: true, footX: 0.3f);

    /// <summary>Lying on a round back, shoulders down (the middle of a roll).</summary>
    public static readonly Pose RollBack = new Pose(Body: -100f, Torso: -30f, Head: -30f, HipNear: 120f, KneeNear: -140f, HipFar: 118f, KneeFar: -138f).Pointed().Arms(100f, 50f) with { Lift = -0.5f };

    /// <summary>Shoulder stand: on the shoulders, legs straight up, hands on the lower back.</summary>
    public static readonly Pose Candle = new Pose(Body: -170f, Torso: 75f, Head: 60f).Pointed().Arms(-70f, 120f) with { Lift = -0.2f, Shift = 0.1f };

    /// <summary>Sitting on the mat, legs out in front.</summary>
    public static readonly Pose Sit = new Pose(Torso: 0f, HipNear: 88f, HipFar: 86f).Arms(30f, 20f) with { Lift = -0.64f, Shift = -0.1f };

    /// <summary>Knees soft, arms forward: touching down from the air.</summary>
    public static readonly Pose Land = OnFeet(new Pose(Torso: -16f, HipNear: 36f, KneeNear: -58f, FootNear: 22f, HipFar: 34f, KneeFar: -56f, FootFar: 22f).Arms(95f), near: true, footX: 0.04f);

    /// <summary>The stick: legs straight, chest proud, both arms up and a little wide.</summary>
    public static readonly Pose Salute = new Pose(Torso: 4f, Head: 8f).Arms(160f) with { ArmFar = 140f, HandNear = 10f };

    /// <summary>Sitting back as if into a chair, arms swung down and back (before a back handspring).</summary>
    public static readonly Pose Chair = OnFeet(new Pose(Torso: -10f, HipNear: 70f, KneeNear: -80f, FootNear: 10f, HipFar: 68f, KneeFar: -78f, FootFar: 10f).Arms(-55f), near: true, footX: 0.1f);

    /// <summary>An arched body in the air, arms overhead (back handspring flight, back layout).</summary>
    public static readonly Pose Arch = new Pose(Torso: 14f, Head: 20f).Legs(-10f).Pointed().Arms(178f);

    /// <summary>Straight body in the air, arms by the ears.</summary>
    public static readonly Pose Layout = new Pose(Torso: 4f, Head: 4f).Pointed().Arms(174f);

    /// <summary>An inverted split: hands on the floor, legs wide overhead (cartwheels, walkovers).</summary>
    public static readonly Pose SplitHandstand = OnHands(new Pose(Body: -180f, Head: 16f, HipNear: 50f, HipFar: -50f).Arms(180f).Pointed(), near: true, handX: 0.05f);
}
