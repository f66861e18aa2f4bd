/*
 * Builds the one-scene stage for the free-swing scripts and hands its objects to the tests. Create
 * makes a host whose catalogue holds that scene alone; loading it runs Build, which fills the
 * properties, so they are ready when Create returns. The controller, the hand script and the foot
 * script share one hinge as the grip, and the first two share the bar boxes, so what one script
 * switches off the others see. Tests then drive the stage with TurnTo and with contacts against
 * objects from Tagged.
 */
using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.FreeSwing;

/// <summary>
/// The free-swing scripts on a bare stage: the gymnast a kinematic body (a test turns her by
/// setting her rotation) with a hand and a foot, the nine dressed parts as plain sprite holders,
/// labels, canvases and sound players; optionally a kept "Player" at a given x. Targets per level
/// are 1..5 front flips, 0..4 back flips and 2..6 releases.
/// </summary>
public sealed class FreeSwingFixture
{
    /// <summary>
    /// Build runs inside Load, before Host has been assigned. It must therefore work through the
    /// runtime it is given; Host and Store are still unusable there.
    /// </summary>
    private FreeSwingFixture(SettingsStore store, float? playerX)
    {
        var scene = new FixtureScene(SceneMap.FreeSwing.Name, SceneMap.FreeSwing.Index, runtime => Build(runtime, playerX));
        Host = new HeadlessHost(new SceneCatalogue().Add(scene), store).Load(SceneMap.FreeSwing.Name);
    }

    public HeadlessHost Host { get; }
    public SettingsStore Store => Host.Store;
    public Player_controller_bars Controller { get; private set; } = null!;
    public handscript HandScript { get; private set; } = null!;
    public Foot_landing Foot { get; private set; } = null!;
    public SceneObject Gymnast { get; private set; } = null!;
    public SceneObject Hand { get; private set; } = null!;
    public SceneObject FootObject { get; private set; } = null!;
    /// <summary>
    /// Stays null unless a playerX was given.
    /// </summary>
    public SceneObject? Player { get; private set; }
    /// <summary>
    /// Keyed by the dressed part's object name, so a test can ask for the very instance a body part
    /// should have taken.
    /// </summary>
    public Dictionary<string, Sprite> Sprites { get; } = [];

    /// <summary>
    /// Pass a store that is already filled to test saved values: the controller reads hearts and
    /// level during the load, before a test could write them.
    /// </summary>
    public static FreeSwingFixture Create(SettingsStore? store = null, float? playerX = null) => new(store ?? new SettingsStore(), playerX);

    /// <summary>Turns her to this many degrees and runs one frame.</summary>
    public void TurnTo(float degrees)
    {
        // An absolute angle, not a step: 2.1 turns is 756 degrees whatever came before, and the
        // angle is not folded back below 360.
        Controller.rb.Rotation = degrees;
        Host.Step();
    }

    /// <summary>
    /// Gets a tag and no collider, so it touches her only when a test calls BeginContact.
    /// </summary>
    public SceneObject Tagged(string tag)
    {
        var o = Host.Runtime.CreateObject(tag + " thing");
        o.Tag = tag;
        return o;
    }

