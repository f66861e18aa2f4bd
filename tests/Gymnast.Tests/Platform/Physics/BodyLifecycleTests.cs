/*
 * Follows physics bodies through activation, copying, destruction and scene changes, checking that
 * the engine's bodies stay in step with the scene objects. Each test builds a scene, runs it for a
 * while, and compares positions, body counts and a journal of contacts. Destroying an object and
 * loading a scene take effect later than the call, so those tests run on before checking the
 * outcome.
 */
using System.Numerics;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using static Gymnast.Tests.Platform.Physics.Stage;

namespace Gymnast.Tests.Platform.Physics;

public class BodyLifecycleTests
{
    [Fact]
    public void An_inactive_body_neither_moves_nor_triggers_and_carries_on_when_activated()
    {
        var journal = new List<string>();
        var host = Host(rt =>
        {
            var ball = Probe(Crate(rt, "ball", new Vector2(0f, 3f)), journal).Owner;
            ball.SetActive(false);
            // The zone spans y 0.5 to 4.5 and the ball waits at 3, already inside, so an empty
            // journal shows that an inactive body causes no contact.
            Probe(Zone(rt, "zone", new Vector2(0f, 2.5f), new Vector2(4f, 4f)), journal);
        });
        var ball = host.Runtime.LiveObjects.Single(o => o.Name == "ball");

        host.RunFor(1f);
        Assert.Equal(new Vector2(0f, 3f), ball.Transform.Position);
        Assert.Empty(journal);

        ball.SetActive(true);
        host.RunFor(0.5f);

        Assert.True(ball.Transform.Position.Y < 2.5f);
        // Sorted so that the result doesn't depend on which of the two probes reports first.
        Assert.Equal(["ball with Zone", "zone with Ball"], journal.Order());
    }

    [Fact]
    public void Each_copy_gets_a_body_of_its_own_and_a_copy_of_a_moving_object_keeps_its_speed()
    {
        SceneObject template = null!;
        var host = Host(rt =>
        {
            template = rt.CreateTemplate("ball");
            // Without gravity the copies move only sideways, so X is simply speed times time.
            template.Add(new PhysicsBody { GravityScale = 0f });
            template.Add(new BoxCollider());
        });
        var rt = host.Runtime;
        var slow = rt.Copy(template, new Vector2(0f, 0f));
        var fast = rt.Copy(template, new Vector2(0f, 10f));
        BodyOf(slow).Velocity = new Vector2(1f, 0f);
        BodyOf(fast).Velocity = new Vector2(4f, 0f);

        host.RunFor(1f);
        // Copied after one second and placed at X 0, it has one second left to move. At the
        // inherited speed of 4 it ends at 4, while the copied object reaches 8.
        var again = rt.Copy(fast, new Vector2(0f, 20f));
        host.RunFor(1f);

        Assert.Equal(2f, slow.Transform.Position.X, 0.01f);
        Assert.Equal(8f, fast.Transform.Position.X, 0.01f);
        Assert.Equal(4f, again.Transform.Position.X, 0.01f);
        // Three copies make three bodies, so the template adds none of its own.
        Assert.Equal(3, rt.Physics.BodyCount);
        Assert.Equal(Vector2.Zero, BodyOf(template).Velocity);
    }

    [Fact]
    public void An_object_destroyed_by_a_contact_handler_leaves_the_engine_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        var host = Host(rt =>
        {
            Floor(rt);
            var ball = Crate(rt, "ball", new Vector2(0f, 3f));
            ball.CreateChild("hand", new Vector2(0.5f, 0f)).Add(new BoxCollider { Size = new Vector2(2f, 2f), IsTrigger = true });
            ball.Add(new TargetJoint { Target = new Vector2(0f, 1.5f), MaxForce = 2f });
            var zone = Probe(Zone(rt, "zone", new Vector2(0f, 1f), new Vector2(4f, 1f)), journal);
            zone.OnContact = (_, contact) =>
            {
                // The contact may name the hand rather than the ball, so the parent is taken when
                // there is one and the whole ball is destroyed.
                var other = contact.Other.Transform.Parent?.Owner ?? contact.Other;
                other.Destroy();
                // Floor, ball and zone are still counted inside the handler, because the body
                // leaves later; after the frame two remain.
                Assert.Equal(3, contact.Other.Runtime.Physics.BodyCount);
            };
        });

        Assert.True(host.RunUntil(() => journal.Count > 0, 200));

        Assert.Null(host.Runtime.Find("ball"));
        Assert.Equal(2, host.Runtime.Physics.BodyCount);
        host.RunFor(1f);
        // A second entry would mean that the destroyed ball or its hand went on touching the zone.
        Assert.Single(journal);
    }

    [Fact]
    public void Loading_another_scene_clears_the_bodies_and_brings_back_the_default_scale()
    {
        var catalogue = new Gymnast.Platform.Scenes.SceneCatalogue()
            .Add(new Fixtures.FixtureScene("Big", 0, rt =>
            {
                // Must come before the floor and crate are made, since the scale can't be changed
                // once bodies have joined.
                rt.Physics.UnitsPerMetre = 100f;
                Floor(rt);
                Crate(rt, "crate", new Vector2(0f, 50f));
            }))
            .Add(new Fixtures.FixtureScene("Empty", 1, _ => { }));
        var host = new Gymnast.Platform.Hosting.HeadlessHost(catalogue).Load("Big");
        host.RunFor(0.5f);

        host.Runtime.Scenes.LoadScene("Empty");
        host.Step();

        var physics = host.Runtime.Physics;
        Assert.Equal(0, physics.BodyCount);
        Assert.Equal(1f, physics.UnitsPerMetre);
        Assert.Equal(new Vector2(0f, -9.81f), physics.Gravity);
        // Has no assertion after it: the emptied world only has to keep running without an
        // exception.
        host.RunFor(0.5f);
    }

    [Fact]
    public void The_scale_cannot_change_under_bodies_that_already_joined()
    {
        var host = Host(rt => Crate(rt, "crate", Vector2.Zero));

        Assert.Throws<InvalidOperationException>(() => host.Runtime.Physics.UnitsPerMetre = 10f);
    }
}
