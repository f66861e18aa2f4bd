/*
 * Checks that resting bodies fall asleep, wake when something disturbs them, and keep their
 * transforms in line with the physics engine. The tests share one path: build a small scene, run
 * until the bodies sleep, disturb them, then compare transforms with EnginePosition. Waiting for
 * sleep first matters, since a body that was still awake would prove nothing about waking. Tests
 * of movement use Stage.Host, where a frame is one physics step. Tests of drawing build their own
 * host with frames of 1/144 second and read the drawn pose from a PoseProbe.
 */
using System.Numerics;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Tests.Fixtures;
using static Gymnast.Tests.Platform.Physics.Stage;

namespace Gymnast.Tests.Platform.Physics;

/// <summary>Bodies at rest are left alone by the steps; whatever wakes or moves one must bring it back.</summary>
public class SleepTests
{
    /// <summary>
    /// The most frames to wait for sleep before a test fails. Tests with 1/144 second frames allow
    /// three times as many, because a step can then span several frames.
    /// </summary>
    private const int SettleFrames = 200;

    [Theory]
    [InlineData("own transform")]
    [InlineData("parent transform")]
    [InlineData("new parent")]
    [InlineData("body position")]
    [InlineData("velocity")]
    [InlineData("force")]
    public void A_sleeping_body_that_a_script_moves_or_pushes_wakes_and_its_transform_follows_the_engine(string how)
    {
        var host = Host(rt =>
        {
            Floor(rt);
            var rig = rt.CreateObject("rig");
            var crate = Crate(rt, "crate", new Vector2(0f, 0.5f));
            crate.Transform.SetParent(rig.Transform);
            rt.CreateObject("elsewhere").Transform.LocalPosition = new Vector2(-6f, 4f);
        });
        var crate = host.Get("crate");
        var body = BodyOf(crate);
        Assert.True(host.RunUntil(() => !IsAwake(body), SettleFrames));
        var rest = crate.Transform.Position;

        // The first four cases put the crate somewhere else at once. The last two only push it, so
        // its position does not change until the next step.
        switch (how)
        {
            case "own transform": crate.Transform.Position = new Vector2(6f, 4f); break;
            // The crate sits at about (0, 0.5) under the rig, so this puts it near (6, 4) without
            // touching its own transform.
            case "parent transform": host.Get("rig").Transform.LocalPosition = new Vector2(6f, 3.5f); break;
            // The crate keeps its local offset, so under a parent at (-6, 4) it ends up near (-6,
            // 4.5).
            case "new parent": crate.Transform.SetParent(host.Get("elsewhere").Transform); break;
            case "body position": body.Position = new Vector2(6f, 4f); break;
            case "velocity": body.Velocity = new Vector2(5f, 5f); break;
            case "force": body.AddForce(new Vector2(250f, 250f)); break;
        }
        // Read before the step, so it equals the resting place for a push and differs from it for
        // a move. That difference picks the check made below.
        var moved = crate.Transform.Position;
        host.Step();

        Assert.True(IsAwake(body), "the body should have woken");
        Assert.Equal(EnginePosition(body).X, crate.Transform.Position.X, 0.001f);
        Assert.Equal(EnginePosition(body).Y, crate.Transform.Position.Y, 0.001f);
        // Moved ones fall from where they were put, pushed ones leave where they rested.
        if (moved != rest) Assert.True(Vector2.Distance(moved, crate.Transform.Position) < 0.1f, $"at {crate.Transform.Position}, put at {moved}");
        else Assert.True(Vector2.Distance(rest, crate.Transform.Position) > 0.05f, $"still at {crate.Transform.Position}");

        // The floor reaches from x = -20 to 20, so a crate put at x = 6 or -6 falls back onto it
        // and rests with its centre near 0.5.
        Assert.True(host.RunUntil(() => !IsAwake(body), SettleFrames));
        Assert.Equal(EnginePosition(body).X, crate.Transform.Position.X, 0.001f);
        Assert.Equal(EnginePosition(body).Y, crate.Transform.Position.Y, 0.001f);
        Assert.True(Math.Abs(crate.Transform.Position.Y - 0.5f) < 0.02f, $"came to rest at {crate.Transform.Position}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_an_object_with_two_lone_colliders_moves_both_and_the_crates_asleep_on_them_follow(bool bodyAddedAfterwards)
    {
        // There is no floor in this scene. A crate whose shelf box failed to move with the object
        // would be left behind or fall away, and miss the expected height.
        var host = Host(rt =>
        {
            var shelf = rt.CreateObject("shelf");
            shelf.Add(new BoxCollider { Size = new Vector2(2f, 0.5f), Offset = new Vector2(-2f, 0f) });
            shelf.Add(new BoxCollider { Size = new Vector2(2f, 0.5f), Offset = new Vector2(2f, 0f) });
            // Added after its colliders, a body takes both over from their static boxes.
            if (bodyAddedAfterwards) shelf.Add(new PhysicsBody { BodyType = BodyType.Kinematic });
            Crate(rt, "left", new Vector2(-2f, 1.5f));
            Crate(rt, "right", new Vector2(2f, 1.5f));
        });
        // Both crates must sleep first, so that moving the shelf is what disturbs them.
        Assert.True(host.RunUntil(() => !IsAwake(BodyOf(host.Get("left"))) && !IsAwake(BodyOf(host.Get("right"))), SettleFrames));

        host.Get("shelf").Transform.LocalPosition = new Vector2(0f, -3f);
        host.RunFor(2f);

        // The shelf's centre is at -3 and its top 0.25 higher, at -2.75. A crate half a unit above
        // that rests at -2.25.
        foreach (var name in (string[])["left", "right"]) Assert.Equal(-2.25f, host.Get(name).Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_body_that_falls_asleep_is_drawn_at_its_resting_pose_and_the_steps_stop_looking_at_it()
    {
        // Built by hand because Stage.Host runs one step per frame. Shorter frames let some
        // drawings fall between two steps, where a drawn pose can differ from the resting one.
        var host = new HeadlessHost(new SceneCatalogue().Add(new FixtureScene("Stage", 0, rt =>
        {
            rt.CreateObject("camera").Add(new Camera2D());
            Floor(rt);
            Crate(rt, "crate", new Vector2(0f, 3f)).Add(new PoseProbe());
        })), frameSeconds: 1f / 144f).Load("Stage");
        var crate = host.Get("crate");
        var body = BodyOf(crate);
        var probe = crate.GetComponent<PoseProbe>()!;
        var renderer = new NullRenderer();

        var frames = 0;
        // Draws after every step as a game would, and gives up after 600 frames. The check after
        // the loop tells sleep from running out of frames.
        while (IsAwake(body) && frames++ < SettleFrames * 3)
        {
            host.Step();
            host.Runtime.Draw(renderer);
        }
        Assert.False(IsAwake(body));
        var resting = crate.Transform.Position;
        // Up to the next step it is still shown settling through the step in which it fell asleep.
        var sleptAt = host.Runtime.Physics.StepCount;
        // Waits for one more physics step, which may take several frames, before the drawn pose
        // has to be exact.
        Assert.True(host.RunUntil(() => host.Runtime.Physics.StepCount > sleptAt, 10));

        // From then on every frame draws it where it lies, never back along its fall.
        for (var frame = 0; frame < 10; frame++)
        {
            host.Step();
            host.Runtime.Draw(renderer);
            // Compared without a tolerance: even a slight drift between frames would fail.
            Assert.Equal(resting, probe.Drawn);
            Assert.Equal(resting, crate.Transform.Position);
        }
        // The crate is the one body in the scene, so once it sleeps the count must reach zero.
        Assert.Equal(0, host.Runtime.Physics.StirringCount);
    }

    [Fact]
    public void Sleeping_crates_woken_by_a_contact_or_through_their_pile_follow_the_engine_and_are_drawn_from_where_they_rested()
    {
        var host = new HeadlessHost(new SceneCatalogue().Add(new FixtureScene("Stage", 0, rt =>
        {
            rt.CreateObject("camera").Add(new Camera2D());
            Floor(rt);
            // Two crates side by side, a third across both: one pile. The paddle touches only the left one.
            Crate(rt, "left", new Vector2(0f, 0.5f)).Add(new PoseProbe());
            // Left covers x from -0.5 to 0.5, right from 0.5 to 1.5, and top lies over both. The
            // paddle's front starts at -1, half a unit from left, and its height from 0.1 to 0.9
            // clears both the floor and the top crate.
            Crate(rt, "right", new Vector2(1f, 0.5f)).Add(new PoseProbe());
            Crate(rt, "top", new Vector2(0.5f, 1.5f), width: 2f).Add(new PoseProbe());
            var paddle = rt.CreateObject("paddle");
            paddle.Transform.LocalPosition = new Vector2(-1.5f, 0.5f);
            paddle.Add(new PhysicsBody { BodyType = BodyType.Kinematic });
            paddle.Add(new BoxCollider { Size = new Vector2(1f, 0.8f) });
        })), frameSeconds: 1f / 144f).Load("Stage");
        string[] crates = ["left", "right", "top"];
        var renderer = new NullRenderer();
        Assert.True(host.RunUntil(() => Array.TrueForAll(crates, name => !IsAwake(BodyOf(host.Get(name)))), SettleFrames * 3));
        var rested = Array.ConvertAll(crates, name => host.Get(name).Transform.Position);

        // At 2 units a second the paddle closes the half unit gap in about 0.25 seconds, or 36
        // frames. The 288 frames below last 2 seconds, which leaves time to push the whole pile.
        BodyOf(host.Get("paddle")).Velocity = new Vector2(2f, 0f);
        // Marks the crates already seen awake, so the drawn pose is compared with the resting
        // place just once, in the first waking frame.
        var woke = new bool[crates.Length];
        for (var frame = 0; frame < 288; frame++)
        {
            host.Step();
            host.Runtime.Draw(renderer);
            for (var i = 0; i < crates.Length; i++)
            {
                var crate = host.Get(crates[i]);
                var body = BodyOf(crate);
                Assert.Equal(EnginePosition(body).X, crate.Transform.Position.X, 0.001f);
                Assert.Equal(EnginePosition(body).Y, crate.Transform.Position.Y, 0.001f);
                // The engine comparison above runs for sleeping crates too; what follows is for
                // the first frame in which this crate is awake.
                if (woke[i] || !IsAwake(body)) continue;
                woke[i] = true;
                // The first frame after waking shows it near where it rested, not at some older pose.
                var drawn = crate.GetComponent<PoseProbe>()!.Drawn;
                Assert.True(Vector2.Distance(rested[i], drawn) < 0.05f, $"{crates[i]} drawn at {drawn}, rested at {rested[i]}");
            }
        }

        // Without this, a crate that never woke would skip the pose check and go unnoticed.
        Assert.All(woke, Assert.True);
        for (var i = 0; i < crates.Length; i++) Assert.True(host.Get(crates[i]).Transform.Position.X > rested[i].X + 0.5f, $"{crates[i]} was not pushed");
    }

    [Fact]
    public void A_crate_made_over_a_pile_at_rest_lands_on_it_and_what_it_wakes_follows_the_engine()
    {
        var host = Host(rt =>
        {
            Floor(rt);
            Crate(rt, "below", new Vector2(0f, 0.5f));
        });
        var below = BodyOf(host.Get("below"));
        Assert.True(host.RunUntil(() => !IsAwake(below), SettleFrames));
        // Steps with nothing awake leave the engine alone; the new crate must still be found and met.
        host.Step(20);
        // Made on the running host and not in the scene's builder. Its bottom starts at 2.5 and
        // the lower crate's top is at 1, so it falls about 1.5 units, and the shift of 0.3 still
        // leaves most of it supported.
        var above = BodyOf(Crate(host.Runtime, "above", new Vector2(0.3f, 3f)));

        Assert.True(host.RunUntil(() => IsAwake(below), SettleFrames), "the crate landing should wake the one under it");
        Assert.True(host.RunUntil(() => !IsAwake(above) && !IsAwake(below), SettleFrames * 2));
        // The lower crate's top at 1 plus half a crate gives 1.5.
        Assert.Equal(1.5f, above.Transform.Position.Y, 0.05f);
        Assert.Equal(EnginePosition(below).Y, below.Transform.Position.Y, 0.001f);
        Assert.Equal(EnginePosition(above).X, above.Transform.Position.X, 0.001f);
    }

    /// <summary>
    /// Asks the engine's own flag. Synced must be set, so call this only once the body has been
    /// taken into the engine; otherwise it throws.
    /// </summary>
    private static bool IsAwake(PhysicsBody body) => body.Synced!.Body.Awake;

    /// <summary>
    /// Keeps the position its transform reports while drawing is under way, which is how a test
    /// sees the drawn pose apart from the simulated one.
    /// </summary>
    private sealed class PoseProbe : Component, IWorldDrawable
    {
        /// <summary>
        /// Stays at (0, 0) until the first Draw, so draw a frame before reading it.
        /// </summary>
        public Vector2 Drawn;

        public int SortOrder => 0;

        public void Draw(IRenderer renderer) => Drawn = Transform.Position;
    }
}
