/*
 * Checks the outline geometry in `Feather`: the offset that moves each point of a polygon
 * outwards, and whether the shape survives being moved inwards. The `Mitres` helper passes on the
 * sign of the winding, so callers may list points either way round.
 */
using System.Numerics;
using Gymnast.Desktop.Rendering;

namespace Gymnast.Tests.Desktop;

public class FeatherTests
{
    private static Vector2[] Mitres(Vector2[] points)
    {
        var mitres = new Vector2[points.Length];
        Feather.Mitres(points, mitres, MathF.Sign(Feather.Winding(points)));
        return mitres;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_square_corner_moves_out_along_its_diagonal_whichever_way_round_the_points_go(bool reversed)
    {
        Vector2[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        if (reversed) Array.Reverse(square);

        var mitres = Mitres(square);

        var centre = new Vector2(5, 5);
        for (var i = 0; i < square.Length; i++)
        {
            // A corner's offset is √2 long so that both its edges move out by exactly 1: the
            // corner at (0, 0) moves by (-1, -1).
            var outward = Vector2.Normalize(square[i] - centre) * MathF.Sqrt(2f);
            Assert.True(Vector2.Distance(outward, mitres[i]) < 1e-4f, $"corner {square[i]}: {mitres[i]}");
        }
    }

    [Fact]
    public void A_point_repeated_where_two_arcs_meet_moves_with_its_twin()
    {
        // A pill's straight side has no length: its two ends are one point twice.
        Vector2[] pill = [new(0, 0), new(10, 0), new(10, 0), new(10, 10), new(0, 10)];

        var mitres = Mitres(pill);

        Assert.All(mitres, m => Assert.True(float.IsFinite(m.X) && float.IsFinite(m.Y) && m.Length() > 0.9f, $"{m}"));
        Assert.Equal(mitres[1], mitres[2]);
    }

    /// <summary>
    /// The strip is 20 long, so its width decides. An inset of 0.5 takes 1.0 off the width: 1.2
    /// leaves 0.2, while 0.6 would turn inside out.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5f, true)]
    [InlineData(1.2f, 0.5f, true)]
    [InlineData(0.6f, 0.5f, false)]
    [InlineData(0.2f, 0.5f, false)]
    public void Only_a_shape_wider_than_the_fringe_keeps_a_solid_inside_when_moved_in(float width, float inset, bool holds)
    {
        Vector2[] strip = [new(0, 0), new(20, 0), new(20, width), new(0, width)];

        Assert.Equal(holds, Feather.HoldsInset(strip, Mitres(strip), inset));
    }
}
