/*
 * Plays key strings into a key-tap scene and checks what the lookup makes of them: the label, the
 * animator pulse, the score, the saved experience and the rating. Most tests set the level or the
 * store, tap through the fixture, then let WaitForLookup run to the frame on which the string is
 * resolved. A pulse is still on at that frame; one more Step switches it off and puts the animator
 * in the move's state. The rating and saved-experience tests skip the taps and only step the
 * scene.
 */
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;

namespace Gymnast.Tests.Game.Freeplay;

public class KeyTapComboTests
{
    /// <summary>
    /// The same string gives both outcomes: ABA pays 50 points and 5 experience at level 5 and
    /// nothing at level 4. AAAAA and CAB fail at level 10, where the level cannot be the reason, so
    /// they are strings without a move. CCC pays experience but no score.
    /// </summary>
    [Theory]
    [InlineData("ABA", 5, "Back_walkover", 50, 5)]
    [InlineData("A", 1, "Forward_Roll", 10, 1)]
    [InlineData("CCC", 9, "split_jump", 0, 9)]
    [InlineData("ABA", 4, null, 0, 0)]
    [InlineData("AAAAA", 10, null, 0, 0)]
    [InlineData("CAB", 10, null, 0, 0)]
    public void A_string_looked_up_after_the_combo_delay_pulses_its_move_only_at_a_level_that_unlocks_it(string keys, int level, string? move, int score, int exp)
    {
        var f = new KeyTapFixture();
        f.Experience.PlayerCurrentLevel = level;
        f.Tap(keys);
        Assert.Equal(keys, f.Keys.Text);

        f.WaitForLookup();

        // The label is emptied whether or not the string had a move, so this check stands before
        // the branch.
        Assert.Equal("", f.Keys.Text);
        Assert.Equal(score, f.Score.scoreCount);
        Assert.Equal(exp, f.Experience.PlayerCurrentExp);
        Assert.Equal(exp, f.Host.Store.GetInt(SaveKeys.Exp));
        if (move is null)
        {
            Assert.False(f.Player.level_4 || f.Player.level_5 || f.Player.level_9);
            return;
        }
        Assert.True(f.Anim.GetBool(move));
        // A one-frame pulse: the next frame's step switches it off, and the state machine has taken it.
        f.Host.Step();
        Assert.False(f.Anim.GetBool(move));
        Assert.Equal(move, f.Anim.CurrentStateName);
        // Rows without a move have returned by now, so the default arm is reached only by the
        // level 9 row.
        Assert.True(level switch { 5 => f.Player.level_5, 1 => f.Player.level_1, _ => f.Player.level_9 });
    }

