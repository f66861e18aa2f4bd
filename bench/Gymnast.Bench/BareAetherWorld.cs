using Gymnast.Platform.Physics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Gymnast.Bench;

/// <summary>
/// The crate scene built straight in the engine, with the same calls in the same order as the
/// runtime makes them, at one scene unit per metre: what the runtime's physics is measured against.
/// </summary>
internal static class BareAetherWorld
{
    public static World Build()
    {
        PhysicsWorld.ApplyEngineSettings();
        var world = new World(new AetherVector2(0f, -9.81f));
        AddBox(world.CreateBody(ToEngine(CrateLayout.FloorPosition), 0f, BodyType.Static), CrateLayout.FloorSize);
        for (var i = 0; i < CrateLayout.Count; i++)
        {
            AddBox(world.CreateBody(ToEngine(CrateLayout.PositionOf(i)), 0f, BodyType.Dynamic), CrateLayout.CrateSize);
        }
        return world;
    }

    /// <summary>Where the crates are now, in the order they were made.</summary>
    public static Vector2[] CratePositions(World world)
    {
        var positions = new Vector2[CrateLayout.Count];
        for (var i = 0; i < CrateLayout.Count; i++)
        {
            var p = world.BodyList[i + 1].Position;
            positions[i] = new Vector2(p.X, p.Y);
        }
        return positions;
    }

    private static void AddBox(Body body, Vector2 size)
    {
        var fixture = body.CreatePolygon(PolygonTools.CreateRectangle(size.X / 2f, size.Y / 2f, AetherVector2.Zero, 0f), 1f);
        fixture.Friction = 0.2f;
    }

    private static AetherVector2 ToEngine(Vector2 v) => new(v.X, v.Y);
}
