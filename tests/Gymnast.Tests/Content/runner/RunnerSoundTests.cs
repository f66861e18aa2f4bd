using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Physics;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Content.Runner;

public class RunnerSoundTests
{
    // A person and a masher, run after run: the spring is heard on every jump she really makes,
    // a press kept in the air only once she leaves the ground on it, and never on a press that
    // does not make her jump.
    [Theory]
    [InlineData(3, false)]
    [InlineData(8, true)]
    public void The_spring_is_heard_each_time_she_leaves_the_ground_and_only_then(int seed, bool masher)
    {
        var host = GameHost.Create(seed: seed).Load(SceneMap.Runner.Name);
        var device = new FakeAudioBackend();
        host.Runtime.Audio.Backend = device;
        var player = new HumanRunner(host, seed, masher);
        int springs = 0, jumps = 0, presses = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            var gymnast = host.Runtime.FindScript<player_controller>();
            var rising = gymnast?.Owner.GetComponent<PhysicsBody>()?.Velocity.Y ?? 0f;
            var heard = device.Voices.Count;
            player.Step();
            if (player.Taps.Count > presses && player.Taps[^1].Key == Gymnast.Platform.Input.Key.Space) presses++;
            var spring = device.Voices.Skip(heard).Count(v => v.Clip.Name == "Jump spring");
            springs += spring;
            var body = gymnast?.Owner.GetComponent<PhysicsBody>();
            // A jump sets her rising at the jump's speed (the landing's last moment adds a hundredth;
            // a vault lifts her at a speed of its own).
            var jumped = body is not null && gymnast!.Owner.IsLive && Near(body.Velocity.Y, gymnast.jump_speed) && !Near(rising, gymnast.jump_speed);
            if (jumped) jumps++;
            Assert.True(spring == (jumped ? 1 : 0), $"frame {frame}: {spring} springs heard, jumped {jumped} (rising {rising:0.0} then {body?.Velocity.Y:0.0})");
        }
        Assert.True(jumps >= 10, $"{jumps} jumps");
        Assert.True(presses >= jumps, $"{presses} presses for {jumps} jumps");
    }

    private static bool Near(float speed, float jump) => MathF.Abs(speed - jump) <= 0.015f * jump;
}
