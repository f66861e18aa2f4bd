/*
 * Checks how a menu is driven by keys: arrows move a highlight among the usable buttons, Enter
 * clicks the highlighted one, and a moving pointer takes the highlight over. Build makes a column
 * with two unusable buttons in the middle, and Press plays a string of key names into the host one
 * frame at a time. The last test builds a two by two grid instead, where arrows follow the
 * positions on screen and not the list order.
 */
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.UI;

public class MenuNavigatorTests
{
    /// <summary>A column of four buttons: Play, Locked (not clickable), Hidden (inactive), Quit.</summary>
    private static (HeadlessHost Host, MenuNavigator Navigator, List<string> Clicks) Build(bool useLeftRight = false)
    {
        var navigator = default(MenuNavigator)!;
        var clicks = new List<string>();
        var host = FixtureScene.Host(new FixtureScene("Menu", 0, rt =>
        {
            var column = UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Column", UiAnchor.Center, new(300, 500));
            navigator = column.Owner.Add(new MenuNavigator { UseLeftRight = useLeftRight });
            string[] names = ["Play", "Locked", "Hidden", "Quit"];
            for (var i = 0; i < names.Length; i++)
            {
                // Rows are 120 apart and 80 high, at offsets 20, 140, 260 and 380, so they never
                // overlap and a pointer at a centre meets one button.
                var button = UiBuilder.AddButton(UiBuilder.AddChild(column.Owner, names[i], UiAnchor.Top, new(260, 80), new(0, 20 + 120 * i)), names[i]);
                button.OnClick(clicks.Add, names[i]);
                navigator.Buttons.Add(button);
            }
            // Locked and Hidden stay in the navigator's list at positions 1 and 2, so it has to
            // skip them itself on the way from Play to Quit.
            navigator.Buttons[1].Clickable = false;
            navigator.Buttons[2].Owner.SetActive(false);
        }));
        return (host, navigator, clicks);
    }

