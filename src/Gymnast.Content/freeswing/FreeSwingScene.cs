using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The free-swing bars. The world is in metres, as on the routine's bars: she hangs 1.7 from
/// palm to toe from the high bar (2.65 up, on the right), the low bar stands two metres to its
/// left, and the landing mat lies beyond the low bar. Gravity is the Earth's. To the simulation
/// she weighs 900 kg (what a 36 kg gymnast would be in units of 20 cm), which is what makes the
/// controls' torque of ±2000 play well: held one way she only leans, held with the swing for three
/// or four swings she goes over the top into giant circles, and a release near the top of one
/// carries her over the low bar onto the mat. The scene keeps metres so that it shares the bars'
/// art, and sets no scale of its own: a kept free-play gymnast's body may already be in the world.
/// The camera keeps a framing point in the middle of its view rather than her, so the mat stays in
/// sight while she flies to it. Esc pauses, as in the other routines.
/// </summary>
public sealed class FreeSwingScene : IScene
{
    public static readonly Vector2 HighBar = BarApparatus.HighBar;
    public static readonly Vector2 LowBar = BarApparatus.LowBar;

    /// <summary>Per free-swing level 0..4: the front flips, back flips and releases to reach.</summary>
    public static readonly int[] FrontTargets = [1, 2, 3, 4, 5];
    public static readonly int[] BackTargets = [0, 1, 1, 2, 3];
    public static readonly int[] ReleaseTargets = [1, 1, 2, 2, 3];

    public const float LandingLeft = -5.5f;
    public const float LandingRight = -1.7f;
    public const float LandingTop = 0.14f;

    private const float LandingReach = 0.12f;
    private const float CameraHalfHeight = 3.3f;

    // The view's centre while she is on the bars or the mat: the mat's far end to the right of her
    // circle across, and the floor to the top of her circle between the panels. Her torso may go
    // this far from it each way before the view follows (to where she lands beyond the mat, or
    // lies on the floor).
    private static readonly Vector2 ViewHome = new(-1.35f, 1.9f);
    private static readonly Vector2 ViewReachLow = new(-4.1f, -0.9f);
    private static readonly Vector2 ViewReachHigh = new(4.1f, 1.95f);
    private static readonly Vector2 GrabArea = new(0.3f, 0.3f);
    private static readonly Vector2 HitBox = new(1.1f, 1.1f);

    public int? BuildIndex => SceneMap.FreeSwing.BuildIndex;

    public string Name => SceneMap.FreeSwing.Name;

