/*
 * Draws one course piece into a shape-counting renderer at two places and then without its
 * obstacle, to tell from the counts whether a draw made the shapes anew or reused kept ones.
 */
using System.Numerics;
using Gymnast.Content.Runner;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Runner;

public class CoursePieceTests
{
    [Fact]
    public void A_piece_is_kept_as_the_view_runs_along_it_and_drawn_again_when_it_is_laid_as_another()
    {
        CoursePiece? piece = null;
        FixtureScene.Host(new FixtureScene("Course", 0, rt =>
        {
            piece = rt.CreateObject("Piece").Add(new CoursePiece
            {
                Length = 20f,
                Floors = [new CourseFloor(0f, 12f, 0f), new CourseFloor(12f, 20f, 3f)],
                Obstacles = [new CourseObstacle(ObstacleKind.Box, 4f, 3f, 4f)],
                Laid = false,
            });
        }));
        var renderer = new KeepingRenderer();
        int Draw(float x)
        {
            piece!.Transform.LocalPosition = new Vector2(x, 0f);
            renderer.Clear();
            piece.Draw(renderer);
            return renderer.Shapes;
        }

        var first = Draw(10f);
        var moved = Draw(3.7f);
        piece!.Obstacles = null;
        var bare = Draw(3.7f);

        Assert.True(first > 0);
        Assert.Equal(0, moved);
        // At least 1 shows that the floors were drawn again, and at most first - 1 that the box is
        // no longer among the shapes.
        Assert.InRange(bare, 1, first - 1);
    }
}
