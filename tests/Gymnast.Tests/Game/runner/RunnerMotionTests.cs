/*
 * Checks the gymnast's frame-by-frame motion in a scene that bears the runner's name. Runner
 * builds the stage, steps once and returns her controller, animator and body; a test then sets the
 * state and velocity by hand and runs a frame. The falling and rising tests use a frame of zero
 * seconds, so what they see comes from per-frame code and not from elapsed time.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Physics;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.Runner;

// The runner course comes later; a scene of its name is enough for the gymnast's runner branch.
public class RunnerMotionTests
{
    private static (HeadlessHost Host, player_controller Player, AnimStateMachine Anim, PhysicsBody Body) Runner()
    {
        var host = FixtureScene.Host(new FixtureScene(SceneMap.Runner.Name, null, rt => FreePlayStage.Receive(rt, Vector2.Zero, 100f, 10f)));
        host.Step();
        var player = host.Runtime.FindScript<player_controller>()!;
        return (host, player, player.Owner.GetComponentInChildren<AnimStateMachine>()!, player.Owner.GetComponent<PhysicsBody>()!);
    }

    [Fact]
    public void Falling_she_speeds_up_by_a_hundredth_a_frame()
    {
        var (host, _, anim, body) = Runner();
        anim.Play(MotionStates.JumpingDown);
        body.Velocity = new Vector2(1f, -2f);
        host.Runtime.RunFrame(0f);
        // One frame multiplies the fall by 1.01: -2 becomes -2.02. SpeedUp holds -2, the speed
        // from before that growth.
        Assert.Equal(-2.02f, body.Velocity.Y, 5);
        Assert.Equal(-2f, anim.GetFloat(MotionStates.SpeedUp));
    }

    [Fact]
    public void Rising_she_travels_right_at_ten_elevenths_of_her_speed_whichever_way_she_faces()
    {
        var (host, player, anim, body) = Runner();
        // Turns her round first, so the positive X speed below shows that facing does not matter.
        player.Press_Flip();
        anim.SetBool(MotionStates.Running, false);
        anim.Play(MotionStates.JumpingUp);
        body.Velocity = new Vector2(0f, 3f);
        host.Runtime.RunFrame(0f);
        // 100 × 10 / 11 is about 90.91, reached in one frame from an X speed of 0.
        Assert.Equal(100f * 10f / 11f, body.Velocity.X, 3);
        Assert.Equal(3f, body.Velocity.Y);
    }

    [Fact]
    public void The_foot_collider_is_put_back_every_frame_and_a_climb_is_lowered_while_it_plays()
    {
        var (host, player, anim, _) = Runner();
        // Values unlike the expected ones, so the last check fails if nothing restores the
        // collider.
        player.footcollider!.Offset = new Vector2(2f, 2f);
        player.footcollider.Size = new Vector2(3f, 3f);
        anim.SetBool(MotionStates.Climb, true);
        host.Step();
        Assert.Equal(MotionStates.ClimbingOver, anim.CurrentStateName);
        // The first frame brings the animator into ClimbingOver; the flag is checked after a
        // second one, run while that state plays.
        host.Step();
        Assert.False(anim.GetBool(MotionStates.Climb));
        Assert.Equal((new Vector2(0f, -1f), new Vector2(1f, 7f)), (player.footcollider.Offset, player.footcollider.Size));
    }
}
