/*
 * Sends shapes with several colours through a TintedRenderer into a RecordingRenderer, and checks
 * that each recorded colour is washed and faded and that a large shape leaves nothing behind in a
 * smaller one drawn after it.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Kit;

public class TintedRendererTests
{
    [Fact]
    public void Every_point_of_a_shaded_polygon_and_both_colours_of_a_soft_shape_are_washed_and_faded()
    {
        var recorder = new RecordingRenderer();
        var ghost = new TintedRenderer { Inner = recorder, Wash = new Color(0f, 1f, 0f, 1f), WashAmount = 0.5f, Alpha = 0.5f };
        // More points than the renderer first keeps room for, then fewer again.
        var many = new Vector2[40];
        var colours = new Color[40];
        for (var i = 0; i < many.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / many.Length);
            many[i] = new Vector2(cos, sin);
            colours[i] = i % 2 == 0 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 0f, 1f, 0.6f);
        }

        ghost.FillPolygon(many, colours);
        // The colours start one further on than the points, so colours left over from the
        // forty-point call would not match what is expected.
        ghost.FillPolygon(many.AsSpan(0, 3), colours.AsSpan(1, 3));
        ghost.FillSoft(many.AsSpan(0, 4), many.AsSpan(4, 4), new Color(1f, 0f, 0f, 1f), new Color(1f, 0f, 0f, 0f));

        var shaded = recorder.OfKind("shaded");
        Assert.Equal(40, shaded[0].Colors!.Length);
        for (var i = 0; i < 40; i++) Assert.Equal(ghost.Map(colours[i]), shaded[0].Colors![i]);
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.5f), shaded[0].Colors![0]);
        // Half a wash of green turns (0, 0, 1) into (0, 0.5, 0.5). Alpha is only multiplied: 0.6 *
        // 0.5 = 0.3.
        Assert.Equal(new Color(0f, 0.5f, 0.5f, 0.3f), shaded[0].Colors![1]);
        Assert.Equal([ghost.Map(colours[1]), ghost.Map(colours[2]), ghost.Map(colours[3])], shaded[1].Colors!);
        var soft = Assert.Single(recorder.OfKind("soft"));
        // A clear rim stays clear, since zero alpha times the fade is still zero.
        Assert.Equal([new Color(0.5f, 0.5f, 0f, 0.5f), new Color(0.5f, 0.5f, 0f, 0f)], soft.Colors!);
    }
}
