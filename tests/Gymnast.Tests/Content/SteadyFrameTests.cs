using Gymnast.Content;
using Gymnast.Game.Floor;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content;

public class SteadyFrameTests
{
    [Theory]
    [InlineData("Title")]
    [InlineData("Customization")]
    [InlineData("Floor")]
    [InlineData("FloorLose")]
    [InlineData("FloorWin")]
    [InlineData("BarLevelSelect")]
    [InlineData("Bars")]
    [InlineData("Gallery")]
    [InlineData("FreePlay")]
    [InlineData("Tournament")]
    [InlineData("Balance_Beam")]
    [InlineData("Rating")]
    public void A_steady_frame_of_every_scene_allocates_nothing_to_run_or_to_draw(string scene)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), new SettingsStore()).Load(scene);
        // New balls are new objects; between drops the floor must cost nothing.
        if (host.Runtime.FindScript<moverandomizer>() is { } dropper) dropper.timebetweendrops = float.MaxValue;
        var renderer = new NullRenderer();
        host.Step(120);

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
