using System.Numerics;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Bench;

/// <summary>
/// The scene the frame measurements run: a floor, a thousand crates, and a few behaviours that keep
/// the physics busy. Each kind of thing has its own Add method called from Build; a new kind
/// (animated figures, text labels) gets one more.
/// </summary>
public sealed class BenchScene(bool withActors = true) : IScene
{
    public const string SceneName = "Bench";

    public int? BuildIndex => 0;

    public string Name => SceneName;

    /// <summary>A runtime with this scene loaded.</summary>
    public static GameRuntime StartRuntime(bool withActors = true)
    {
        var runtime = new GameRuntime(new RuntimeOptions { Catalogue = new SceneCatalogue().Add(new BenchScene(withActors)) });
        if (!runtime.Start(SceneRef.ByName(SceneName))) throw new InvalidOperationException("The bench scene did not load.");
        return runtime;
    }

    public void Build(GameRuntime runtime)
    {
        AddFloor(runtime);
        AddCrates(runtime);
        if (!withActors) return;
        AddSweeper(runtime);
        AddSpinner(runtime);
        AddJuggler(runtime);
        AddDancers(runtime);
        AddScoreboard(runtime);
    }

    // A few figures whose limbs a looping clip swings, with a crossfade every so often.
    private static void AddDancers(GameRuntime runtime)
    {
        var swing = new AnimClip("swing", 1.2f, loop: true)
            .Curve("Arm", AnimProperty.Rotation, (0f, -40f), (0.6f, 40f), (1.2f, -40f))
            .Curve("Arm/Hand", AnimProperty.Rotation, (0f, 0f), (0.6f, 30f), (1.2f, 0f))
            .Curve("", AnimProperty.LocalY, (0f, 0f), (0.6f, 0.5f), (1.2f, 0f));
        var hop = new AnimClip("hop", 0.5f)
            .Curve("", AnimProperty.ScaleY, (0f, 1f), (0.25f, 0.8f), (0.5f, 1f));
        var controller = new AnimController("dancer").Trigger("hop")
            .State("swing", swing).State("hop", hop).Default("swing")
            .Transition("swing", "hop", t => t.When("hop").Fade(0.1f))
            .Transition("hop", "swing", t => t.AtExit(1f).Fade(0.1f));
        for (var i = 0; i < 6; i++)
        {
            var dancer = runtime.CreateObject("dancer");
            dancer.Transform.LocalPosition = new Vector2(-60f + i * 20f, 40f);
            dancer.CreateChild("Arm").CreateChild("Hand");
            dancer.Add(new AnimStateMachine(controller));
            dancer.Add(new Hopper());
        }
    }

    // A canvas of labels and a panel, one label counting up every frame.
    private static void AddScoreboard(GameRuntime runtime)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "scoreboard").Owner;
        UiBuilder.AddPanel(UiBuilder.AddChild(canvas, "panel", UiAnchor.TopLeft, new Vector2(300f, 120f)));
        var counter = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "count", UiAnchor.TopLeft, new Vector2(200f, 40f)), "0");
        UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "title", UiAnchor.Top, new Vector2(400f, 40f)), "Bench");
        canvas.Add(new FrameCounter { Label = counter });
    }

    private static void AddFloor(GameRuntime runtime)
    {
        var floor = runtime.CreateObject("floor");
        floor.Tag = "Floor";
        floor.Transform.LocalPosition = CrateLayout.FloorPosition;
        floor.Add(new BoxCollider { Size = CrateLayout.FloorSize });
    }

    private static void AddCrates(GameRuntime runtime)
    {
        for (var i = 0; i < CrateLayout.Count; i++)
        {
            var crate = runtime.CreateObject("crate");
            crate.Tag = "Crate";
            crate.Transform.LocalPosition = CrateLayout.PositionOf(i);
            crate.Add(new PhysicsBody());
            crate.Add(new BoxCollider { Size = CrateLayout.CrateSize });
        }
    }

    // A kinematic trigger bar moved by its transform: the teleport path and a stream of trigger
    // contacts. It hangs under a rig, as a gymnast's hands will.
    private static void AddSweeper(GameRuntime runtime)
    {
        var sweeper = runtime.CreateObject("sweeper", runtime.CreateObject("rig").Transform);
        sweeper.Tag = "Sweeper";
        sweeper.Transform.LocalPosition = new Vector2(0f, 8f);
        sweeper.Add(new PhysicsBody { BodyType = BodyType.Kinematic });
        sweeper.Add(new BoxCollider { Size = new Vector2(2f, 6f), IsTrigger = true });
        sweeper.Add(new Sweeper());
        sweeper.Add(new TriggerTally());
    }

    // A kinematic paddle turned by its angular velocity: the write-back path, counting whole turns.
    private static void AddSpinner(GameRuntime runtime)
    {
        var spinner = runtime.CreateObject("spinner");
        spinner.Transform.LocalPosition = new Vector2(0f, 30f);
        spinner.Add(new PhysicsBody { BodyType = BodyType.Kinematic, AngularVelocity = 90f });
        spinner.Add(new BoxCollider { Size = new Vector2(6f, 0.5f) });
    }

    // A ball thrown up now and then, beside the crates: a body that is always busy, set by its velocity.
    private static void AddJuggler(GameRuntime runtime)
    {
        var ball = runtime.CreateObject("ball");
        ball.Tag = "Ball";
        ball.Transform.LocalPosition = new Vector2(-90f, 0.5f);
        ball.Add(new BoxCollider { Size = new Vector2(0.5f, 0.5f), Restitution = 0.3f });
        runtime.CreateObject("juggler").Add(new Juggler { Ball = ball.Add(new PhysicsBody { FixedRotation = true }) });
    }
}
