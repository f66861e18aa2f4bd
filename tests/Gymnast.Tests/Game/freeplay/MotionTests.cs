/*
 * Checks how the gymnast moves in the key-tap scenes: by tilt on the beam, by the Go, Flip and
 * Jump buttons, and by the speeds tied to animator states. Tests set the tilt or call a press
 * method, step the host, and read the facing, the animator's flags and the body's velocity. The
 * fixture loads the tournament unless a scene is named, and tilt has no effect there, so the tilt
 * tests name the beam. A flag can change at once, while the state machine may need further frames
 * to enter the state.
 */
using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;

namespace Gymnast.Tests.Game.Freeplay;

public class MotionTests
{
    /// <summary>
    /// The ties show the rule: 10.5 goes down to 10 and 11.5 goes up to 12, both the even
    /// neighbour. Rounding halves away from zero would make the second row 11.
    /// </summary>
    [Theory]
    [InlineData(0.104f, 10f)]
    [InlineData(0.105f, 10f)]
    [InlineData(0.115f, 12f)]
    [InlineData(-0.05f, -5f)]
    public void The_beam_reads_the_tilt_times_a_hundred_rounded_half_to_even(float tilt, float reading)
    {
        var f = new KeyTapFixture(SceneMap.BalanceBeam.Name);
        f.Host.Input.TiltX = tilt;
        f.Host.Step();
        Assert.Equal(reading, f.Player.TiltReading);
        Assert.Equal(reading, f.Host.Get("Reading").GetComponent<test_acceleration>()!.acceleracionfloat);
    }

    [Fact]
    public void On_the_beam_the_tap_key_A_does_not_tilt_her()
    {
        var f = new KeyTapFixture(SceneMap.BalanceBeam.Name);
        f.Host.Input.Press(Gymnast.Platform.Input.Key.A);
        f.Host.Step(20);
        Assert.Equal(0f, f.Host.Runtime.Devices.Tilt.X);
        // The control case: Right does tilt her, so the 0 above is not merely a keyboard that
        // reaches nothing.
        f.Host.Input.Press(Gymnast.Platform.Input.Key.Right);
        f.Host.Step(20);
        Assert.True(f.Player.TiltReading > 10f);
    }

    [Fact]
    public void A_reading_of_ten_keeps_her_running_state_and_facing()
    {
        var f = new KeyTapFixture(SceneMap.BalanceBeam.Name);
        // Flip leaves her facing left and running, the opposite of what a right tilt would give,
        // so a reading of 10 that acted at all would show in the facing.
        f.Player.Press_Flip();
        f.Host.Input.TiltX = 0.104f;
        f.Host.Step(5);
        Assert.False(f.Player.facingright);
        Assert.True(f.Anim.GetBool(MotionStates.Running));
    }

    [Fact]
    public void Tilted_right_she_turns_and_runs_right_at_her_full_speed()
    {
        var f = new KeyTapFixture(SceneMap.BalanceBeam.Name);
        f.Player.Press_Flip();
        // A level tilt stops the run but keeps her facing left, which gives the right tilt below
        // both a turn and a start to make.
        f.Host.Input.TiltX = 0f;
        f.Host.Step(10);
        Assert.False(f.Player.facingright);
        Assert.False(f.Anim.GetBool(MotionStates.Running));

        f.Host.Input.TiltX = 0.115f;
        f.Host.Step();
        Assert.True(f.Player.facingright);
        Assert.Equal(Vector2.One, f.Player.Transform.LocalScale);
        Assert.True(f.Anim.GetBool(MotionStates.Running));
        Assert.Equal(f.Player.maxspeed, f.Anim.GetFloat(MotionStates.Speed));
        for (var i = 0; i < 10; i++)
        {
            f.Host.Step();
            // The speed is tied to the state and not to the flag, so frames before the animator
            // has entered Running are passed over. The check after the loop makes sure that it got
            // there.
            if (f.Anim.IsInState(MotionStates.Running)) Assert.Equal(f.Player.maxspeed, f.Body.Velocity.X);
        }
        Assert.True(f.Anim.IsInState(MotionStates.Running));
    }

    [Fact]
    public void Level_within_the_still_band_she_stops()
    {
        var f = new KeyTapFixture(SceneMap.BalanceBeam.Name);
        f.Player.Press_Go();
        // This reads as -5: off centre, yet still inside the band that stops her.
        f.Host.Input.TiltX = -0.05f;
        f.Host.Step();
        Assert.False(f.Anim.GetBool(MotionStates.Running));
        Assert.Equal(0f, f.Anim.GetFloat(MotionStates.Speed));
    }

    [Fact]
    public void In_the_tournament_the_tilt_does_nothing()
    {
        var f = new KeyTapFixture();
        f.Host.Input.TiltX = 0.5f;
        f.Host.Step(5);
        Assert.False(f.Anim.GetBool(MotionStates.Running));
        Assert.True(f.Player.facingright);
    }

