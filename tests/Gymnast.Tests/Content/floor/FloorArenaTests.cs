/*
 * Draws one arena four times into a renderer that is cleared before each draw, and counts the
 * shapes that each draw sends.
 */
using Gymnast.Content.Kit;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Floor;

public class FloorArenaTests
{
    [Fact]
    public void The_arena_is_kept_as_drawn_until_a_boundary_line_flashes_and_again_once_it_settles()
    {
        var arena = new FloorArena();
        var renderer = new KeepingRenderer();
        int Frame()
        {
            renderer.Clear();
            arena.Draw(renderer);
            return renderer.Shapes;
        }

        var first = Frame();
        var kept = Frame();
        arena.RightWarning = 0.5f;
        var flashing = Frame();
        // The warning is still 0.5 here: it is a change of value that costs a redraw, not a lit
        // line.
        var settled = Frame();

        Assert.True(first > 300, $"{first} shapes");
        Assert.Equal(0, kept);
        Assert.Equal(first + 1, flashing);
        Assert.Equal(0, settled);
    }
}
