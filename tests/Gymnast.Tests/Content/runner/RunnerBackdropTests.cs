/*
 * Counts the shapes recorded by three draws of a tiled backdrop under a still camera: the first
 * draws the tiles, a short slide reuses them, and a longer one brings other tiles into view and
 * draws again. The renderer is cleared before each draw, so a count belongs to one draw.
 */
using System.Numerics;
using Gymnast.Content.Runner;
using Gymnast.Platform.Cameras;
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
        Camera2D? view = null;
        FixtureScene.Host(new FixtureScene("Hall", 0, rt =>
        {
            view = rt.CreateObject("Main Camera").AddComponent<Camera2D>();
            view.HalfHeight = 15f;
            backdrop = rt.CreateObject("Backdrop").Add(new RunnerBackdrop { Layer = layer, Tile = tile, View = view });
        }));
        var renderer = new KeepingRenderer();
        int Draw(float x)
        {
            backdrop!.Transform.LocalPosition = new Vector2(x, 8f);
            renderer.Clear();
            backdrop.Draw(renderer);
            return renderer.Shapes;
        }

        // The view stands still while the layer slides under it: first nine tenths of a tile
        // short of where the first repeat in view would be one further on.
        var start = view!.Transform.Position.X - view.HalfWidth - 1f - tile * 0.9f;
        var first = Draw(start);
        // For a tile of 48, start is 43.2 short of the change: a slide of 19.2 stays 24 short, and
        // one of 67.2 goes 24 past it.
        var slid = Draw(start + tile * 0.4f);
        var onwards = Draw(start + tile * 1.4f);

        Assert.True(first > 0);
        Assert.Equal(0, slid);
        Assert.Equal(first, onwards);
    }
}
