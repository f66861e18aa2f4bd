/*
 * Checks that DrawDigest condenses a run of draw calls into a value, a call count and a bounding
 * box that can be compared. Panel issues a fixed set of calls with a few adjustable arguments, and
 * Digest runs any drawing through a fresh digest and returns the three results. Equal drawings
 * must agree on all three, while a small change must alter the value.
 */
using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Platform.Drawing;

public class DrawDigestTests
{
    private static readonly Bitmap Picture = new("dot", 1, 1, [255, 255, 255, 255]);

    // A little of everything a widget draws: a panel, its edge, a label, a sprite pushed into place.
    private static void Panel(IRenderer r, string text = "Level 1", float x = 100f, Color? ink = null, float edge = 2f)
    {
        r.FillRoundedRect(new Rect(x, 50f, 200f, 80f), 12f, Color.FromHex("#203040"));
        r.StrokeRoundedRect(new Rect(x, 50f, 200f, 80f), 12f, edge, Color.White);
        r.Text(text, new Vector2(x + 100f, 60f), 30f, ink ?? Color.White, TextAlign.Center);
        r.Push(Matrix3x2.CreateTranslation(x + 20f, 100f));
        r.Image(Picture, new Rect(0f, 0f, 16f, 16f), Color.White);
        r.Pop();
    }

    private static (ulong Value, int Calls, Rect Bounds) Digest(Action<IRenderer> draw)
    {
        // Begin comes before the drawing and is given the renderer behind the digest; the results
        // are read only once the drawing is done.
        var digest = new DrawDigest();
        digest.Begin(new NullRenderer());
        draw(digest);
        return (digest.Value, digest.Calls, digest.Bounds);
    }

    public static TheoryData<string, Action<IRenderer>> Changed() => new()
    {
        { "the text", r => Panel(r, text: "Level 2") },
        { "the place", r => Panel(r, x: 100.5f) },
        { "the colour of the text", r => Panel(r, ink: Color.FromHex("#ff0000")) },
        { "the edge's thickness", r => Panel(r, edge: 3f) },
        { "one more shape", r => { Panel(r); r.FillCircle(new Vector2(5f, 5f), 2f, Color.White); } },
    };

    [Theory]
    [MemberData(nameof(Changed))]
    public void The_same_drawing_sums_the_same_and_any_change_to_it_sums_otherwise(string change, Action<IRenderer> draw)
    {
        // The label only names the case in the test output.
        _ = change;
        Assert.Equal(Digest(r => Panel(r)), Digest(r => Panel(r)));
        // Compares the value alone, so a different count or box cannot make the test pass.
        Assert.NotEqual(Digest(r => Panel(r)).Value, Digest(draw).Value);
    }

    [Fact]
    public void The_box_holds_every_shape_with_room_for_its_fringe_and_stroke_and_a_text_for_its_glyphs()
    {
        var (_, calls, bounds) = Digest(r =>
        {
            Panel(r);
            r.Text("wide text reaching out", new Vector2(400f, 300f), 20f, Color.White);
            // Scaling comes first, then the move: the circle's centre lands on (10, 10) with
            // radius 6, so its left and top edges lie at 4. The box must reach at least 2 units
            // further.
            r.Push(Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(10f, 10f));
            r.FillCircle(new Vector2(0f, 0f), 3f, Color.White);
            r.Pop();
        });
        var text = new NullRenderer().MeasureText("wide text reaching out", 20f);

        // Panel makes four drawing calls, and the text and circle make six; Push and Pop are not
        // counted.
        Assert.Equal(6, calls);
        Assert.True(bounds.X <= 4f - 2f && bounds.Y <= 4f - 2f, $"{bounds}");
        Assert.True(bounds.Right >= 400f + text.X && bounds.Bottom >= 300f + text.Y, $"{bounds}");
        Assert.True(bounds.Contains(new Vector2(99f, 49f)) && bounds.Contains(new Vector2(301f, 131f)), $"{bounds}");
    }
}
