/*
 * Builds small user interface scenes, draws them into a recording renderer and checks the texts,
 * fills and outlines that come out: their order, place, size and colour. The expected positions
 * rest on a canvas of 1280 by 720, on which a centred widget has its middle at (640, 360). Two
 * tests swap in a NullRenderer and measure allocations instead, so that the recording itself does
 * not count. Most tests go through the Draw helper, which draws the current state without running
 * a frame.
 */
using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.UI;

public class UiDrawingTests
{
    /// <summary>Someone else's drawable on a canvas (a particle burst on the HUD): it only reports where it was drawn.</summary>
    private sealed class Burst : Component, IUiDrawable
    {
        /// <summary>
        /// Gathers one rectangle for each recorded drawing, so a second entry would show that the
        /// component was drawn twice.
        /// </summary>
        public readonly List<Rect> DrawnAt = [];

        public void DrawUi(IRenderer renderer, Rect rect)
        {
            // The canvas is surveyed before it is drawn; only the drawing is reported.
            if (renderer is RecordingRenderer) DrawnAt.Add(rect);
            renderer.Text("burst", rect.Min, 10, Color.White);
        }
    }

    /// <summary>
    /// Each call starts with an empty recorder, so drawings made before and after a change can be
    /// compared without clearing anything.
    /// </summary>
    private static RecordingRenderer Draw(GameRuntime runtime)
    {
        var renderer = new RecordingRenderer();
        runtime.Draw(renderer);
        return renderer;
    }

