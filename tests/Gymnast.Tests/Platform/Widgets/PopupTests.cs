/*
 * Tests a pop-up window over a menu: its opening and closing states, the object it hides
 * meanwhile, the input it holds back and the copying of one from a template. Menu.Build sets up
 * the scene, with the pop-up opening from the start. The tests move time on with the host's steps
 * and judge by the pop-up's state and by which objects Find still returns. Find returns nothing
 * for the hidden player, so null can mean hidden as well as gone.
 */
using System.Numerics;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.UI;

namespace Gymnast.Tests.Platform.Widgets;

public class PopupTests
{
    private const string Name = "HowToPlay";

    // The game tells the platform which object its pop-ups put away.
    private const string Gymnast = "Gymnast";
    /// <summary>
    /// Names the object to hide. Menu.Build must give the player this same name.
    /// </summary>
    private static readonly GameStrings Strings = new() { HiddenByPopups = Gymnast };

    /// <summary>A menu with a Play button (on Enter, in a keyboard menu), maybe a gymnast, and a pop-up over it.</summary>
    private sealed class Menu
    {
        public readonly List<string> Clicks = [];
        public HeadlessHost Host = null!;
        public SceneObject? Player;
        public Popup Popup = null!;

        /// <summary>
        /// keepPlayer needs withPlayer, as there is no player to keep otherwise. Host is assigned
        /// only after the scene callback has run, so the callback must not use it. The empty
        /// "Floor" scene is there to be loaded in place of the menu.
        /// </summary>
        public static Menu Build(bool withPlayer, bool keepPlayer = false)
        {
            var menu = new Menu();
            menu.Host = FixtureScene.Host(
                Strings,
                new FixtureScene("Menu", 0, rt =>
                {
                    if (withPlayer) menu.Player = rt.CreateObject(Gymnast);
                    if (keepPlayer) menu.Player!.KeepAcrossLoads();
                    var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
                    var play = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "Play", UiAnchor.Center, new(240, 80)), "Play", Key.Enter);
                    play.OnClick(menu.Clicks.Add, "Play");
                    canvas.Add(new MenuNavigator()).Buttons.Add(play);
                    menu.Popup = Popup.Create(canvas, Name, "How to play", "Catch the falling star.");
                }),
                new FixtureScene("Floor", 1, _ => { }));
            return menu;
        }

        public SceneObject? Find(string name) => Host.Runtime.Find(name);

        public void Open() => Host.RunFor(Popup.OpenSeconds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_popup_opens_then_closes_with_its_animation_showing_the_player_first(bool withPlayer)
    {
        var menu = Menu.Build(withPlayer);
        var window = menu.Popup.Owner;
        Assert.Equal(Popup.OpeningState, menu.Popup.State);
        Assert.Null(menu.Find(Gymnast));

        menu.Host.Step(5);
        Assert.Equal(Popup.OpeningState, menu.Popup.State);
        // Five frames in, the window is still growing and short of full size.
        Assert.InRange(window.Transform.LocalScale.X, 0.85f, 0.999f);
        menu.Open();
        Assert.Equal(Popup.OpenState, menu.Popup.State);
        Assert.Equal(Vector2.One, window.Transform.LocalScale);
        Assert.Equal(1f, window.GetComponent<UiRect>()!.Alpha);

        menu.Popup.Close();
        // Checked before any further step: the player is back as soon as Close is called, while
        // the window is still closing. Without a player both sides are null.
        Assert.Equal(menu.Player, menu.Find(Gymnast));
        Assert.Equal(Popup.ClosingState, menu.Popup.State);
        menu.Host.Step();
        // One frame later the window still exists, because a closing pop-up is removed only after
        // its animation.
        Assert.NotNull(menu.Find(Name));
        menu.Host.RunFor(menu.Popup.CloseSeconds);

        Assert.Null(menu.Find(Name));
        Assert.Null(menu.Find(Name + " Background"));
        Assert.Equal(menu.Player, menu.Find(Gymnast));
    }

    /// <summary>
    /// Without having opened fully, the pop-up skips the closing animation: one step after Close it
    /// is gone and the player is back.
    /// </summary>
    [Fact]
    public void Closed_while_still_opening_it_goes_at_once_with_its_background()
    {
        var menu = Menu.Build(withPlayer: true);
        menu.Host.Step();

        menu.Popup.Close();
        menu.Host.Step();

        Assert.Null(menu.Find(Name));
        Assert.Null(menu.Find(Name + " Background"));
        Assert.Same(menu.Player, menu.Find(Gymnast));
    }

    [Theory]
    [InlineData("its close button")]
    [InlineData("Esc")]
    public void The_close_button_and_Esc_close_it(string how)
    {
        var menu = Menu.Build(withPlayer: false);
        menu.Open();

        if (how == "Esc") menu.Host.Tap(Key.Escape);
        else menu.Host.Click("Close");
        menu.Host.Step();

        // IsOpen turns false when closing begins, not when the window has gone.
        Assert.False(menu.Popup.IsOpen);
        Assert.Equal(Popup.ClosingState, menu.Popup.State);
    }

    [Fact]
    public void Its_dimmed_background_keeps_the_pointer_and_keys_from_the_menu_behind()
    {
        var menu = Menu.Build(withPlayer: false);
        menu.Open();

        // Play sits in the middle of the screen, under the window and the background.
        Pointer.Click(menu.Host, new Vector2(640, 360));
        Pointer.Click(menu.Host, new Vector2(100, 100));
        // Tries both ways to Play by key: its own shortcut first, then the navigator, with Down to
        // choose and Enter to press.
        menu.Host.Tap(Key.Enter);
        menu.Host.Step();
        menu.Host.Tap(Key.Down);
        menu.Host.Step();
        menu.Host.Tap(Key.Enter);
        menu.Host.Step();
        Assert.Empty(menu.Clicks);

        menu.Host.Tap(Key.Escape);
        menu.Host.RunFor(1f);
        menu.Host.Tap(Key.Enter);
        menu.Host.Step();
        // Exactly one click: Play works again once the pop-up has gone, and the earlier presses
        // were dropped rather than saved up.
        Assert.Equal(["Play"], menu.Clicks);
    }

    [Fact]
    public void The_close_button_of_a_copied_template_closes_that_copy()
    {
        var host = FixtureScene.Host(new FixtureScene("Menu", 0, rt => UiBuilder.CreateCanvas(rt, "Canvas")));
        var template = host.Runtime.CreateTemplate("Dialogs");
        template.AddComponent<Canvas>();
        var original = Popup.Create(template, Name, "Paused", "Take a breath.");
        // The copy is the pop-up that runs. The search includes inactive objects so as to find it
        // whatever its state.
        var copy = host.Runtime.Copy(template, Vector2.Zero).GetComponentInChildren<Popup>(includeInactive: true)!;
        Assert.True(host.RunUntil(() => copy.State == Popup.OpenState, maxFrames: 30));

        host.Click("Close");
        host.Step();

        Assert.Equal(Popup.ClosingState, copy.State);
        // The template's own pop-up has not moved on, though frames have passed. A copied button
        // still tied to the original would have closed that one and left the copy open.
        Assert.Equal(Popup.OpeningState, original.State);
    }

    [Fact]
    public void A_kept_player_hidden_by_a_popup_comes_back_when_a_load_takes_the_popup_away()
    {
        var menu = Menu.Build(withPlayer: true, keepPlayer: true);
        menu.Open();

        // The load removes the pop-up without Close being called, so the player must be shown
        // again by the removal itself.
        menu.Host.Runtime.Scenes.LoadScene("Floor");
        menu.Host.Step();

        Assert.Equal("Floor", menu.Host.ActiveScene);
        Assert.Same(menu.Player, menu.Find(Gymnast));
    }
}