    public void Build(GameRuntime runtime)
    {
        runtime.Physics.Gravity = new Vector2(0f, -9.81f);
        runtime.CreateObject("Arena").Add(new BarArena { MinX = -14f, MaxX = 12f, Top = 10f });
        runtime.CreateObject("LandingMatArt").Add(new LandingMatArt { MinX = LandingLeft, MaxX = LandingRight, Top = LandingTop });

        // The floor fails a hand that touches it, except under the landing mat, where a hand
        // that slips through the thin mat on a sprawl is no fall.
        Ground(runtime, "Floor", Tags.Floor, -30f, LandingLeft);
        Ground(runtime, "Floor", Tags.Floor, LandingRight, 30f);
        Ground(runtime, "UnderMat", "", LandingLeft, LandingRight);
        var landing = runtime.CreateObject("Landing");
        landing.Tag = Tags.Landing;
        landing.Transform.LocalPosition = new Vector2((LandingLeft + LandingRight) / 2f, LandingTop / 2f);
        landing.Add(new BoxCollider { Size = new Vector2(LandingRight - LandingLeft, LandingTop), Friction = 1.5f, Category = ColliderCategories.Apparatus });
        // Feet coming down a hand's breadth above the mat have reached it.
        landing.Add(new BoxCollider { Size = new Vector2(LandingRight - LandingLeft, LandingReach), Offset = new Vector2(0f, (LandingTop + LandingReach) / 2f), IsTrigger = true, Category = ColliderCategories.Apparatus });

        // The low bar is the left one, the high bar the right one.
        var left = Bar(runtime, "LowBar", LowBar);
        var right = Bar(runtime, "HighBar", HighBar);

        DressedModel.Build(runtime);
        var gymnast = SwingGymnast.Build(runtime, HighBar);
        BuildGhost(runtime, gymnast.Root);

        var sounds = runtime.CreateObject("FreeSwingSounds");
        sounds.AddComponent<QuietMenuMusic>();
        var music = sounds.Add(new AudioPlayer { Channel = AudioChannel.Music, Loop = true, Volume = 0.4f });
        sounds.Add(new TournamentMusic { musicSource = music, songs = [.. GameSounds.ArenaSongs] });
        // The scene's one effects player; the controller's two players are relayed to it.
        SceneEffects.Build(runtime, music);
        var negative = EffectsRelay.Through(sounds.Add(new AudioPlayer { Clip = GameSounds.FailSting, Volume = 0.8f }), varied: false);
        var positive = EffectsRelay.Through(sounds.Add(new AudioPlayer { Clip = GameSounds.WinFanfare, Volume = 0.8f }), varied: false);

        var hud = new FreeSwingHud(runtime);
        var controller = gymnast.Torso.Add(new Player_controller_bars
        {
            HandCollider = gymnast.Grip,
            leftboxcollider = left,
            rightboxcollider = right,
            FrontFlipCounterText = hud.Front,
            BackFlipCounterText = hud.BackFlips,
            ReleaseCounterText = hud.Releases,
            FrontFlipCounterFailText = hud.FrontMissing,
            BackFlipCounterFailText = hud.BackMissing,
            ReleaseCounterFailText = hud.ReleasesMissing,
            Body = gymnast.Holders[0], Bicep = gymnast.Holders[1], Arm = gymnast.Holders[2],
            Hand = gymnast.Holders[3], Thigh = gymnast.Holders[4], Leg = gymnast.Holders[5],
            Foot = gymnast.Holders[6], Leotard = gymnast.Holders[7], Hair = gymnast.Holders[8],
            nextlevelfront = FrontTargets,
            nextlevelback = BackTargets,
            nextlevelrelease = ReleaseTargets,
            HeartLevelText = hud.Hearts,
            NoHeartCanvas = hud.NoHeartCanvas.Owner,
        });
        gymnast.HandObject.Add(new GripToBar { Grip = gymnast.Grip });
        gymnast.HandObject.Add(new handscript
        {
            HandCollider = gymnast.Grip,
            RightBarHitArea = right,
            LeftBarHitArea = left,
            Negative = negative,
            BackgroundMusic = music,
            RestartButton = hud.Restart,
            FootCollider = gymnast.FootCollider,
        });
        gymnast.FootObject.Add(new StandOnMat { StandTarget = gymnast.StandTarget, FootTarget = gymnast.FootTarget, HandTarget = gymnast.HandTarget, MatTop = LandingTop });
        gymnast.FootObject.Add(new Foot_landing
        {
            StandTarget = gymnast.StandTarget,
            FootTarget = gymnast.FootTarget,
            HandTarget = gymnast.HandTarget,
            HandCollider = gymnast.Grip,
            Positive = positive,
            BackgroundMusic1 = music,
            WinCanvas = hud.WinCanvas,
            ControllerCanvas = hud.ControllerCanvas,
        });

        gymnast.Torso.Add(new LyingStill { Body = gymnast.Torso.GetComponent<PhysicsBody>()!, Grip = gymnast.Grip, WinCanvas = hud.WinCanvas.Owner, RestartButton = hud.Restart, OffMatButton = hud.OffMat });

        var focus = runtime.CreateObject("CameraFocus");
        focus.Add(new SwingFraming { Target = gymnast.Torso.Transform, Home = ViewHome, ReachLow = ViewReachLow, ReachHigh = ViewReachHigh });
        var camera = runtime.CreateObject("Main Camera");
        camera.Transform.LocalPosition = ViewHome;
        camera.AddComponent<Camera2D>().HalfHeight = CameraHalfHeight;
        camera.Add(new SmoothCamera2DUnevenBars { target = focus });

        var exits = runtime.CreateObject("FreeSwingExits");
        exits.Add(new FallHeart { Controller = controller, RestartButton = hud.Restart });
        var release = exits.Add(new SwingRelease { Controller = controller, Grip = gymnast.Grip });
        var pause = PauseMenu.Build(runtime, ControlIds.FreeSwingPause, SceneMap.FreePlay.Name, "Quit to free play");
        hud.Wire(controller, exits.Add(new FreeSwingExits { Controller = controller }), release, pause);
        SwingEffects.Add(sounds, controller, release, hud.Forward, hud.Back);
    }

    // The level's best run beside her, when there is one and the settings show it; its rig stands at the origin as hers does.
    private static void BuildGhost(GameRuntime runtime, SceneObject beside)
    {
        var level = runtime.Store.GetInt(SaveKeys.PlayerCurrentBarLevel);
        if (BestRunGhost.Find(runtime, SceneMap.FreeSwing.Name, level, SwingPose.Width) is not { } run) return;
        BestRunGhost.Build(runtime, run, beside, 1f, RigBones.Pelvis, static rig => new SwingGhostPose(rig));
    }

    private static void Ground(GameRuntime runtime, string name, string tag, float from, float to)
    {
        var ground = runtime.CreateObject(name);
        ground.Tag = tag;
        ground.Transform.LocalPosition = new Vector2((from + to) / 2f, BarApparatus.MatTop - 1f);
        ground.Add(new BoxCollider { Size = new Vector2(to - from, 2f), Friction = 0.9f, Category = ColliderCategories.Apparatus });
    }

    // A bar: the grab area that the hand takes hold in (tagged "Bar", off until the hand comes
    // near) inside a wider area that readies it ("BarHitBox").
    private static BoxCollider Bar(GameRuntime runtime, string name, Vector2 at)
    {
        var bar = runtime.CreateObject(name);
        bar.Tag = Tags.Bar;
        bar.Transform.LocalPosition = at;
        var grab = bar.Add(new BoxCollider { Size = GrabArea, IsTrigger = true, Category = ColliderCategories.Apparatus });
        var area = runtime.CreateObject(name + "HitBox");
        area.Tag = Tags.BarHitBox;
        area.Transform.LocalPosition = at;
        area.Add(new BoxCollider { Size = HitBox, IsTrigger = true, Category = ColliderCategories.Apparatus });
        return grab;
    }
}
