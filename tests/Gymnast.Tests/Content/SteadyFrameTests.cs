using Gymnast.Game.Floor;
using Gymnast.Game.Freeplay;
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
        // Likewise new course pieces: the runner is measured with its spawner gone.
        host.Runtime.FindScript<Ground_Spawn>()?.Owner.Destroy();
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