    /// <summary>
    /// Forward_Roll, Round_Off and the two jumps travel the way she faces; Back_tuck and
    /// Back_walkover travel against it, so Back_tuck facing right gives -4. A null vy means the
    /// vertical speed is not checked.
    /// </summary>
    [Theory]
    [InlineData("Tournament", "Back_tuck", true, -4f, null)]
    [InlineData("Tournament", "Forward_Roll", false, -4f, null)]
    [InlineData("Balance_Beam", "Round_Off", true, 4f, null)]
    [InlineData("Tournament", "Back_walkover", false, 4f, null)]
    [InlineData("Tournament", "wolf_jump", false, -3f, 0.5f)]
    [InlineData("Balance_Beam", "split_jump", true, 3f, 0.5f)]
    public void A_tumble_travels_at_its_speed_on_every_frame_of_its_state(string scene, string state, bool facingRight, float vx, float? vy)
    {
        var f = new KeyTapFixture(scene);
        if (!facingRight) f.Player.Press_Flip();
        f.Host.Input.TiltX = facingRight ? 0f : -0.104f;
        // Flip has set the running flag; it is cleared so that a wish to run does not compete with
        // the state played next.
        f.Anim.SetBool(MotionStates.Running, false);
        f.Anim.Play(state);
        var frames = 0;
        for (var i = 0; i < 20; i++)
        {
            f.Host.Step();
            if (!f.Anim.IsInState(state)) break;
            Assert.Equal(vx, f.Body.Velocity.X);
            if (vy is float up) Assert.Equal(up, f.Body.Velocity.Y);
            frames++;
        }
        // Leaving the state early ends the loop quietly, so the count is what makes a tumble
        // shorter than 20 frames fail.
        Assert.Equal(20, frames);
    }

    [Fact]
    public void Holds_and_the_floor_elsewhere_leave_the_velocity_alone()
    {
        var f = new KeyTapFixture();
        f.Anim.Play("Handstand");
        f.Body.Velocity = new Vector2(1.5f, 0f);
        // A frame of zero length runs the scripts while no time passes, so a changed speed would
        // have to come from something that sets it.
        f.Host.Runtime.RunFrame(0f);
        Assert.Equal(1.5f, f.Body.Velocity.X);
    }

    [Fact]
    public void Go_while_running_turns_her_right_and_stops_her()
    {
        var f = new KeyTapFixture();
        f.Player.Press_Flip();
        f.Host.Step(20);
        Assert.True(f.Anim.IsInState(MotionStates.Running));
        Assert.False(f.Player.facingright);

        f.Player.Press_Go();

        // No Step comes between the press and these checks: Go must change facing, flag and speed
        // within the call.
        Assert.True(f.Player.facingright);
        Assert.False(f.Anim.GetBool(MotionStates.Running));
        Assert.Equal(0f, f.Anim.GetFloat(MotionStates.Speed));
    }

    [Fact]
    public void Flip_facing_left_and_standing_only_starts_the_run()
    {
        var f = new KeyTapFixture();
        f.Player.Press_Flip();
        f.Host.Step(20);
        // The first press turned her left and set her running; this one, made while she already
        // runs left, stops her. That is how the test reaches standing and facing left.
        f.Player.Press_Flip();
        f.Host.Step(20);
        Assert.False(f.Anim.IsInState(MotionStates.Running));
        var scale = f.Player.Transform.LocalScale;

        f.Player.Press_Flip();

        Assert.Equal(scale, f.Player.Transform.LocalScale);
        Assert.True(f.Anim.GetBool(MotionStates.Running));
        Assert.Equal(f.Player.maxspeed, f.Anim.GetFloat(MotionStates.Speed));
    }

    [Fact]
    public void Jump_keeps_the_run_and_replaces_the_vertical_speed()
    {
        var f = new KeyTapFixture();
        f.Body.Velocity = new Vector2(2.5f, -1f);
        f.Player.Press_Jump();
        // Had the jump been added to the fall, the vertical speed would be 1 lower than
        // jump_speed.
        Assert.Equal(new Vector2(2.5f, f.Player.jump_speed), f.Body.Velocity);
    }

    [Fact]
    public void The_touch_buttons_reach_the_gymnast_and_open_and_close_the_combo_panel()
    {
        var f = new KeyTapFixture();
        // Goes through the host's input instead of a press method, so the binding from key to
        // button is covered too. Each tap needs a Step before its effect is checked.
        f.Host.Tap(Gymnast.Platform.Input.Key.C);
        f.Host.Step();
        Assert.Equal("C", f.Keys.Text);
        f.Host.Tap(Gymnast.Platform.Input.Key.D1);
        f.Host.Step();
        Assert.NotNull(f.Host.Runtime.Find("Level_1_Canvas"));
        Assert.Contains(f.Host.Log.Lines, l => l.Text == "enable canvas");
        f.Host.Tap(Gymnast.Platform.Input.Key.Enter);
        f.Host.Step();
        Assert.Null(f.Host.Runtime.Find("Level_1_Canvas"));
        Assert.Contains(f.Host.Log.Lines, l => l.Text == "disable canvas");
    }
}