    public static TheoryData<string, string> EveryCombo()
    {
        var data = new TheoryData<string, string>();
        foreach (var combo in KeyComboTable.Combos)
        {
            // For two moves the animator's state is spelled differently from the table's move
            // name. The right-hand spellings are what CurrentStateName reports, so tidying them
            // here would fail the test.
            var state = combo.Move switch
            {
                "Round_off" => "Round_Off",
                "Handstand_to_forward_roll" => "Handstand_to_froward_roll",
                _ => combo.Move,
            };
            data.Add(combo.Keys, state);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCombo))]
    public void Every_combo_plays_its_own_state(string keys, string state)
    {
        var f = new KeyTapFixture();
        // Level 10 unlocks the whole table, so a failing row points at the combo or its state and
        // not at the level.
        f.Experience.PlayerCurrentLevel = 10;
        f.Tap(keys);
        f.WaitForLookup();
        f.Host.Step();
        Assert.Equal(state, f.Anim.CurrentStateName);
    }

    [Theory]
    [InlineData(42, "AB")]
    [InlineData(45, "B")]
    public void A_tap_exactly_on_the_tap_window_extends_the_string_and_a_later_one_starts_afresh(int framesApart, string shown)
    {
        var f = new KeyTapFixture();
        f.Experience.PlayerCurrentLevel = 5;
        var first = f.Now;
        f.Press('A');
        f.Host.Step(framesApart);
        // Compared without a tolerance, because the case is only worth running if the gap is the
        // window to the last bit. It depends on the fixture having stepped one frame before the
        // first tap.
        if (framesApart == 42) Assert.Equal(0.7f, f.Now - first);
        f.Press('B');

        Assert.Equal(shown, f.Keys.Text);
        // The list must follow the label: two entries when the string was extended, one when the
        // late tap threw the old A away.
        Assert.Equal(shown.Length, f.Player.PressedKeys.Count);
        // The first string was never looked up: 0.75 s is inside the combo delay.
        Assert.Equal(0, f.Score.scoreCount);
        f.WaitForLookup();
        Assert.Equal(shown == "AB" ? 20 : 10, f.Score.scoreCount);
    }

    [Fact]
    public void The_string_waits_for_more_than_the_combo_delay()
    {
        var f = new KeyTapFixture();
        f.Press('A');
        var tapped = f.Now;
        // 47 frames are about 0.783 s and 48 are nominally 0.8 s, so the run stops on the limit
        // itself, where the string must still be waiting.
        f.Host.RunUntil(() => f.Now - tapped >= 0.79f, maxFrames: 120);
        Assert.Equal("A", f.Keys.Text);
        f.WaitForLookup();
        Assert.Equal("", f.Keys.Text);
        Assert.Equal(10, f.Score.scoreCount);
        // The label was emptied but not the list; the next tap after the window empties it.
        Assert.Single(f.Player.PressedKeys);
    }

    /// <summary>
    /// The rightmost digit is band 1. Ratings 1 to 5 need bands 1-2, 1-4, 1-6, 1-8 and 1-9 without
    /// a gap: 0b111111011 lacks band 3 and stays at 1 despite the six bands above it.
    /// </summary>
    [Theory]
    [InlineData(0b000000000, 0)]
    [InlineData(0b000000011, 1)]
    [InlineData(0b111111011, 1)]
    [InlineData(0b000001111, 2)]
    [InlineData(0b000111111, 3)]
    [InlineData(0b011111111, 4)]
    [InlineData(0b111111111, 5)]
    [InlineData(0b111111110, 0)]
    public void The_rating_follows_the_bands_performed(int bands, int expected)
    {
        var f = new KeyTapFixture();
        var p = f.Player;
        bool Has(int band) => (bands & (1 << (band - 1))) != 0;
        (p.level_1, p.level_2, p.level_3, p.level_4, p.level_5, p.level_6, p.level_7, p.level_8, p.level_9) =
            (Has(1), Has(2), Has(3), Has(4), Has(5), Has(6), Has(7), Has(8), Has(9));
        f.Host.Step();
        Assert.Equal(expected, p.rating);
    }

    [Fact]
    public void Without_bands_one_and_two_the_rating_keeps_what_it_was()
    {
        var f = new KeyTapFixture();
        // Starting from 4 tells a rating that is kept from one that is written as 0, which the
        // rows expecting 0 above cannot do.
        f.Player.rating = 4;
        f.Player.level_1 = true;
        f.Host.Step();
        Assert.Equal(4, f.Player.rating);
    }

    [Fact]
    public void Saved_experience_is_loaded_into_the_bar_every_frame_of_a_key_tap_scene()
    {
        var store = new Gymnast.Platform.Store.SettingsStore();
        // A little past the scene's first threshold.
        var exp = Gymnast.Content.Freeplay.ExperienceLadder.ToLevelUp[1] + 2;
        store.SetInt(SaveKeys.Exp, exp);
        var f = new KeyTapFixture(store: store);
        f.Host.Step();
        Assert.Equal(exp, f.Experience.PlayerCurrentExp);
        Assert.Equal(2, f.Experience.PlayerCurrentLevel);
    }

    [Fact]
    public void Experience_and_score_stop_at_the_top_of_the_range_and_the_lookup_is_told()
    {
        var f = new KeyTapFixture();
        f.Experience.PlayerCurrentLevel = 3;
        f.Score.scoreCount = int.MaxValue - 5;
        // Saved after the scene has started, so the result shows that the lookup builds on the
        // stored value and not on one read at load. Only 1 is left below the top, and a plain
        // addition would wrap to a negative number.
        f.Host.Store.SetInt(SaveKeys.Exp, int.MaxValue - 1);
        f.Tap("BB");
        f.WaitForLookup();
        Assert.Equal(int.MaxValue, f.Score.scoreCount);
        Assert.Equal(int.MaxValue, f.Host.Store.GetInt(SaveKeys.Exp));
        Assert.Equal((1, "BB", "Candlestick"), (f.Player.LookupCount, f.Player.LastLookup, f.Player.LastPerformed?.Move));

        f.Tap("CAB");
        f.WaitForLookup();
        // A string without a move still raises the count and replaces the last lookup, and it
        // clears the move that BB left behind.
        Assert.Equal((2, "CAB", (string?)null), (f.Player.LookupCount, f.Player.LastLookup, f.Player.LastPerformed?.Move));
    }
}