    /// <summary>
    /// Each key gets its own tap and step, so "Down Down" is two separate moves. A name that is not
    /// a Key throws.
    /// </summary>
    private static void Press(HeadlessHost host, string keys)
    {
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            host.Tap(Enum.Parse<Key>(name));
            host.Step();
        }
    }

    /// <summary>
    /// With no highlight yet, Down starts at the first usable button and Up at the last. Moves
    /// wrap: three times Down goes Play, Quit, Play, and Down Up goes Play, then back round to
    /// Quit.
    /// </summary>
    [Theory]
    [InlineData("Down", "Play")]
    [InlineData("Down Down", "Quit")]
    [InlineData("Down Down Down", "Play")]
    [InlineData("Up", "Quit")]
    [InlineData("Down Up", "Quit")]
    public void Up_and_down_move_the_highlight_over_the_usable_buttons_only(string keys, string expected)
    {
        var (host, navigator, _) = Build();

        Press(host, keys);

        Assert.Equal(expected, navigator.Highlighted?.Owner.Name);
        // The highlighted button takes the Hovered look even though no pointer is over it.
        Assert.Equal(ButtonState.Hovered, navigator.Highlighted!.State);
    }

    [Fact]
    public void Enter_clicks_the_highlighted_button_and_nothing_before_there_is_one()
    {
        var (host, _, clicks) = Build();

        Press(host, "Enter");
        Assert.Empty(clicks);

        Press(host, "Down Down Enter");
        Assert.Equal(["Quit"], clicks);
    }

    [Fact]
    public void A_highlighted_menu_owns_Enter_over_a_shortcut_on_the_same_key()
    {
        var (host, navigator, clicks) = Build();
        navigator.Buttons[0].Shortcut = Key.Enter;

        // Nothing is highlighted yet, so this Enter falls to Play's shortcut. After Up highlights
        // Quit, the next Enter clicks Quit alone; a second "Play" in the list would mean that the
        // shortcut fired as well.
        Press(host, "Enter");
        Press(host, "Up Enter");

        Assert.Equal(["Play", "Quit"], clicks);
    }

    /// <summary>
    /// Without UseLeftRight, Right does not even start a highlight, so none is expected.
    /// </summary>
    [Theory]
    [InlineData(true, "Play")]
    [InlineData(false, null)]
    public void Left_and_right_move_the_highlight_only_when_asked_to(bool useLeftRight, string? expected)
    {
        var (host, navigator, _) = Build(useLeftRight);

        Press(host, "Right");

        Assert.Equal(expected, navigator.Highlighted?.Owner.Name);
    }

    [Fact]
    public void The_highlight_follows_the_pointer_onto_a_button_and_is_drawn_around_it()
    {
        var (host, navigator, _) = Build();
        var quit = navigator.Buttons[3];
        Pointer.MoveTo(host, quit.Owner.GetComponent<UiRect>()!.Rect.Center);
        var renderer = new RecordingRenderer();

        host.Runtime.Draw(renderer);

        Assert.Same(quit, navigator.Highlighted);
        var ring = Assert.Single(renderer.Outlines).Rect;
        var face = quit.Owner.GetComponent<UiRect>()!.Rect;
        // The outline must lie strictly outside the button on all four sides, so an equal
        // rectangle fails too.
        Assert.True(ring.X < face.X && ring.Y < face.Y && ring.Right > face.Right && ring.Bottom > face.Bottom, $"{ring} does not surround {face}");
    }

    [Theory]
    [InlineData("rests over Quit from the start", "Play")]
    [InlineData("moved onto Quit, then Down and Up chose again", "Play")]
    [InlineData("moves while resting over Quit after the keys", "Quit")]
    public void Only_a_pointer_that_moves_decides_what_Enter_does(string pointer, string expected)
    {
        var (host, navigator, clicks) = Build();
        var overQuit = navigator.Buttons[3].Owner.GetComponent<UiRect>()!.Rect.Center;
        switch (pointer)
        {
            case "rests over Quit from the start":
                // As when a menu comes up under the mouse with its first button highlighted.
                navigator.Highlight(navigator.Buttons[0]);
                // PlacePointer sets the position without counting as a movement, so Play keeps the
                // highlight although the pointer is over Quit.
                host.Input.PlacePointer(overQuit);
                host.Step();
                break;
            case "moved onto Quit, then Down and Up chose again":
                Pointer.MoveTo(host, overQuit);
                // The pointer highlights Quit, Down wraps to Play, Down returns to Quit and Up
                // ends on Play, all while the pointer rests on Quit.
                Press(host, "Down Down Up");
                break;
            case "moves while resting over Quit after the keys":
                Pointer.MoveTo(host, overQuit);
                Press(host, "Down");
                // Down had moved the highlight to Play; a shift of 3 that stays inside Quit is
                // enough to win it back.
                Pointer.MoveTo(host, overQuit + new System.Numerics.Vector2(3f, 0f));
                break;
        }

        Press(host, "Enter");

        Assert.Equal([expected], clicks);
        // The resting pointer shows no hover look of its own beside the highlight.
        foreach (var button in navigator.Buttons)
        {
            // Locked and Hidden are left out, since an unusable button has neither of the two
            // looks compared here.
            if (button.IsUsable) Assert.Equal(button.Owner.Name == expected ? ButtonState.Hovered : ButtonState.Normal, button.State);
        }
    }

    /// <summary>
    /// Arrows do not wrap in this mode: Left from A stays on A, and a second Right stays on B.
    /// </summary>
    [Theory]
    [InlineData("Down", "C")]
    [InlineData("Right", "B")]
    [InlineData("Right Down", "D")]
    [InlineData("Down Up", "A")]
    [InlineData("Left", "A")]
    [InlineData("Right Right", "B")]
    public void Following_the_layout_the_arrows_go_the_way_they_point_in_a_grid(string keys, string expected)
    {
        // A, B on top; C, D below; listed in reading order, so list order would send Down from A to B.
        var navigator = default(MenuNavigator)!;
        var host = FixtureScene.Host(new FixtureScene("Grid", 0, rt =>
        {
            var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
            navigator = canvas.Add(new MenuNavigator { FollowLayout = true });
            string[] names = ["A", "B", "C", "D"];
            for (var i = 0; i < names.Length; i++)
            {
                // Column is i % 2 and row is i / 2, giving A (100, 100), B (400, 100), C (100,
                // 250) and D (400, 250).
                var place = UiBuilder.AddChild(canvas, names[i], UiAnchor.TopLeft, new(200, 80), new(100 + 300 * (i % 2), 100 + 150 * (i / 2)));
                navigator.Buttons.Add(UiBuilder.AddButton(place, names[i]));
            }
            // Starts on A, so the first key already moves and is not spent on choosing a first
            // button.
            navigator.Highlight(navigator.Buttons[0]);
        }));

        Press(host, keys);

        Assert.Equal(expected, navigator.Highlighted?.Owner.Name);
    }
}
