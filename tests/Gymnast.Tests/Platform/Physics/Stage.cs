using System.Numerics;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Physics;

/// <summary>Tiny physics scenes: a host that runs one fixed step per frame, and the props they are made of.</summary>
internal static class Stage
{
    /// <summary>A host with one scene built by the given code, loaded; every frame is exactly one physics step.</summary>
    public static HeadlessHost Host(Action<GameRuntime> build)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add(new FixtureScene("Stage", 0, build)), frameSeconds: PhysicsWorld.FixedStep);
        host.Load("Stage");
        return host;
    }

    /// <summary>A static floor 40 units wide whose top is at y = 0.</summary>
    public static SceneObject Floor(GameRuntime rt, bool isTrigger = false)
    {
        var floor = rt.CreateObject("floor");
        floor.Tag = "Floor";
        floor.Transform.LocalPosition = new Vector2(0f, -0.5f);
        floor.Add(new BoxCollider { Size = new Vector2(40f, 1f), IsTrigger = isTrigger });
        return floor;
    }

    /// <summary>A dynamic body with a solid box of its own.</summary>
    public static SceneObject Crate(GameRuntime rt, string name, Vector2 position, float width = 1f)
    {
        var crate = Body(rt, name, position);
        crate.Add(new BoxCollider { Size = new Vector2(width, 1f) });
        return crate;
    }

    /// <summary>A dynamic body with no collider yet.</summary>
    public static SceneObject Body(GameRuntime rt, string name, Vector2 position)
    {
        var body = rt.CreateObject(name);
        body.Tag = Capitalised(name);
        body.Transform.LocalPosition = position;
        body.Add(new PhysicsBody());
        return body;
    }

    /// <summary>A trigger box with no body: a static zone of its own.</summary>
    public static SceneObject Zone(GameRuntime rt, string name, Vector2 position, Vector2 size)
    {
        var zone = rt.CreateObject(name);
        zone.Tag = Capitalised(name);
        zone.Transform.LocalPosition = position;
        zone.Add(new BoxCollider { Size = size, IsTrigger = true });
        return zone;
    }

    /// <summary>The contact probe on the object, added if it has none yet.</summary>
    public static ContactProbe Probe(SceneObject target, List<string> journal) =>
        target.GetComponent<ContactProbe>() ?? target.Add(new ContactProbe { Journal = journal });

    public static PhysicsBody BodyOf(SceneObject target) => target.GetComponent<PhysicsBody>()!;

    /// <summary>Where the engine itself has the body, in scene units.</summary>
    public static Vector2 EnginePosition(PhysicsBody body)
    {
        var physics = body.Runtime.Physics;
        foreach (var engineBody in physics.Engine.BodyList)
        {
            if (engineBody.Tag == body) return physics.ToScene(engineBody.Position);
        }
        throw new InvalidOperationException($"'{body.Owner.Name}' has no engine body.");
    }

    private static string Capitalised(string name) => char.ToUpperInvariant(name[0]) + name[1..];
}
