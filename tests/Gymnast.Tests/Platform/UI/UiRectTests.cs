/*
 * Tests how a UiRect works out its screen rectangle from its anchors, pivot, size, margins and
 * parent. The first theory applies one arrangement per case to a child of a fixed panel; the
 * second changes the panel's transform after the scene is built and reads the child again.
 * Coordinates grow to the right and downwards, and anchors and pivots run from (0, 0) at the top
 * left to (1, 1) at the bottom right.
 */
using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.UI;

public class UiRectTests
{
    // Every case is laid out inside this panel: 600×400 with its top left at (100, 50).
    private static readonly Rect Panel = new(100, 50, 600, 400);

    /// <summary>
    /// The panel ends at x = 700 and y = 450. Margins are given as left, top, right, bottom: 600 -
    /// 10 - 30 = 560 wide and 400 - 20 - 40 = 340 high. The point anchor lies at (250, 250); its
    /// pivot is the bottom left corner, so the widget starts at x = 250 + 5 and y = 250 - 40.
    /// Anchors that lie apart span the space between them: 0.25 to 0.75 of 600 is 300 wide, from x
    /// = 250.
    /// </summary>
    public static TheoryData<string, Action<UiRect>, Rect> Layouts => new()
    {
        { "stretched fills the parent", r => r.Stretch(), Panel },
        { "stretched with a margin on each side", r => r.Stretch(10, 20, 30, 40), new Rect(110, 70, 560, 340) },
        { "centred at a size", r => r.Anchor(UiAnchor.Center, new(200, 100)), new Rect(300, 200, 200, 100) },
        { "in the bottom right corner, moved in", r => r.Anchor(UiAnchor.BottomRight, new(120, 60), new(-10, -20)), new Rect(570, 370, 120, 60) },
        { "on the top edge, moved down", r => r.Anchor(UiAnchor.Top, new(200, 50), new(0, 8)), new Rect(300, 58, 200, 50) },
        {
            "a point anchor with a pivot of its own",
            r => { r.AnchorMin = r.AnchorMax = new(0.25f, 0.5f); r.Pivot = new(0, 1); r.Size = new(50, 40); r.Position = new(5, 0); },
            new Rect(255, 210, 50, 40)
        },
        {
            "stretched across, a fixed height on the bottom edge",
            r => { r.AnchorMin = new(0, 1); r.AnchorMax = new(1, 1); r.MarginLeft = r.MarginRight = 20; r.Pivot = new(0.5f, 1); r.Size = new(0, 80); },
            new Rect(120, 370, 560, 80)
        },
        { "between anchors inside the parent", r => { r.AnchorMin = new(0.25f, 0.5f); r.AnchorMax = new(0.75f, 1); }, new Rect(250, 250, 300, 200) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_widget_is_laid_out_against_its_parents_rectangle(string layout, Action<UiRect> arrange, Rect expected)
    {
        var child = default(UiRect)!;
        // Only the scene is needed, so the host is dropped; the callback has set child before the
        // call returns.
        FixtureScene.Host(new FixtureScene("Menu", 0, rt =>
        {
            var panel = UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Panel", UiAnchor.TopLeft, Panel.Size, Panel.Min);
            child = UiBuilder.AddChild(panel.Owner, "Child");
            arrange(child);
        }));

        // Compared by hand so that a failure names the layout.
        Assert.True(expected == child.Rect, $"{layout}: expected {expected}, got {child.Rect}");
    }

    /// <summary>
    /// The panel is 440, 260, 400, 200, and a margin of 20 leaves the child 460, 280, 360, 160. At
    /// scale 0.5 the panel shrinks about (640, 360) to 540, 310, 200, 100 and the margin to 10, so
    /// the child starts at 550, 320. The offset is added unscaled: 10 and -20 in both sizes.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 460f, 280f, 360f, 160f)]
    [InlineData(0.5f, 0f, 0f, 550f, 320f, 180f, 80f)]
    [InlineData(1f, 10f, -20f, 470f, 260f, 360f, 160f)]
    [InlineData(0.5f, 10f, -20f, 560f, 300f, 180f, 80f)]
    public void A_parents_transform_moves_and_scales_its_children_about_its_pivot(float scale, float dx, float dy, float x, float y, float width, float height)
    {
        var child = default(UiRect)!;
        var panel = default(UiRect)!;
        FixtureScene.Host(new FixtureScene("Menu", 0, rt =>
        {
            panel = UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Panel", UiAnchor.Center, new(400, 200));
            child = UiBuilder.AddChild(panel.Owner, "Child").Stretch(20);
        }));

        // Set after the layout was built, so the child's rectangle has to follow later changes of
        // its parent.
        panel.Transform.LocalScale = new Vector2(scale);
        panel.Transform.LocalPosition = new Vector2(dx, dy);

        Assert.Equal(new Rect(x, y, width, height), child.Rect);
        Assert.Equal(new Vector2(scale), child.Scale);
    }
}
