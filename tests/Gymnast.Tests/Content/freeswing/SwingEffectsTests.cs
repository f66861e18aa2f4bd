using Gymnast.Content.FreeSwing;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Input;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Content.FreeSwing;

public class SwingEffectsTests
{
    private static readonly string[] Pumps = ["Swing pump light", "Swing pump", "Swing pump hard"];

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(44f, 0)]
    [InlineData(SwingEffects.FullSwing, 1)]
    [InlineData(99f, 1)]
    [InlineData(SwingEffects.HardSwing, 2)]
    [InlineData(180f, 2)]
    public void A_pump_is_as_strong_as_the_swing_is_high(float swingDegrees, int strength) =>
        Assert.Equal(strength, SwingEffects.Strength(swingDegrees));

    // A person pumping her up into a circle and letting go over the top: the pumps grow step by
    // step from the hang's to one past the bar's height, every turn counted rushes once, and the
    // let-go is heard once.
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Pumping_up_to_a_release_sounds_each_pump_turn_and_the_let_go(int seed)
    {
        var bot = new SwingBot(seed);
        var device = new FakeAudioBackend();
        bot.Host.Runtime.Audio.Backend = device;
        var controller = bot.Host.Runtime.FindScript<Player_controller_bars>()!;
        for (var i = 0; i < 400 && bot.Releases == 0; i++) bot.Play(0.1f);
        bot.Host.RunFor(0.3f);
        Assert.Equal(1, bot.Releases);

        var heard = device.Voices.Select(v => v.Clip.Name).ToList();
        var pumps = heard.Where(Pumps.Contains).Select(name => Array.IndexOf(Pumps, name)).ToList();
        Assert.True(pumps.Count >= 4, $"{pumps.Count} pumps");
        Assert.Equal(0, pumps[0]);
        Assert.Equal(2, pumps[^1]);
        Assert.True(pumps.Zip(pumps.Skip(1)).All(p => p.Second >= p.First), string.Join(", ", pumps));
        Assert.Equal((int)(controller.FrontRotationCounter + controller.BackRotationCounter), heard.Count(name => name == "Flip whoosh"));
        Assert.Equal(1, heard.Count(name => name == "Grip release"));
    }

    // A masher on the swing keys: the pumps come no closer than the gap, and keep coming.
    [Fact]
    public void Mashing_the_swing_keys_breathes_at_most_once_a_gap()
    {
        var host = GameHost.Create(seed: 4).Load(SceneMap.FreeSwing.Name);
        var device = new FakeAudioBackend();
        host.Runtime.Audio.Backend = device;
        var hand = new Random(4);
        var heardAt = new List<float>();
        while (host.Runtime.Time.Time < 4f)
        {
            host.Tap(hand.Next(2) == 0 ? Key.Right : Key.Left);
            var heard = device.Voices.Count;
            host.Step();
            if (device.Voices.Skip(heard).Any(v => Pumps.Contains(v.Clip.Name))) heardAt.Add(host.Runtime.Time.Time);
            host.Step(hand.Next(4));
        }

        Assert.InRange(heardAt.Count, 10, 17);
        Assert.All(heardAt.Zip(heardAt.Skip(1)), pair => Assert.True(pair.Second - pair.First >= SwingEffects.PumpGap - 0.001f, $"pumps {pair.Second - pair.First:0.000} s apart"));
    }
}
