using Gymnast.Game.Floor;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content;

public class SteadyFrameTests
{
    [Theory]
    [MemberData(nameof(EveryScene.Names), MemberType = typeof(EveryScene))]
    public void A_steady_frame_of_every_scene_allocates_nothing_to_run_or_to_draw(string scene)
    {
        var host = GameHost.Create().Load(scene);
        // New balls are new objects; between drops the floor must cost nothing.
        if (host.Runtime.FindScript<moverandomizer>() is { } dropper) dropper.timebetweendrops = float.MaxValue;
        var renderer = new NullRenderer();
        host.Step(120);
        Assert.Equal(scene, host.ActiveScene);

        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                host.Runtime.RunFrame(HeadlessHost.DefaultFrameSeconds);
                host.Runtime.Draw(renderer);
            }
        }));
    }
}
