/*
 * Checks how velocity, gravity, force and torque turn into movement, at several scene scales and
 * frame rates. Most tests use a host whose frame is one fixed step, so a loop of 50 steps is one
 * second and expected values come from summing steps rather than from the continuous formulas. The
 * torque test sets its own frame rate instead and lets Spinner, or a clicked button, push the
 * wheel from script callbacks.
 */
using System.Numerics;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;
using static Gymnast.Tests.Platform.Physics.Stage;

namespace Gymnast.Tests.Platform.Physics;

public class MotionTests
{
    private const float Earth = 9.81f;
    private const int StepsPerSecond = 50;

    [Theory]
    [InlineData(1f, 80f, 0f)]
    [InlineData(10f, 80f, 0f)]
    [InlineData(10f, 0f, 1f)]
    [InlineData(100f, 8f, 0.5f)]
    public void Velocity_and_gravity_are_in_scene_units_at_any_scale(float unitsPerMetre, float speed, float gravityScale)
    {
        var host = Host(rt =>
        {
            rt.Physics.UnitsPerMetre = unitsPerMetre;
            var ball = BodyOf(Crate(rt, "ball", Vector2.Zero));
            ball.Velocity = new Vector2(speed, 0f);
            ball.GravityScale = gravityScale;
        });
        var ball = BodyOf(host.Get("ball"));
        Assert.Equal(new Vector2(speed, 0f), ball.Velocity);

        host.Step(StepsPerSecond);

        // Each step adds gravity to the velocity, then moves: n(n+1)/2 steps' worth of fall.
        var gravity = Earth * unitsPerMetre * gravityScale;
        // With 50 steps this comes to 0.51 times gravity: 5.003 units at scale 1, where the
        // continuous half g t squared would give 4.905. The gap is larger than the tolerance, so
        // the order of adding gravity and moving matters.
        var fall = gravity / (StepsPerSecond * StepsPerSecond) * StepsPerSecond * (StepsPerSecond + 1) / 2f;
        AssertNear(speed, ball.Position.X);
        AssertNear(-fall, ball.Position.Y);
        AssertNear(-gravity, ball.Velocity.Y);
    }

    [Theory]
    [InlineData(0f, 360f, 0f, 1f, 1.5f, 540f)]
    [InlineData(0f, -360f, 0f, 1f, 1.5f, -540f)]
    [InlineData(370f, 90f, 0f, 1f, 1f, 460f)]
    // A 1 by 1 box of 1 kg turns at torque / (1/6) rad/s²: 6 rad/s² here, 392° after 75 steps.
    [InlineData(0f, 0f, 1f, 1f, 1.5f, 391.9f)]
    [InlineData(0f, 0f, 1f, 10f, 1.5f, 391.9f)]
    public void Rotation_counts_whole_turns_counter_clockwise(float start, float spin, float torque, float unitsPerMetre, float seconds, float expected)
    {
        var host = Host(rt =>
        {
            rt.Physics.UnitsPerMetre = unitsPerMetre;
            BodyOf(Crate(rt, "wheel", Vector2.Zero)).GravityScale = 0f;
        });
        var wheel = BodyOf(host.Get("wheel"));
        // The angle is not wrapped on the way in or out: 370 plus one second at 90 degrees a
        // second must read 460, not 100.
        wheel.Rotation = start;
        wheel.AngularVelocity = spin;

        for (var i = 0; i < seconds * StepsPerSecond; i++)
        {
            // A torque acts for one step only, so it is added again before each. At 6 rad/s² a
            // step adds 0.12 rad/s, and 75 steps sum to 0.12 × 0.02 × 75 × 76 / 2 = 6.84 rad, or
            // 391.9 degrees.
            if (torque != 0f) wheel.AddTorque(torque);
            host.Step();
        }

        Assert.Equal(expected, wheel.Rotation, Math.Abs(expected) * 0.002f + 0.1f);
        Assert.Equal(wheel.Rotation, host.Get("wheel").Transform.Rotation);
    }

    [Theory]
    [InlineData(0f, 2f, false, 1f, 5f)]
    [InlineData(0f, 2f, false, 10f, 5f)]
    [InlineData(0f, 1f, true, 1f, 10f)]
    [InlineData(4f, 1f, false, 1f, 2.5f)]
    [InlineData(4f, 1f, false, 10f, 2.5f)]
    public void A_force_speeds_a_body_up_by_its_mass(float mass, float width, bool withTrigger, float unitsPerMetre, float speedAfterOneSecond)
    {
        var host = Host(rt =>
        {
            rt.Physics.UnitsPerMetre = unitsPerMetre;
            var cart = Crate(rt, "cart", Vector2.Zero, width);
            if (withTrigger) cart.Add(new BoxCollider { Size = new Vector2(3f, 3f), IsTrigger = true });
            var body = BodyOf(cart);
            body.GravityScale = 0f;
            // A mass of 0 leaves the mass to the solid boxes: 2 by 1 gives 2 kg, so a force of 10
            // reaches 5 units a second. The trigger box adds nothing, so that cart stays at 1 kg
            // and reaches 10. A mass of 4 overrides the box and gives 2.5.
            body.Mass = mass;
        });
        var cart = BodyOf(host.Get("cart"));

        for (var i = 0; i < StepsPerSecond; i++)
        {
            cart.AddForce(new Vector2(10f, 0f));
            host.Step();
        }

        AssertNear(speedAfterOneSecond, cart.Velocity.X);
        AssertNear(10f / speedAfterOneSecond, cart.Mass);
    }

