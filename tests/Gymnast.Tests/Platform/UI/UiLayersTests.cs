/*
 * Checks when a canvas replays cached layers and when it draws afresh, by counting the shapes and
 * texts that reach a renderer in a single frame. Build makes the scene, Settle runs it until
 * nothing is drawn any more, and each test then changes something and reads the counts after
 * another Frame. A count of zero therefore means the picture came wholly from kept layers.
 */
using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.UI;

/// <summary>What a canvas keeps as cached layers, drawn through a renderer that keeps them as a window's does.</summary>
public class UiLayersTests
{
    /// <summary>
    /// The panel's offset (20, 20) plus the button's (20, 90) puts the 200 by 80 button at x 40 to
    /// 240, y 110 to 190, so this point is inside it.
    /// </summary>
    private static readonly Vector2 OnTheButton = new(140f, 140f);
    private static readonly Vector2 Away = new(900f, 600f);

    // A panel with a title and a button, and beside it a label that changes whenever asked.
    public sealed record Hud(HeadlessHost Host, TextLabel Title, Button Button, TextLabel Clock);

    private static Hud Build()
    {
        TextLabel? title = null, clock = null;
        Button? button = null;
        // The callback fills the three locals, so it must have run before Host returns; the !
        // marks below check nothing.
        var host = FixtureScene.Host(new FixtureScene("Hud", 0, rt =>
        {
            var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
            var panel = UiBuilder.AddChild(canvas, "Panel", UiAnchor.TopLeft, new(400, 300), new(20, 20));
            UiBuilder.AddPanel(panel);
            title = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Title", UiAnchor.Top, new(380, 60), new(0, 10)), "Routine");
            button = UiBuilder.AddButton(UiBuilder.AddChild(panel.Owner, "Go", UiAnchor.TopLeft, new(200, 80), new(20, 90)), "Go", Key.G);
            clock = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Clock", UiAnchor.TopRight, new(200, 60), new(-20, 20)), "60");
        }));
        return new Hud(host, title!, button!, clock!);
    }

    // Frames run and drawn until everything has held still long enough to be kept, then one more.
    private static KeepingRenderer Settle(Hud hud)
    {
        var renderer = new KeepingRenderer();
        // Both ends count, so this runs SteadyDraws + 2 frames: were SteadyDraws 3, five.
        for (var i = 0; i <= UiLayers.SteadyDraws + 1; i++) Frame(hud, renderer);
        return renderer;
    }

    private static void Frame(Hud hud, KeepingRenderer renderer)
    {
        // Cleared first, so that what a test reads belongs to this frame alone.
        renderer.Clear();
        hud.Host.Step();
        hud.Host.Runtime.Draw(renderer);
    }

    [Fact]
    public void What_held_still_is_kept_while_a_label_that_keeps_changing_beside_it_is_drawn_every_frame()
    {
        var hud = Build();
        var renderer = Settle(hud);
        Frame(hud, renderer);
        Assert.Equal(0, renderer.Shapes + renderer.Texts);

        // The first change takes the label out of the kept run, which is kept anew without it.
        hud.Clock.Text = "59";
        Frame(hud, renderer);
        Assert.Contains("Routine", renderer.TextsDrawn);
        for (var second = 58; second > 50; second--)
        {
            hud.Clock.Text = second.ToString();
            Frame(hud, renderer);
            // The whole list must match, so a redrawn title or button text fails here too.
            Assert.Equal([second.ToString()], renderer.TextsDrawn);
            Assert.Equal(0, renderer.Shapes);
        }
    }

    /// <summary>
    /// Each row's last string is a text the redraw must contain; where only the look changes, it is
    /// the unchanged text.
    /// </summary>
    public static TheoryData<string, Action<Hud>, string> Changes() => new()
    {
        { "a label's text", hud => hud.Title.Text = "Ladder", "Ladder" },
        { "a label's colour", hud => hud.Title.Color = Color.FromHex("#ff0000"), "Routine" },
        { "the button under the pointer", hud => hud.Host.Input.MovePointer(OnTheButton), "Go" },
        { "the button held down", hud => { hud.Host.Input.MovePointer(OnTheButton); hud.Host.Input.SetPointerButton(true); }, "Go" },
        { "the button made unclickable", hud => hud.Button.Clickable = false, "Go" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_part_is_drawn_again_when_what_it_shows_changes_and_kept_again_once_it_holds(string change, Action<Hud> make, string drawn)
    {
        _ = change;
        var hud = Build();
        hud.Host.Input.MovePointer(Away);
        var renderer = Settle(hud);

        make(hud);
        Frame(hud, renderer);
        Assert.Contains(drawn, renderer.TextsDrawn);

        // The change is not undone: a button still held down counts as holding still.
        for (var i = 0; i <= UiLayers.SteadyDraws + 1; i++) Frame(hud, renderer);
        Assert.Equal(0, renderer.Shapes + renderer.Texts);
    }
}
