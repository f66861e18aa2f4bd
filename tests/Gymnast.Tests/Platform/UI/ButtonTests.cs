/*
 * Plays pointer, key and pad input into a headless game and checks which buttons click, when, and
 * how they look. Menu builds a scene with two buttons whose clicks land in a shared list, and its
 * extra callback lets a test change that scene while it is being built. Input then goes through
 * the Pointer helpers, the host's taps or Ui.QueueClick, and a frame has to run before a queued
 * click takes effect. The last two tests build their own scenes, because they need a lone button
 * or a runtime that catches script errors.
 */
using System.Numerics;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.UI;

public class ButtonTests
{
    /// <summary>
    /// These points follow from the layout in Menu: each button is 200 by 100, so Left spans x 200
    /// to 400 and y 300 to 400 with its centre at (300, 350), and Right, starting at x 700, has its
    /// centre at (800, 350). Moving a button there means moving its point here.
    /// </summary>
    private static readonly Vector2 OverLeft = new(300, 350);
    private static readonly Vector2 OverRight = new(800, 350);
    /// <summary>
    /// Below both buttons, which end at y 400, and between them in x.
    /// </summary>
    private static readonly Vector2 Nowhere = new(640, 650);

    /// <summary>Two buttons side by side on one canvas, each writing its name when clicked.</summary>
    private sealed class Menu
    {
        public readonly List<string> Clicks = [];
        public HeadlessHost Host = null!;
        public GameRuntime Runtime = null!;
        public Canvas Canvas = null!;
        public Button Left = null!;
        public Button Right = null!;

        /// <summary>
        /// The extra callback runs after both buttons exist, so it can change them or put things in
        /// front of them. Host is assigned only once FixtureScene.Host returns, so a callback that
        /// runs during the build has to go through Runtime.
        /// </summary>
        public static Menu Build(Action<Menu>? extra = null)
        {
            var menu = new Menu();
            menu.Host = FixtureScene.Host(new FixtureScene("Menu", 0, rt =>
            {
                menu.Runtime = rt;
                menu.Canvas = UiBuilder.CreateCanvas(rt, "Canvas");
                menu.Left = menu.AddButton(menu.Canvas.Owner, "Left", new Vector2(200, 300));
                menu.Right = menu.AddButton(menu.Canvas.Owner, "Right", new Vector2(700, 300));
                extra?.Invoke(menu);
            }));
            return menu;
        }

        /// <summary>
        /// The one name serves as the object's name, the label's text and the entry added to
        /// Clicks, so a test can find a button and recognise its click by the same word.
        /// </summary>
        public Button AddButton(SceneObject parent, string name, Vector2 topLeft, Key shortcut = Key.None)
        {
            var button = UiBuilder.AddButton(UiBuilder.AddChild(parent, name, UiAnchor.TopLeft, new(200, 100), topLeft), name, shortcut);
            button.OnClick(Clicks.Add, name);
            return button;
        }
    }

    [Fact]
    public void Press_and_release_over_a_button_clicks_it_once_with_the_arguments_set_in_the_scene()
    {
        var menu = Menu.Build();
        var heard = new List<string>();
        menu.Left.OnClick(() => heard.Add("plain"));
        menu.Left.OnClick(n => heard.Add($"scene {n}"), 2);
        menu.Left.OnClick(s => heard.Add($"level {s}"), "Floor");

        Pointer.Click(menu.Host, OverLeft);
        // Three further frames would show a click that repeats after the release.
        menu.Host.Step(3);

        Assert.Equal(["Left"], menu.Clicks);
        Assert.Equal(["plain", "scene 2", "level Floor"], heard);
    }