    [Fact]
    public void Canvases_draw_in_sort_order_and_each_tree_depth_first_in_child_order()
    {
        var burst = new Burst();
        var host = FixtureScene.Host(new FixtureScene("Hud", 0, rt =>
        {
            // Created first but with order 5, so its text must still come after that of the canvas
            // with order 0.
            var top = UiBuilder.CreateCanvas(rt, "Top", sortOrder: 5).Owner;
            UiBuilder.AddLabel(UiBuilder.AddChild(top, "T"), "top");
            var hud = UiBuilder.CreateCanvas(rt, "Hud", sortOrder: 0).Owner;
            UiBuilder.AddLabel(UiBuilder.AddChild(hud, "A"), "a");
            // The right edge lies 20 pixels inside the canvas, so the left one is at 1280 - 20 -
            // 200 = 1060, with the top at 20. The burst must be given exactly this rectangle.
            var b = UiBuilder.AddChild(hud, "B", UiAnchor.TopRight, new(200, 100), new(-20, 20));
            UiBuilder.AddLabel(b, "b");
            UiBuilder.AddLabel(UiBuilder.AddChild(b.Owner, "B1"), "b1");
            // The burst sits on the same object as the label "b", so it is drawn after that label
            // and before the child "b1".
            b.Owner.Add(burst);
            UiBuilder.AddLabel(UiBuilder.AddChild(hud, "Hidden"), "hidden").Owner.SetActive(false);
            UiBuilder.AddLabel(UiBuilder.AddChild(hud, "C"), "c");
            // The chain climbs from the label to its canvas and deactivates that, so this checks a
            // whole canvas being left out, where "Hidden" checks a single widget.
            UiBuilder.AddLabel(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Off", sortOrder: 9).Owner, "X"), "off canvas").Owner.Transform.Parent!.Owner.SetActive(false);
        }));

        var renderer = Draw(host.Runtime);

        Assert.Equal(["a", "b", "burst", "b1", "c", "top"], renderer.TextStrings);
        Assert.Equal([new Rect(1060, 20, 200, 100)], burst.DrawnAt);
    }

    /// <summary>
    /// The x is the point the text is aligned to: the left edge 100, the middle 100 + 400 / 2 =
    /// 300, or the right edge 500. The y is the top of the line: 100, then 100 + (100 - 20) / 2 =
    /// 140, then 100 + 100 - 20 = 180.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, VerticalAlign.Top, 100f, 100f)]
    [InlineData(TextAlign.Center, VerticalAlign.Middle, 300f, 140f)]
    [InlineData(TextAlign.Right, VerticalAlign.Bottom, 500f, 180f)]
    public void A_label_places_its_text_inside_its_rectangle_by_its_alignment(TextAlign align, VerticalAlign vertical, float x, float y)
    {
        // A 400×100 rectangle at (100, 100); a 20-pixel line is 20 high.
        var host = FixtureScene.Host(new FixtureScene("Hud", 0, rt =>
        {
            var label = UiBuilder.AddLabel(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Score", UiAnchor.TopLeft, new(400, 100), new(100, 100)), "1234", 20f);
            (label.Align, label.VerticalAlign) = (align, vertical);
        }));

        var text = Assert.Single(Draw(host.Runtime).Texts);

        Assert.Equal(new Vector2(x, y), text.Position);
        Assert.Equal(align, text.Align);
    }

    [Fact]
    public void A_label_scales_and_fades_with_the_widgets_above_it()
    {
        var host = FixtureScene.Host(new FixtureScene("Hud", 0, rt =>
        {
            var window = UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Window", UiAnchor.Center, new(400, 200));
            // Alpha and scale are set on the window alone and must reach the label through its
            // parent: the size becomes 40 × 0.5 = 20 and the alpha 0.8 × 0.5 = 0.4.
            window.Alpha = 0.5f;
            window.Transform.LocalScale = new Vector2(0.5f);
            UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Title"), "Well done", 40f, Color.White.WithAlpha(0.8f));
        }));

        var text = Assert.Single(Draw(host.Runtime).Texts);

        Assert.Equal(20f, text.Size);
        Assert.Equal(0.4f, text.Color.A, 0.0001f);
    }

    [Theory]
    [InlineData(TextEffect.None, 0)]
    [InlineData(TextEffect.Shadow, 1)]
    [InlineData(TextEffect.Outline, 8)]
    public void A_labels_shadow_or_outline_is_drawn_under_its_text_in_the_effect_colour(TextEffect effect, int copiesUnder)
    {
        var host = FixtureScene.Host(new FixtureScene("Hud", 0, rt =>
        {
            var label = UiBuilder.AddLabel(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Title"), "Floor", 40f, Color.White);
            (label.Effect, label.EffectColor) = (effect, Color.Black);
        }));

        var texts = Draw(host.Runtime).Texts;

        // The copies come first and the real text last, since later drawing covers earlier. An
        // outline therefore makes nine texts and a shadow two.
        Assert.Equal(copiesUnder + 1, texts.Count);
        Assert.All(texts[..^1], t => Assert.Equal(Color.Black, t.Color));
        Assert.Equal(Color.White, texts[^1].Color);
    }

    [Theory]
    [InlineData(Key.Left, "←")]
    [InlineData(Key.Right, "→")]
    [InlineData(Key.S, "S")]
    [InlineData(Key.Enter, "Enter")]
    [InlineData(Key.Escape, "Esc")]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.D1, "1")]
    public void A_shortcut_is_drawn_on_its_button_as_a_keycap(Key key, string cap)
    {
        var host = FixtureScene.Host(new FixtureScene("Menu", 0, rt =>
            UiBuilder.AddButton(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Go", UiAnchor.Center, new(240, 80)), "Go", key)));

        var renderer = Draw(host.Runtime);

        // The size limit makes this a check that the cap is drawn in small type, not just that its
        // text appears.
        var drawn = Assert.Single(renderer.Texts, t => t.Text == cap && t.Size < 20f);
        // A centred 240 by 80 button starts at ((1280 - 240) / 2, (720 - 80) / 2) = (520, 320).
        var face = new Rect(520, 320, 240, 80);
        Assert.True(drawn.Position.X > face.Center.X && face.Contains(drawn.Position), $"the keycap at {drawn.Position} is not in the button's right half");
        Assert.Single(renderer.Outlines);
    }

    [Fact]
    public void A_held_button_draws_smaller_and_darker()
    {
        var host = FixtureScene.Host(new FixtureScene("Menu", 0, rt =>
            UiBuilder.AddButton(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Go", UiAnchor.Center, new(200, 100)), "Go")));
        // Without a shortcut there is no keycap, so the button's face is the single fill.
        var before = Assert.Single(Draw(host.Runtime).Fills);

        Pointer.Press(host, new Vector2(640, 360));
        var held = Assert.Single(Draw(host.Runtime).Fills);

        // The face shrinks to 95% around its centre (640, 360): 190 by 95, starting at 640 - 95 =
        // 545 and 360 - 47.5 = 312.5.
        Assert.Equal(new Rect(545, 312.5f, 190, 95), held.Rect);
        Assert.True(held.Color.R < before.Color.R, $"{held.Color} is not darker than {before.Color}");
    }

    /// <summary>
    /// The left edge of the whole 99-pixel text in a rectangle 400 wide from x 100: 100, then 100 +
    /// (400 - 99) / 2 = 250.5, then 100 + 400 - 99 = 401.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, 100f)]
    [InlineData(TextAlign.Center, 250.5f)]
    [InlineData(TextAlign.Right, 401f)]
    public void A_prefixed_number_reads_as_one_text_and_is_drawn_in_two_parts_where_the_whole_would_stand(TextAlign align, float left)
    {
        // "Score: " and "12" at 20 pixels: 7 and 2 characters 11 pixels wide each, 99 in all.
        var label = default(TextLabel)!;
        var host = FixtureScene.Host(new FixtureScene("Hud", 0, rt =>
        {
            label = UiBuilder.AddLabel(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Score", UiAnchor.TopLeft, new(400, 100), new(100, 100)), "", 20f);
            label.Align = align;
        }));
        label.SetNumber("Score: ", 12);

        var texts = Draw(host.Runtime).Texts;

        // The number starts where the prefix ends, 7 × 11 = 77 pixels further on.
        Assert.Equal([("Score: ", left), ("12", left + 77f)], texts.Select(t => (t.Text, t.Position.X)));
        // The label has already worked out where each part begins, so both are drawn left-aligned
        // whatever its own alignment; passing that on would shift them a second time.
        Assert.All(texts, t => Assert.Equal(TextAlign.Left, t.Align));
        Assert.Equal("Score: 12", label.Text);
        var renderer = new NullRenderer();
        // The number changes on each pass, so this covers showing a new score and not just
        // redrawing an old one. Text is read after the measurement, outside the count.
        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (var score = 0; score < 300; score += 7)
            {
                label.SetNumber("Score: ", score);
                host.Runtime.Draw(renderer);
            }
        }));
        // The loop goes up in sevens and stops below 300, so its last value is 42 × 7 = 294.
        Assert.Equal("Score: 294", label.Text);
    }

    [Fact]
    public void A_number_shown_again_after_other_text_is_shown_again()
    {
        var label = new TextLabel();
        // The same number is set before and after the other text. A label that skipped the update
        // because the number had not changed would keep showing "Ready?".
        label.SetNumber(5);
        label.Text = "Ready?";

        label.SetNumber(5);

        Assert.Equal("5", label.Text);
    }

    [Fact]
    public void Steady_frames_of_input_clicks_and_drawing_allocate_nothing()
    {
        var label = default(TextLabel)!;
        var host = FixtureScene.Host(new FixtureScene("Menu", 0, rt =>
        {
            var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
            var column = UiBuilder.AddPanel(UiBuilder.AddChild(canvas, "Column", UiAnchor.Center, new(400, 600)));
            var navigator = column.Owner.Add(new MenuNavigator());
            for (var i = 0; i < 3; i++)
            {
                // The tops lie 20, 120 and 220 pixels below the column's top, and the shortcuts
                // are D1 and the two keys that follow it in the enum.
                var b = UiBuilder.AddButton(UiBuilder.AddChild(column.Owner, "B" + i, UiAnchor.Top, new(300, 80), new(0, 20 + 100 * i)), "Button " + i, Key.D1 + i);
                navigator.Buttons.Add(b);
            }
            UiBuilder.AddSlider(UiBuilder.AddChild(column.Owner, "Volume", UiAnchor.Bottom, new(300, 40), new(0, -40)));
            label = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Score", UiAnchor.TopLeft, new(200, 60)), "", 30f);
            label.Effect = TextEffect.Outline;
        }));
        var ui = host.Runtime.Ui;
        var input = host.Input;
        var renderer = new NullRenderer();
        // Over the first button: the column is 600 high and starts at y 60, so that button spans y
        // 80 to 160 around x 640.
        input.MovePointer(new Vector2(640, 120));

        // Does by hand the interface's share of a frame, leaving out the rest of the runtime so
        // that it cannot add to the count. The clicks run after HandleInput because that is what
        // queues them, and BeginFrame comes last to make the input ready for the next call.
        void Frame(int i)
        {
            if (i % 10 == 0) input.Tap(Key.Down);
            // Held on even frames and let go on odd ones, so the button under the pointer is
            // pressed and released over and over.
            input.SetPointerButton(i % 2 == 0);
            label.SetNumber(1200);
            ui.HandleInput(input);
            ui.RunQueuedClicks();
            ui.Draw(renderer);
            input.BeginFrame();
        }

        // Warm-up outside the measurement, so that one-time costs such as compiling the methods
        // and growing lists are not taken for steady allocation.
        for (var i = 0; i < 200; i++) Frame(i);
        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (var i = 0; i < 50; i++) Frame(i);
        }));
    }
}