    [Fact]
    public void A_script_that_moves_a_resting_object_teleports_its_body_and_wakes_it()
    {
        var host = Host(rt =>
        {
            Floor(rt);
            Crate(rt, "crate", new Vector2(0f, 0.5f));
        });
        host.RunFor(1f);

        // From y = 4 the crate has 3.5 units to fall, about 0.85 s, so two seconds leave time to
        // land. A body left asleep would hang at 4, and one that ignored the move would stay at x
        // = 0.
        host.Get("crate").Transform.Position = new Vector2(8f, 4f);
        host.RunFor(2f);

        var crate = host.Get("crate").Transform.Position;
        Assert.Equal(8f, crate.X, 0.01f);
        Assert.InRange(crate.Y, 0.5f, 0.55f);
    }

    // A 1 by 1 box of 1 kg has a moment of inertia of 1/6: a torque of 1 for a second spins it at 6 rad/s.
    [Theory]
    [InlineData(SpinMode.EveryFrame, 30)]
    [InlineData(SpinMode.EveryFrame, 60)]
    [InlineData(SpinMode.EveryFrame, 144)]
    [InlineData(SpinMode.EveryFixedStep, 30)]
    [InlineData(SpinMode.EveryFixedStep, 60)]
    [InlineData(SpinMode.EveryFixedStep, 144)]
    [InlineData(SpinMode.OnePress, 30)]
    [InlineData(SpinMode.OnePress, 60)]
    [InlineData(SpinMode.OnePress, 144)]
    public void A_torque_spins_a_body_the_same_at_any_frame_rate(SpinMode mode, int framesPerSecond)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add(new FixtureScene("Stage", 0, rt =>
        {
            var wheel = Crate(rt, "wheel", Vector2.Zero);
            BodyOf(wheel).GravityScale = 0f;
            wheel.Add(new Spinner { Mode = mode, Torque = 1f, Until = 1f });
            var press = UiBuilder.AddButton(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Swing"), "Swing");
            press.OnClick(() => BodyOf(rt.Find("wheel")!).AddTorque(1f));
        })), frameSeconds: 1f / framesPerSecond).Load("Stage");
        var wheel = BodyOf(host.Get("wheel"));

        if (mode == SpinMode.OnePress) host.Click("Swing");
        // Runs 1.5 seconds, past Until, so torque that went on too long would show as extra spin.
        host.Step(framesPerSecond * 3 / 2);

        // A second of torque, or one press acting for one fixed step, whatever the screen.
        var radiansPerSecond = mode == SpinMode.OnePress ? 6f * PhysicsWorld.FixedStep : 6f;
        // One press gives 6 × 0.02 = 0.12 rad/s, about 6.9 degrees a second; the other modes reach
        // about 344.
        var degreesPerSecond = radiansPerSecond * 180f / MathF.PI;
        Assert.Equal(degreesPerSecond, wheel.AngularVelocity, degreesPerSecond * 0.001f);
    }

    public enum SpinMode
    {
        EveryFrame,
        EveryFixedStep,
        OnePress,
    }

    private sealed class Spinner : Behaviour
    {
        public SpinMode Mode;
        public float Torque;
        public float Until;

        protected internal override void OnFrame()
        {
            // The small slack still counts a frame whose summed float time lands just above Until.
            if (Mode == SpinMode.EveryFrame && Time.Time <= Until + 1e-4f) Owner.GetComponent<PhysicsBody>()!.AddTorque(Torque);
        }

        protected internal override void OnFixedStep()
        {
            // Until / FixedStep is 50, so the torque is added while the count is 0 to 49.
            if (Mode == SpinMode.EveryFixedStep && Runtime.Physics.StepCount < Until / PhysicsWorld.FixedStep) Owner.GetComponent<PhysicsBody>()!.AddTorque(Torque);
        }
    }

    /// <summary>
    /// The fixed part of the tolerance keeps some slack when the expected value is 0; at 80 the
    /// whole allowance is 0.161.
    /// </summary>
    private static void AssertNear(float expected, float actual) => Assert.Equal(expected, actual, Math.Abs(expected) * 0.002f + 0.001f);
}
