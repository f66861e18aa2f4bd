using System.Numerics;
using Gymnast.Platform.Physics;
using static Gymnast.Tests.Platform.Physics.Stage;

namespace Gymnast.Tests.Platform.Physics;

public class CollisionTests
{
    // Bodies settle a hair above the exact height: the engine keeps a thin skin round every box.
    private const float Settled = 0.05f;

    [Theory]
    [InlineData("own solid box", 0.5f)]
    [InlineData("solid box and a larger trigger box", 0.5f)]
    [InlineData("solid box on a child two units below", 2.5f)]
    public void A_dynamic_body_falls_and_rests_on_a_static_floor_on_its_solid_boxes(string colliders, float restingY)
    {
        var host = Host(rt =>
        {
            Floor(rt);
            var body = Body(rt, "crate", new Vector2(0f, 6f));
            // The case text picks the shape. A unit box rests with its centre at 0.5, and a box
            // two units lower on a child lifts the body to 2.5.
            if (colliders.Contains("child")) body.CreateChild("foot", new Vector2(0f, -2f)).Add(new BoxCollider());
            else body.Add(new BoxCollider());
            // If this 3 by 3 trigger counted as solid, the body would rest at 1.5 instead of 0.5.
            if (colliders.Contains("trigger")) body.Add(new BoxCollider { Size = new Vector2(3f, 3f), IsTrigger = true });
        });

        host.RunFor(3f);

        var crate = host.Get("crate").Transform;
        Assert.InRange(crate.Position.Y, restingY, restingY + Settled);
        Assert.InRange(crate.Position.X, -Settled, Settled);
        // Asleep now, it stands exactly where the engine put it in the step it fell asleep.
        Assert.Equal(EnginePosition(BodyOf(host.Get("crate"))), crate.Position);
    }

    [Fact]
    public void A_trigger_floor_lets_a_body_fall_through()
    {
        var host = Host(rt =>
        {
            Floor(rt, isTrigger: true);
            Crate(rt, "crate", new Vector2(0f, 2f));
        });

        host.RunFor(2f);

        Assert.True(host.Get("crate").Transform.Position.Y < -5f);
    }

    [Fact]
    public void Switching_a_collider_off_takes_it_out_of_the_simulation_at_once()
    {
        var host = Host(rt =>
        {
            Floor(rt);
            Crate(rt, "crate", new Vector2(0f, 0.5f));
        });
        host.RunFor(1f);
        // Confirms that the floor held the crate first, so the later fall can only come from
        // switching the collider off.
        Assert.True(host.Get("crate").Transform.Position.Y > 0.45f);

        host.Get("floor").GetComponent<BoxCollider>()!.Enabled = false;
        host.RunFor(1f);

        // Free fall covers about 4.9 units in one second, so a crate that started noticeably late
        // would not get below -3.
        Assert.True(host.Get("crate").Transform.Position.Y < -3f);
    }

    // A floor of short boxes laid end to end, tops level, and a box driven along it the way a
    // runner is: its speed set again before every step, gravity holding it down. Met at every
    // phase of a step, the join's corner never stops it when the tops slope away at the ends.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.13f)]
    [InlineData(0.29f)]
    [InlineData(0.41f)]
    [InlineData(0.55f)]
    public void A_box_driven_along_boxes_laid_end_to_end_with_sloped_top_ends_crosses_every_join(float start)
    {
        const int boxes = 12;
        const float width = 3f;
        var host = Host(rt =>
        {
            rt.Physics.UnitsPerMetre = 3f;
            rt.Physics.Gravity = new Vector2(0f, -45f);
            for (var i = 0; i < boxes; i++)
            {
                var tile = rt.CreateObject("tile");
                tile.Transform.LocalPosition = new Vector2(i * width, -0.5f);
                tile.Add(new BoxCollider { Size = new Vector2(width, 1f), TopChamfer = new Vector2(0.6f, 0.05f), Friction = 0.6f });
            }
            var runner = Body(rt, "runner", new Vector2(start, 3.5f));
            runner.GetComponent<PhysicsBody>()!.FixedRotation = true;
            runner.Add(new BoxCollider { Size = new Vector2(1f, 7f), Friction = 1.5f });
        });
        host.RunFor(0.5f);
        var body = BodyOf(host.Get("runner"));
        var end = (boxes - 1) * width;
        var frames = 0;
        while (host.Get("runner").Transform.Position.X < end && frames++ < 400)
        {
            body.Velocity = new Vector2(28f, body.Velocity.Y);
            host.Step();
        }

        Assert.True(host.Get("runner").Transform.Position.X >= end, $"stopped at {host.Get("runner").Transform.Position.X}");
        Assert.InRange(host.Get("runner").Transform.Position.Y, 3.45f, 3.7f);
    }
}
