using System.Numerics;
using Gymnast.Content.Runner;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Runner;

public class RunnerBackdropTests
{
    [Theory]
    [InlineData(BackdropLayer.Hall, 48f)]
    [InlineData(BackdropLayer.Lights, 24f)]
    [InlineData(BackdropLayer.Crowd, 24f)]
    public void A_backdrop_sliding_within_its_tiles_is_kept_and_shown_moved_and_drawn_again_when_other_tiles_show(BackdropLayer layer, float tile)
    {
        RunnerBackdrop? backdrop = null;
        FixtureScene.Host(new FixtureScene("Hall", 0, rt =>
        {
            backdrop = rt.CreateObject("Backdrop").Add(new RunnerBackdrop { Layer = layer, Tile = tile, HalfWidth = 26.7f, HalfHeight = 15f });
        }));
        var renderer = new KeepingRenderer();
        int Draw(float x)
        {
            backdrop!.Transform.LocalPosition = new Vector2(x, 8f);
            renderer.Clear();
            backdrop.Draw(renderer);
            return renderer.Shapes;
        }

        // Just past where the first tile in view is one further on.
        var start = 26.7f + tile + 0.1f;
        var first = Draw(start);
        var slid = Draw(start + tile * 0.4f);
        var onwards = Draw(start + tile * 1.4f);

        Assert.True(first > 0);
        Assert.Equal(0, slid);
        Assert.Equal(first, onwards);
    }
}
