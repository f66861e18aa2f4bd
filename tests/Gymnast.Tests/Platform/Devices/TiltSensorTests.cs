/*
 * Checks how tilt is read from keys, stick and scripted input, through a headless host running an
 * empty scene. Each test sets the input, runs the host for some game time and reads the X tilt.
 * Time matters because key input eases the reading toward its target, while a scripted value
 * replaces it immediately.
 */
using Gymnast.Platform.Devices;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Devices;

public class TiltSensorTests
{
    private static HeadlessHost Host() => FixtureScene.Host(new FixtureScene("Beam", 0, _ => { }));

    private static float Tilt(HeadlessHost host) => host.Runtime.Devices.Tilt.X;

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    public void A_held_key_eases_the_reading_out_to_the_full_tilt_and_back_to_level_when_released(Key key, float side)
    {
        var host = Host();
        host.Input.Press(key);

        host.RunFor(0.1f);
        // Multiplying by side makes a left tilt positive, so one set of ranges serves both
        // directions.
        var early = Tilt(host) * side;
        host.RunFor(2.5f);
        Assert.InRange(early, 0.1f, 0.4f);
        Assert.Equal(TiltSensor.MaxTilt, Tilt(host) * side);

        host.Input.Release(key);
        host.RunFor(0.1f);
        Assert.InRange(Tilt(host) * side, 0.2f, 0.5f);
        host.RunFor(3f);
        Assert.Equal(0f, Tilt(host));
    }

    [Theory]
    [InlineData(0f, 1f, 0.6f)]
    [InlineData(0.5f, 0f, 0.3f)]
    [InlineData(-0.5f, 1f, 0.3f)]
    [InlineData(1f, 1f, 0.6f)]
    public void The_stick_adds_to_the_keys_within_the_full_tilt(float stick, float rightKey, float expected)
    {
        var host = Host();
        host.Input.StickX = stick;
        // Key and stick are summed, held to the range -1 to 1, then scaled: -0.5 + 1 gives 0.5 and
        // a tilt of 0.3, while 1 + 1 still gives 0.6.
        if (rightKey > 0) host.Input.Press(Key.Right);

        host.RunFor(3f);

        Assert.Equal(expected, Tilt(host), 3);
    }

    [Fact]
    public void A_scripted_reading_is_taken_at_once_and_the_keys_take_over_from_it_smoothly()
    {
        var host = Host();
        host.Input.Press(Key.Left);
        host.Input.TiltX = 0.45f;

        host.Step();
        Assert.Equal(0.45f, Tilt(host));

        host.Input.TiltX = null;
        host.Step();
        // The held left key pulls toward negative tilt, so staying above 0.3 after one step shows
        // easing from 0.45 rather than a jump.
        Assert.InRange(Tilt(host), 0.3f, 0.45f);
    }
}
