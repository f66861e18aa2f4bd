/*
 * Checks how a body's pose is shown when frames and fixed steps run at different rates. Each test
 * loads a one-object scene in a headless host, advances it by frames, then calls Draw itself and
 * reads what PoseProbe caught during that call. The probe is needed because the blended pose is
 * seen from inside Draw, while the same transform read outside gives the stepped pose.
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

public class InterpolationTests
{
    private const float Speed = 10f;

    [Theory]
    [InlineData(144)]
    [InlineData(60)]
    [InlineData(30)]
    public void A_moving_body_is_drawn_between_its_last_two_steps_while_scripts_see_the_stepped_pose(int framesPerSecond)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add(new FixtureScene("Stage", 0, rt =>
        {
            rt.CreateObject("camera").Add(new Camera2D());
            var cart = Body(rt, "cart", Vector2.Zero);
            cart.Add(new BoxCollider());
            cart.Add(new PoseProbe());
            var body = BodyOf(cart);
            body.GravityScale = 0f;
            // At 10 units a second a fixed step of 0.02 s moves the cart 0.2 units, but a frame at
            // 144 per second should show only about 0.069, so drawing raw steps would give
            // differences of 0 or 0.2.
            body.Velocity = new Vector2(Speed, 0f);
        })), frameSeconds: 1f / framesPerSecond).Load("Stage");
        var cart = host.Get("cart");
        var probe = cart.GetComponent<PoseProbe>()!;
        var renderer = new NullRenderer();

        // Until the first step is done there is nothing to draw between.
        host.Step(framesPerSecond / 10);
        var drawn = new List<float>();
        for (var frame = 0; frame < framesPerSecond; frame++)
        {
            host.Step();
            // Drawing is a separate call from stepping, so DrawnX holds this frame's pose only
            // after it.
            host.Runtime.Draw(renderer);
            drawn.Add(probe.DrawnX);
            // The simulation's own pose stays on the step grid, untouched by drawing.
            Assert.Equal(host.Runtime.Physics.StepCount * PhysicsWorld.FixedStep * Speed, cart.Transform.Position.X, 0.001f);
        }

        // Every frame shows the body a frame's travel further on: no repeated poses, no jumps.
        for (var i = 1; i < drawn.Count; i++) Assert.Equal(Speed / framesPerSecond, drawn[i] - drawn[i - 1], 0.001f);
    }

    [Fact]
    public void A_body_a_script_moved_since_the_last_step_is_drawn_where_it_was_put()
    {
        var host = new HeadlessHost(new SceneCatalogue().Add(new FixtureScene("Stage", 0, rt =>
        {
            rt.CreateObject("camera").Add(new Camera2D());
            var cart = Body(rt, "cart", Vector2.Zero);
            cart.Add(new PoseProbe());
            BodyOf(cart).GravityScale = 0f;
            BodyOf(cart).Velocity = new Vector2(Speed, 0f);
        })), frameSeconds: 1f / 144f).Load("Stage");
        host.Step(10);

        host.Get("cart").Transform.Position = new Vector2(-3f, 2f);
        // No step runs between the move and this draw, so blending from the old stepped poses
        // would show the cart near the origin.
        host.Runtime.Draw(new NullRenderer());

        Assert.Equal(new Vector2(-3f, 2f), host.Get("cart").GetComponent<PoseProbe>()!.Drawn);
    }

    private sealed class PoseProbe : Component, IWorldDrawable
    {
        public Vector2 Drawn;

        public float DrawnX => Drawn.X;

        public int SortOrder => 0;

        /// <summary>
        /// Keeps the position as it reads during drawing, for comparison with the one scripts see.
        /// </summary>
        public void Draw(IRenderer renderer) => Drawn = Transform.Position;
    }
}
