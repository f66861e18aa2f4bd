/*
 * Checks that objects returned to a pool come back usable and in their template's state. Templates
 * are made while the scene is built, and each pool is created from one afterwards; copies are then
 * taken, stepped and recycled, and identity checks show whether the same object returned.
 */
using System.Numerics;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Fixtures;
using static Gymnast.Tests.Platform.Physics.Stage;

namespace Gymnast.Tests.Platform.Physics;

public class ObjectPoolTests
{
    [Fact]
    public void A_recycled_copy_comes_back_as_its_template_falls_and_triggers_again_and_costs_nothing()
    {
        var journal = new List<string>();
        SceneObject template = null!;
        SceneObject spout = null!;
        var host = Host(rt =>
        {
            Probe(Zone(rt, "zone", new Vector2(0f, -2f), new Vector2(4f, 1f)), journal);
            spout = rt.CreateObject("spout");
            spout.Transform.LocalPosition = new Vector2(0f, 3f);
            template = rt.CreateTemplate("ball");
            template.Add(new PhysicsBody());
            template.Add(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
        });
        var pool = new ObjectPool(template);
        pool.Prewarm(1, spout.Transform);
        host.Step();

        var first = pool.Take(spout.Transform);
        host.RunFor(1.5f);
        Assert.True(first.Transform.Position.Y < -1f);
        first.Recycle();
        Assert.True(first.IsResting && !first.ActiveSelf);

        SceneObject second = null!;
        // The measured cycle takes, steps, recycles and steps again, so it covers leaving and
        // re-entering the simulation. It ends with the copy back in the pool, which is why the
        // copy is taken once more below.
        var allocated = Allocations.Quietest(() =>
        {
            second = pool.Take(spout.Transform);
            host.Step();
            second.Recycle();
            host.Step();
        });
        second = pool.Take(spout.Transform);
        host.Step();

        Assert.Same(first, second);
        Assert.Equal(3f, second.Transform.Position.Y, 0.2f);
        // One step of gravity gives about -0.2, while the first fall had reached about -14.7 after
        // 1.5 s, so this fails if the old velocity survives recycling.
        Assert.True(BodyOf(second).Velocity.Y > -1f);
        host.RunFor(1.5f);
        Assert.Equal(2, host.Runtime.Physics.BodyCount);
        // One contact for each full fall. Copies used while measuring go back after a single step
        // near y = 3, far above the zone's top at -1.5.
        Assert.Equal(2, journal.Count(j => j.StartsWith("zone", StringComparison.Ordinal)));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_part_of_a_pooled_copy_recycled_alone_leaves_play_and_is_back_when_the_copy_is_taken_again()
    {
        SceneObject template = null!;
        SceneObject loner = null!;
        var host = Host(rt =>
        {
            template = rt.CreateTemplate("piece");
            template.CreateChild("hinge").Add(new BoxCollider { IsTrigger = true });
            loner = rt.CreateObject("loner");
        });
        var pool = new ObjectPool(template);
        host.Step();

        var copy = pool.Take(Vector2.Zero);
        host.Step();
        var hinge = copy.FindChild("hinge")!;
        hinge.Recycle();
        loner.Recycle();
        host.Step();
        // The hinge belongs to a pooled copy, so recycling only switches it off; the loner has no
        // pool and is gone after the step.
        Assert.True(hinge.IsLive && !hinge.ActiveSelf);
        Assert.False(loner.IsLive);

        copy.Recycle();
        Assert.Same(copy, pool.Take(new Vector2(5f, 0f)));
        host.Step();
        Assert.Same(hinge, copy.FindChild("hinge"));
        Assert.True(hinge.ActiveInHierarchy);
    }
}