    private void Build(GameRuntime runtime, float? playerX)
    {
        // The height of 3 is there to show that a script which moves her sideways leaves it alone.
        if (playerX is float x)
        {
            Player = runtime.CreateObject(ObjectNames.Player);
            Player.Transform.LocalPosition = new Vector2(x, 3f);
        }
        // In place before the controller is added, because that script takes its pictures from
        // these objects during the load. A separate sprite for each name lets a mix-up between
        // parts show.
        foreach (var name in ObjectNames.DressedBarParts)
        {
            var sprite = Sprite.Vector(name + " picture", static (_, _) => { });
            Sprites[name] = sprite;
            runtime.CreateObject(name).Add(new SpriteRenderer { Sprite = sprite, Visible = false });
        }
        Gymnast = runtime.CreateObject("Gymnast");
        Gymnast.Add(new PhysicsBody { BodyType = BodyType.Kinematic });
        Hand = Gymnast.CreateChild("Hand");
        var grip = Hand.Add(new HingeJoint());
        FootObject = Gymnast.CreateChild("Foot");
        var footCollider = FootObject.Add(new BoxCollider { IsTrigger = true });
        var left = runtime.CreateObject("LeftBar").Add(new BoxCollider { IsTrigger = true });
        var right = runtime.CreateObject("RightBar").Add(new BoxCollider { IsTrigger = true });

        var canvasObject = runtime.CreateObject("Canvas");
        canvasObject.Add(new Canvas());
        TextLabel Label(string name) => canvasObject.CreateChild(name).Add(new TextLabel());
        // Starts inactive, so finding it active later proves that a script showed it.
        Canvas Hidden(string name)
        {
            var c = runtime.CreateObject(name).Add(new Canvas());
            c.Owner.SetActive(false);
            return c;
        }
        SpriteRenderer Holder(string name) => Gymnast.CreateChild(name).Add(new SpriteRenderer { Visible = false });

        var noHeart = Hidden("NoHeartCanvas");
        var restart = canvasObject.CreateChild("Restart").Add(new Button());
        restart.Owner.SetActive(false);
        // The initializer completes before Add receives the script, so no field is still empty
        // when the runtime first sees it. The target arrays are indexed by level and differ at
        // each index: level 2 asks for 3 front flips, 2 back flips and 4 releases, so swapped
        // arrays would fail.
        Controller = Gymnast.Add(new Player_controller_bars
        {
            HandCollider = grip,
            leftboxcollider = left,
            rightboxcollider = right,
            FrontFlipCounterText = Label("Front"),
            BackFlipCounterText = Label("Back"),
            ReleaseCounterText = Label("Releases"),
            FrontFlipCounterFailText = Label("FrontFail"),
            BackFlipCounterFailText = Label("BackFail"),
            ReleaseCounterFailText = Label("ReleasesFail"),
            Body = Holder("Body"), Bicep = Holder("Bicep"), Arm = Holder("Arm"), Hand = Holder("HandPart"),
            Thigh = Holder("Thigh"), Leg = Holder("Leg"), Foot = Holder("FootPart"), Leotard = Holder("Leotard"), Hair = Holder("Hair"),
            nextlevelfront = [1, 2, 3, 4, 5],
            nextlevelback = [0, 1, 2, 3, 4],
            nextlevelrelease = [2, 3, 4, 5, 6],
            HeartLevelText = Label("Hearts"),
            NoHeartCanvas = noHeart.Owner,
        });
        var sounds = runtime.CreateObject("Sounds");
        // 44100 samples at 44100 a second last one second, which sets how long a test must run
        // before a sound counts as ended.
        var clip = new AudioClip("beep", new float[44100], 44100);
        HandScript = Hand.Add(new handscript
        {
            HandCollider = grip,
            RightBarHitArea = right,
            LeftBarHitArea = left,
            Negative = sounds.Add(new AudioPlayer { Clip = clip }),
            BackgroundMusic = sounds.Add(new AudioPlayer { Clip = clip, Loop = true, PlayOnStart = true }),
            RestartButton = restart,
            FootCollider = footCollider,
        });
        // The three target joints start disabled and the win canvas hidden, while the controller
        // canvas starts visible. A landing has to reverse all of these, so none of the checks can
        // pass by default.
        Foot = FootObject.Add(new Foot_landing
        {
            StandTarget = Gymnast.Add(new TargetJoint { Enabled = false }),
            FootTarget = FootObject.Add(new TargetJoint { Enabled = false }),
            HandTarget = Hand.Add(new TargetJoint { Enabled = false }),
            HandCollider = grip,
            Positive = sounds.Add(new AudioPlayer { Clip = clip }),
            BackgroundMusic1 = sounds.GetComponent<AudioPlayer>()!,
            WinCanvas = Hidden("WinCanvas"),
            ControllerCanvas = runtime.CreateObject("ControllerCanvas").Add(new Canvas()),
        });
    }
}
