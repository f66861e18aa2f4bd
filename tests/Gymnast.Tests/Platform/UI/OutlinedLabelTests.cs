/*
 * Checks when an outlined label hands its texts to the renderer again and when an earlier drawing
 * is kept. The tests build a one-scene host, draw frames into one KeepingRenderer and read its
 * counts, calling Clear between frames so that a count covers a single draw. An outlined label
 * costs nine texts, eight copies and the text itself, so nine means drawn afresh and zero means
 * kept.
 */
using Gymnast.Platform.Drawing;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.UI;

public class OutlinedLabelTests
{
    private static TextLabel Label(out Gymnast.Platform.Hosting.HeadlessHost host, TextEffect effect)
    {
        // Filled in by the scene callback while FixtureScene.Host runs; the null-forgiving return
        // relies on that.
        TextLabel? label = null;
        host = FixtureScene.Host(new FixtureScene("Hud", 0, rt =>
        {
            label = UiBuilder.AddLabel(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Move"), "Wolf Jump", 40f);
            label.Effect = effect;
        }));
        return label!;
    }

    [Fact]
    public void An_outlined_label_draws_its_copies_once_and_again_only_when_its_text_or_colour_changes()
    {
        var label = Label(out var host, TextEffect.Outline);
        var renderer = new KeepingRenderer();

        host.Runtime.Draw(renderer);
        var first = renderer.Texts;
        renderer.Clear();
        host.Runtime.Draw(renderer);
        var kept = renderer.Texts;
        label.Text = "Handstand";
        renderer.Clear();
        host.Runtime.Draw(renderer);
        var retexted = renderer.Texts;
        label.Color = Color.FromHex("#ff0000");
        renderer.Clear();
        host.Runtime.Draw(renderer);

        Assert.Equal(9, first);
        Assert.Equal(0, kept);
        Assert.Equal(9, retexted);
        Assert.Equal(9, renderer.Texts);
    }

    [Fact]
    public void A_copied_outlined_label_keeps_its_own_layer_so_neither_is_drawn_again()
    {
        var host = FixtureScene.Host(new FixtureScene("Hud", 0, rt =>
        {
            var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
            var label = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Rung", UiAnchor.TopLeft, new(300, 40), new(10, 10)), "Wolf Jump", 30f);
            label.Effect = TextEffect.Outline;
            rt.Copy(label.Owner, canvas.Transform).GetComponent<UiRect>()!.Anchor(UiAnchor.TopLeft, new(300, 40), new(10, 60));
        }));
        var renderer = new KeepingRenderer();

        host.Step();
        host.Runtime.Draw(renderer);
        var first = renderer.Texts;
        renderer.Clear();
        host.Runtime.Draw(renderer);

        // 18 is two labels at nine texts each. The zero on the next frame shows that neither label
        // displaced what was kept for the other.
        Assert.Equal(18, first);
        Assert.Equal(0, renderer.Texts);
    }

    [Theory]
    [InlineData(TextEffect.None, 1)]
    [InlineData(TextEffect.Shadow, 2)]
    public void Labels_without_an_outline_draw_straight_every_frame(TextEffect effect, int texts)
    {
        Label(out var host, effect);
        var renderer = new KeepingRenderer();

        host.Runtime.Draw(renderer);
        renderer.Clear();
        host.Runtime.Draw(renderer);

        // Counted on the second frame, where an outlined label would give 0: the plain label
        // repeats its one text, the shadowed one its text and one copy.
        Assert.Equal(texts, renderer.Texts);
        Assert.Equal(0, renderer.Layers);
    }
}
