/*
 * Drives the controls screen headlessly with key and pad taps and checks that a rebinding shows up
 * alike in the screen's rows, in the runtime's Bindings and on a button of another scene. Tests of
 * the screen itself start from Controls(), which loads the scene and steps once, then act mainly
 * through Press. A rebinding takes two presses: Enter puts the selected row in Waiting, and the
 * next key or pad button is tried as its new one. The last test reads the binding table with no
 * host at all.
 */
using Gymnast.Content;
using Gymnast.Content.Settings;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Settings;

public class ControlsSceneTests
{
    private static (HeadlessHost Host, ControlsScreen Screen) Controls()
    {
        var host = GameHost.Create().Load(SceneMap.Controls.Name);
        host.Step();
        return (host, host.Runtime.FindScript<ControlsScreen>()!);
    }

    /// <summary>
    /// One frame per key, so each key meets the state the one before it left: in Right, Enter, K
    /// the Enter opens a wait that K then answers.
    /// </summary>
    private static void Press(HeadlessHost host, params Key[] keys)
    {
        foreach (var key in keys)
        {
            host.Tap(key);
            host.Step();
        }
    }

    private static string Status(HeadlessHost host) => host.Get(ControlsScene.StatusName).GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Every_action_of_every_mode_is_listed_once_on_its_page()
    {
        var (host, screen) = Controls();
        var listed = screen.Pages.SelectMany(p => p.Rows.Select(r => r.Action.Id)).ToList();
        // The sequences are compared in order, so a missing, doubled or misplaced action fails,
        // not just a wrong count.
        Assert.Equal(host.Runtime.Bindings.Actions.Select(a => a.Id), listed);
        Assert.All(screen.Pages, p => Assert.All(p.Rows, r => Assert.Equal(p.Mode, r.Action.Mode)));
    }

    [Fact]
    public void Enter_on_a_row_waits_for_a_key_which_the_floor_button_then_answers_and_shows()
    {
        var (host, screen) = Controls();
        // Right turns to the second page and two Downs go from its first row to its third, the row
        // read below as Pages[1].Rows[2].
        Press(host, Key.Right, Key.Down, Key.Down, Key.Enter);
        Assert.Equal(ControlIds.FloorStar, screen.Waiting!.Action.Id);
        Assert.True(host.Get(ControlsScene.PromptName).ActiveInHierarchy);
        Assert.Contains("Star (S)", host.Get(ControlsScene.PromptName).GetComponentInChildren<TextLabel>()!.Text);

        // R is the reset button's key too; while waiting it is only the new key.
        Press(host, Key.R);

        Assert.Null(screen.Waiting);
        Assert.Equal(Key.R, host.Runtime.Bindings.KeyOf(ControlIds.FloorStar));
        Assert.Equal("Star (S) is now on R.", Status(host));
        Assert.Equal("R", screen.Pages[1].Rows[2].Key.Text);

        // The same host loads the floor, so its star button must take its key from the Bindings
        // just changed.
        host.Load(SceneMap.Floor.Name);
        var star = host.Get("Slot1 S").GetComponent<Button>()!;
        Assert.Equal(Key.R, star.BoundKey);
    }

    [Fact]
    public void A_key_another_action_holds_is_refused_naming_that_action_and_Esc_cancels_a_wait()
    {
        var (host, screen) = Controls();
        Press(host, Key.Right, Key.Enter, Key.K);

        Assert.Equal(Key.Left, host.Runtime.Bindings.KeyOf(ControlIds.FloorRunLeft));
        Assert.Equal("Not changed: K already does Circle, second key in Floor. Pick another key, or move Circle, second key first.", Status(host));

        // Esc outside a wait leaves for the settings; that the scene is still the controls screen
        // shows the wait took this one.
        Press(host, Key.Enter, Key.Escape);
        Assert.Null(screen.Waiting);
        Assert.StartsWith("Not changed", Status(host));
        Assert.Equal(SceneMap.Controls.Name, host.ActiveScene);
    }

    [Fact]
    public void A_wait_with_nothing_pressed_gives_up_and_a_pad_button_binds_the_pad()
    {
        var (host, screen) = Controls();
        Press(host, Key.Enter);
        // Half a second past the limit, so the wait has run out; the row is the first one, Up, and
        // keeps its key.
        host.RunFor(ControlsScreen.WaitSeconds + 0.5f);
        Assert.Null(screen.Waiting);
        Assert.Equal(Key.Up, host.Runtime.Bindings.KeyOf(MenuControls.Up));

        Press(host, Key.Enter);
        host.TapPad(PadButton.LeftStick);
        host.Step();
        Assert.Equal(PadButton.LeftStick, host.Runtime.Bindings.PadOf(MenuControls.Up));
        Assert.Equal("L3", screen.Pages[0].Rows[0].Pad.Text);
    }

    [Fact]
    public void Reset_brings_the_defaults_back_and_Esc_leads_back_to_the_settings()
    {
        var (host, _) = Controls();
        host.Runtime.Bindings.BindKey(ControlIds.BarLand, Key.L);
        Press(host, Key.R);
        Assert.True(host.Runtime.Bindings.AreDefaults);

        Press(host, Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Settings.Name, maxFrames: 120));
    }

    [Theory]
    [InlineData("Floor")]
    [InlineData("Bars")]
    [InlineData("Tournament")]
    [InlineData("Balance_Beam")]
    [InlineData("FreeSwing")]
    public void Every_control_of_a_mode_answers_a_pad_button(string scene)
    {
        var host = GameHost.Create().Load(scene);
        host.Step();
        var padless = host.Runtime.FindAll<Button>()
            .Where(b => b.Action is not null && b.BoundPad == PadButton.None)
            .Select(b => b.Owner.Name);
        Assert.Empty(padless);
        // Without a button that has an action, the emptiness check above would pass on nothing.
        Assert.Contains(host.Runtime.FindAll<Button>(), b => b.Action is not null);
    }

    [Fact]
    public void A_scripted_pad_moves_through_the_rows_and_starts_a_rebinding()
    {
        var (host, screen) = Controls();
        // The pad's down goes from the first row, Up, to the second, Down, and FaceDown opens the
        // wait there as Enter does.
        host.Script = ScriptedInput.Parse("2 pad dpaddown\n4 pad FaceDown\n");
        host.Step(4);
        Assert.Equal(MenuControls.Down, screen.Waiting!.Action.Id);
    }

    [Fact]
    public void Every_mode_has_its_actions_in_the_table_with_no_key_or_button_shared_within_a_mode()
    {
        var bindings = GameControls.CreateBindings();
        // No overrides are applied, so the default table is judged on its own; problem becomes the
        // failure message.
        Assert.True(bindings.TryApply(new Dictionary<string, (Key, PadButton)>(), out var problem), problem);
        Assert.Contains(bindings.Actions, a => a.Mode == MenuControls.Mode);
        foreach (var page in GameModes.ControlPages) Assert.Contains(bindings.Actions, a => a.Mode == page.Page);
    }
}
