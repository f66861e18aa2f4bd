/*
 * Checks how a table of actions accepts, refuses, restores and reads key and pad bindings. Tests
 * get their own table, mostly from Table(), change it through BindKey, BindPad or TryApply, and
 * then read the result back with KeyOf, PadOf or the holder lookups. The bind calls answer with a
 * result that says whether the change was made, whether the key is reserved, or which action
 * stands in the way. Pressing is tested against an InputState, where BeginFrame must separate one
 * frame's presses from the next.
 */
using Gymnast.Platform.Input;

namespace Gymnast.Tests.Platform.Input;

public class KeyBindingsTests
{
    /// <summary>
    /// Two actions share the mode Floor, so their keys can clash, while beam.turn sits alone in
    /// Beam to show what another mode may do.
    /// </summary>
    private static KeyBindings Table()
    {
        var bindings = new KeyBindings();
        bindings.Define(new("floor.jump", "Floor", "Jump", Key.Space, PadButton.FaceDown));
        bindings.Define(new("floor.star", "Floor", "Star", Key.S, PadButton.FaceLeft));
        bindings.Define(new("beam.turn", "Beam", "Turn", Key.T, PadButton.FaceUp));
        return bindings;
    }

    [Fact]
    public void A_key_held_by_another_action_of_the_mode_is_refused_naming_it_while_other_modes_may_share_it()
    {
        var bindings = Table();
        var changes = 0;
        bindings.Changed += () => changes++;

        var refused = bindings.BindKey("floor.jump", Key.S);
        Assert.False(refused.Done);
        Assert.Equal("floor.star", refused.Holder!.Id);
        Assert.Equal(Key.Space, bindings.KeyOf("floor.jump"));

        var padRefused = bindings.BindPad("floor.jump", PadButton.FaceLeft);
        Assert.Equal("floor.star", padRefused.Holder!.Id);

        // S still belongs to floor.star here, so this succeeds because the modes differ. It also
        // frees T, which floor.jump takes next.
        Assert.True(bindings.BindKey("beam.turn", Key.S).Done);
        Assert.True(bindings.BindKey("floor.jump", Key.T).Done);
        Assert.Equal("floor.jump", bindings.HolderOfKey("Floor", Key.T)!.Id);
        Assert.Equal("beam.turn", bindings.HolderOfKey("Beam", Key.S)!.Id);
        // Four binds were tried and two were done, so a refused one must not raise Changed.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void F11_stays_the_fullscreen_switch_and_a_reset_brings_every_default_back()
    {
        var bindings = Table();
        // No action in this table holds F11, so the refusal comes from the key being reserved and
        // not from a clash.
        Assert.True(bindings.BindKey("floor.jump", Key.F11).Reserved);
        Assert.True(bindings.BindKey("floor.jump", Key.J).Done);
        Assert.True(bindings.BindPad("floor.jump", PadButton.Start).Done);
        Assert.False(bindings.AreDefaults);

        bindings.ResetToDefaults();

        Assert.True(bindings.AreDefaults);
        Assert.Equal(Key.Space, bindings.KeyOf("floor.jump"));
        Assert.Equal(PadButton.FaceDown, bindings.PadOf("floor.jump"));
    }

    [Fact]
    public void The_menus_keep_their_keys_but_move_their_pad_buttons_and_a_file_that_moved_a_menu_key_gives_it_back()
    {
        var bindings = Table();
        foreach (var action in MenuControls.Actions) bindings.Define(action);

        foreach (var action in MenuControls.Actions)
        {
            // F is refused for a menu action, yet binding its own default key again counts as
            // done. The id is passed as the message, so a failure names the action.
            Assert.True(bindings.BindKey(action.Id, Key.F).Reserved, action.Id);
            Assert.True(bindings.BindKey(action.Id, action.DefaultKey).Done, action.Id);
        }
        Assert.True(bindings.BindPad(MenuControls.Back, PadButton.FaceLeft).Done);
        // A Floor action may take Escape although Back answers to it.
        Assert.True(bindings.BindKey("floor.jump", Key.Escape).Done);

        // An older build let Back onto Y, the "Yes" of every question.
        Assert.True(bindings.TryApply(new Dictionary<string, (Key, PadButton)> { [MenuControls.Back] = (Key.Y, PadButton.LeftShoulder), ["floor.jump"] = (Key.J, PadButton.FaceDown) }, out var problem), problem);
        // The saved Y is dropped in favour of Escape, while the saved pad button from the same
        // entry is kept and the load still succeeds.
        Assert.Equal((Key.Escape, PadButton.LeftShoulder), (bindings.KeyOf(MenuControls.Back), bindings.PadOf(MenuControls.Back)));
        Assert.Equal(Key.J, bindings.KeyOf("floor.jump"));
    }

    [Fact]
    public void An_action_is_pressed_by_its_bound_key_or_pad_button_and_no_longer_by_its_old_key()
    {
        var bindings = Table();
        bindings.BindKey("floor.jump", Key.J);
        var input = new InputState();

        input.Tap(Key.Space);
        Assert.False(bindings.WasPressed(input, "floor.jump"));
        input.Tap(Key.J);
        Assert.True(bindings.WasPressed(input, "floor.jump"));

        // Clears the tap of J, so the press seen next can come from the pad button alone.
        input.BeginFrame();
        input.SetPad(PadButton.FaceDown, true);
        Assert.True(bindings.WasPressed(input, "floor.jump"));
        Assert.True(bindings.IsDown(input, "floor.jump"));
        // The button is never released: a new frame ends the press but not the hold.
        input.BeginFrame();
        Assert.False(bindings.WasPressed(input, "floor.jump"));
        Assert.True(bindings.IsDown(input, "floor.jump"));
    }

    [Fact]
    public void A_saved_set_is_taken_whole_or_not_at_all()
    {
        var bindings = Table();
        // floor.star is not in the saved set and keeps S, so giving S to floor.jump clashes with
        // it. The problem text names the holder, and nothing is applied.
        Assert.False(bindings.TryApply(new Dictionary<string, (Key, PadButton)> { ["floor.jump"] = (Key.S, PadButton.FaceDown) }, out var problem));
        Assert.Contains("floor.star", problem);
        Assert.True(bindings.AreDefaults);

        // An id the table does not know is passed over without failing the set, and an action the
        // set leaves out keeps its key.
        Assert.True(bindings.TryApply(new Dictionary<string, (Key, PadButton)> { ["floor.jump"] = (Key.J, PadButton.Start), ["gone.action"] = (Key.Q, PadButton.None) }, out _));
        Assert.Equal(Key.J, bindings.KeyOf("floor.jump"));
        Assert.Equal(Key.S, bindings.KeyOf("floor.star"));
    }

    [Fact]
    public void The_menu_actions_are_always_there_on_the_keys_menus_have_always_used()
    {
        // Nothing is defined here, so the menu actions must come with a new table.
        var bindings = new KeyBindings();
        Assert.Equal(Key.Enter, bindings.KeyOf(MenuControls.Confirm));
        Assert.Equal(Key.Escape, bindings.KeyOf(MenuControls.Back));
        Assert.Equal(PadButton.DpadDown, bindings.PadOf(MenuControls.Down));
    }
}