    /// <summary>
    /// The press and the release must both land on Left; the rows cover leaving it, arriving from
    /// elsewhere, and sliding between the two buttons. Comparing the whole list also shows that
    /// Right gets no click from a drag that ends on it.
    /// </summary>
    [Theory]
    [InlineData("left", "left", true)]
    [InlineData("left", "right", false)]
    [InlineData("right", "left", false)]
    [InlineData("left", "nowhere", false)]
    [InlineData("nowhere", "left", false)]
    public void Only_a_press_and_release_over_the_same_button_click_it(string pressOver, string releaseOver, bool leftClicked)
    {
        var menu = Menu.Build();

        Pointer.Press(menu.Host, Where(pressOver));
        Pointer.MoveTo(menu.Host, Where(releaseOver));
        Pointer.Release(menu.Host, Where(releaseOver));

        Assert.Equal(leftClicked ? ["Left"] : [], menu.Clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var menu = Menu.Build();
        // The input is fed directly, without the Pointer helpers, so that both changes of the
        // button are waiting when the single frame runs. Looking only at whether the button is
        // down at that moment would miss the click.
        menu.Host.Input.MovePointer(OverRight);
        menu.Host.Input.SetPointerButton(true);
        menu.Host.Input.SetPointerButton(false);
        menu.Host.Step();

        Assert.Equal(["Right"], menu.Clicks);
    }

    [Fact]
    public void A_button_shows_its_look_under_the_pointer()
    {
        var menu = Menu.Build();
        Assert.Equal(ButtonState.Normal, menu.Left.State);

        Pointer.MoveTo(menu.Host, OverLeft);
        Assert.Equal(ButtonState.Hovered, menu.Left.State);
        Pointer.Press(menu.Host, OverLeft);
        Assert.Equal(ButtonState.Pressed, menu.Left.State);
        // The pointer button is still held here, yet the look drops back because the pointer has
        // left the button.
        Pointer.MoveTo(menu.Host, Nowhere);
        Assert.Equal(ButtonState.Normal, menu.Left.State);

        menu.Left.Clickable = false;
        Assert.Equal(ButtonState.Disabled, menu.Left.State);
    }

    [Theory]
    [InlineData("not clickable")]
    [InlineData("under an inactive parent")]
    public void A_button_that_cannot_be_used_ignores_the_pointer_its_shortcut_and_queued_clicks(string why)
    {
        // Both cases get the same group and shortcut, so they differ only in what makes the button
        // unusable afterwards.
        var menu = Menu.Build(m =>
        {
            var group = UiBuilder.AddChild(m.Canvas.Owner, "Group");
            m.Left.Transform.SetParent(group.Transform);
            m.Left.Shortcut = Key.S;
        });
        if (why == "not clickable") menu.Left.Clickable = false;
        else menu.Runtime.Find("Group")!.SetActive(false);

        Pointer.Click(menu.Host, OverLeft);
        menu.Host.Tap(Key.S);
        menu.Host.Step();

        // The answer reports the refusal at once, and the frame after it shows that nothing was
        // queued all the same.
        Assert.False(menu.Runtime.Ui.QueueClick(menu.Left.Owner));
        menu.Host.Step();
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void Queueing_a_click_on_an_object_without_a_button_is_refused()
    {
        var menu = Menu.Build();
        // QueueClick reports the refusal by its return value, while the host's Click throws, so a
        // test that names the wrong object fails there instead of passing with no click.
        Assert.False(menu.Runtime.Ui.QueueClick(menu.Canvas.Owner));
        Assert.Throws<InvalidOperationException>(() => menu.Host.Click("Canvas"));
    }

    [Fact]
    public void A_shortcut_key_clicks_its_button_and_a_queued_click_runs_in_order()
    {
        var menu = Menu.Build(m => m.Right.Shortcut = Key.Enter);

        // Left's click is handed over before Enter is tapped, so it has to come first in the list.
        menu.Host.Click("Left");
        menu.Host.Tap(Key.Enter);
        menu.Host.Step();

        Assert.Equal(["Left", "Right"], menu.Clicks);
    }

    // A fixed Esc or Enter is the menus' back or confirm. Their keys stay (every screen's letters
    // stand beside them), so a request to move one onto a letter is refused and the button keeps
    // its key and cap; their pad buttons move, and the button follows.
    [Theory]
    [InlineData(Key.Escape, MenuControls.Back, PadButton.FaceLeft)]
    [InlineData(Key.Enter, MenuControls.Confirm, PadButton.FaceUp)]
    public void A_fixed_Esc_or_Enter_keeps_its_key_and_follows_the_menus_pad_button(Key shortcut, string menuAction, PadButton moved)
    {
        var menu = Menu.Build(m => m.Left.Shortcut = shortcut);
        Assert.False(menu.Runtime.Bindings.BindKey(menuAction, Key.Q).Done);
        Assert.True(menu.Runtime.Bindings.BindPad(menuAction, moved).Done);

        // Q was refused as a key for the menu action, so tapping it must not reach the button
        // either.
        menu.Host.Tap(Key.Q);
        menu.Host.Step();
        Assert.Empty(menu.Clicks);
        menu.Host.Tap(shortcut);
        menu.Host.Step();
        var renderer = new RecordingRenderer();
        menu.Runtime.Draw(renderer);
        menu.Host.TapPad(moved);
        menu.Host.Step();

        Assert.Equal((shortcut, moved), (menu.Left.BoundKey, menu.Left.BoundPad));
        // One click came from the unchanged key and the other from the pad button the action was
        // moved to.
        Assert.Equal(["Left", "Left"], menu.Clicks);
        Assert.Contains(KeyLabel.Of(shortcut), renderer.TextStrings);
    }

    /// <summary>
    /// The higher sort order wins whichever canvas was made first: with 1 against 0 it is Lower. At
    /// 3 against 3 the tie goes to Upper, the canvas created later.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Upper")]
    [InlineData(1, 0, "Lower")]
    [InlineData(3, 3, "Upper")]
    public void The_topmost_canvas_gets_the_pointer_and_the_shortcut(int lowerOrder, int upperOrder, string expected)
    {
        // Two canvases with a button each at the same place and on the same key; the second joins later.
        var menu = Menu.Build(m =>
        {
            m.AddButton(UiBuilder.CreateCanvas(m.Runtime, "LowerCanvas", lowerOrder).Owner, "Lower", new Vector2(200, 300), Key.S);
            m.AddButton(UiBuilder.CreateCanvas(m.Runtime, "UpperCanvas", upperOrder).Owner, "Upper", new Vector2(200, 300), Key.S);
        });

        Pointer.Click(menu.Host, OverLeft);
        menu.Host.Tap(Key.S);
        menu.Host.Step();

        // The first entry is the pointer's and the second the key's. Each input reaches one button
        // only, since the other one at the same place and on the same key adds nothing, nor does
        // Left, which lies under the pointer too.
        Assert.Equal([expected, expected], menu.Clicks);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("its own label", true)]
    [InlineData("a panel drawn after it", false)]
    [InlineData("a panel that lets the pointer through", true)]
    [InlineData("an inactive panel", true)]
    [InlineData("a panel on a higher canvas", false)]
    [InlineData("a panel on a lower canvas", true)]
    public void What_stands_in_front_of_a_button_decides_whether_the_pointer_reaches_it(string front, bool reaches)
    {
        var menu = Menu.Build(m =>
        {
            // The panel either joins the button's own canvas, where it comes after Left among the
            // children and is therefore drawn over it, or goes on a separate canvas whose sort
            // order decides.
            var holder = front switch
            {
                "a panel on a higher canvas" => UiBuilder.CreateCanvas(m.Runtime, "Higher", 1).Owner,
                "a panel on a lower canvas" => UiBuilder.CreateCanvas(m.Runtime, "Lower", -1).Owner,
                _ => m.Canvas.Owner,
            };
            // The button already carries its label from Menu, so neither of these cases needs a
            // panel.
            if (front == "nothing" || front == "its own label") return;
            // Stretched over its holder, the panel covers the pointer's position, so its position
            // never decides the result.
            var panel = UiBuilder.AddPanel(UiBuilder.AddChild(holder, "Panel").Stretch());
            panel.BlocksPointer = front != "a panel that lets the pointer through";
            if (front == "an inactive panel") panel.Owner.SetActive(false);
        });

        // The label fills the middle of the button, where the pointer is.
        Pointer.Click(menu.Host, OverLeft);

        Assert.Equal(reaches ? ["Left"] : [], menu.Clicks);
    }

    [Theory]
    [InlineData("by the flag")]
    [InlineData("by a holder")]
    public void While_input_is_blocked_nothing_reaches_the_buttons(string how)
    {
        var menu = Menu.Build(m => m.Left.Shortcut = Key.S);
        var ui = menu.Runtime.Ui;
        var holder = new object();
        // There are two separate ways to block input: a flag, and a block tied to the object that
        // asked for it.
        if (how == "by the flag") ui.InputBlocked = true;
        else ui.BlockInput(holder);

        Pointer.Click(menu.Host, OverLeft);
        menu.Host.Tap(Key.S);
        menu.Host.Step();
        Assert.False(ui.QueueClick(menu.Left.Owner));
        Assert.Empty(menu.Clicks);

        // Both are lifted in both cases, so each case also lifts a block that was never set, which
        // must do no harm.
        ui.InputBlocked = false;
        ui.UnblockInput(holder);
        Pointer.Click(menu.Host, OverLeft);
        // A single entry shows that the input given during the block was dropped and not kept for
        // later.
        Assert.Equal(["Left"], menu.Clicks);
    }

    [Fact]
    public void A_click_runs_after_the_input_and_physics_and_before_the_frame_steps()
    {
        var journal = new List<string>();
        var menu = Menu.Build(m => m.Runtime.CreateObject("script").Add(new Recorder { Journal = journal }));
        menu.Left.OnClick(() => journal.Add("click"));
        Pointer.Press(menu.Host, OverLeft);
        // Drops what the recorder wrote while the scene started and the press was handled, leaving
        // just the frame of the release.
        journal.Clear();

        Pointer.Release(menu.Host, OverLeft);

        // The click stands before the script's frame step, so a script already sees in that frame
        // what the click changed.
        Assert.Equal(["click", "frame script"], journal);
    }

    [Fact]
    public void A_disabled_button_takes_no_click_until_it_is_enabled_again()
    {
        var host = FixtureScene.Host(new FixtureScene("Menu", 0, rt =>
            UiBuilder.AddButton(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Play"), "Play")));
        var button = host.Get("Play").GetComponent<Button>()!;

        // Here the component itself is switched off, which is separate from the Clickable flag
        // used above but must refuse a click just the same.
        button.Enabled = false;
        Assert.False(button.IsUsable);
        Assert.False(host.Runtime.Ui.QueueClick(button.Owner));

        button.Enabled = true;
        Assert.True(host.Runtime.Ui.QueueClick(button.Owner));
    }

    [Fact]
    public void A_failing_click_is_logged_when_the_game_catches_script_errors()
    {
        var catalogue = new Gymnast.Platform.Scenes.SceneCatalogue();
        // Filled in by the scene's builder, which runs during Start, so it must not be used before
        // then.
        var button = default(Button)!;
        catalogue.Add(new FixtureScene("Menu", 0, rt =>
        {
            button = UiBuilder.AddButton(UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Broken"), "Broken");
            button.OnClick(() => throw new InvalidOperationException("boom"));
        }));
        // The runtime is made by hand because catching script errors has to be switched on in its
        // options.
        var runtime = new GameRuntime(new RuntimeOptions { Catalogue = catalogue, CatchScriptErrors = true });
        runtime.Start(Gymnast.Platform.Scenes.SceneRef.ByName("Menu"));

        // Queueing does not run the handler. The exception is thrown inside RunFrame, which must
        // log it with the button's name and return normally.
        runtime.Ui.QueueClick(button.Owner);
        runtime.RunFrame(1f / 60f);

        Assert.Contains(runtime.Log.Lines, l => l.Text.Contains("Click on 'Broken' failed") && l.Text.Contains("boom"));
    }

    /// <summary>
    /// A name that is not one of the two buttons gives the empty spot, which is how "nowhere" gets
    /// its position.
    /// </summary>
    private static Vector2 Where(string name) => name switch
    {
        "left" => OverLeft,
        "right" => OverRight,
        _ => Nowhere,
    };
}
