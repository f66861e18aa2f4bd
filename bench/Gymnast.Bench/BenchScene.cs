using System.Numerics;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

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
