/*
 * Plays the floor game on a headless host and checks how its scripts affect one another: slot
 * presses, ball stock, move ladder, clock, ball dropper and saved level. Tests load a scene from a
 * prepared store, set public fields on the live components to reach a state quickly, then step
 * frames and read the fields, labels, log and scene requests. The move table is also checked
 * directly, without a scene, and the lose screen is loaded as a scene of its own. Saved values
 * must be in the store before loading where a test depends on what the scene reads at start.
 */
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.Floor;

/// <summary>The floor scripts' rules, played out on the real floor scene.</summary>
public class FloorScriptTests
{
    /// <summary>
    /// The seed is fixed so that random choices repeat from run to run. A test that counts exact
    /// time passes its own frame length.
    /// </summary>
    private static HeadlessHost Floor(SettingsStore? store = null, float frameSeconds = HeadlessHost.DefaultFrameSeconds) =>
        GameHost.Create(store ?? new SettingsStore(), seed: 3, frameSeconds: frameSeconds).Load(SceneMap.Floor.Name);

    /// <summary>
    /// The null is suppressed, so a wrong name or component type shows up as a failure when the
    /// result is first used.
    /// </summary>
    private static T On<T>(HeadlessHost host, string name) where T : class => host.Get(name).GetComponent<T>()!;

    /// <summary>
    /// Each click gets its own frame, so that the press is handled before the next slot is clicked.
    /// </summary>
    private static void Press(HeadlessHost host, int slot, char letter)
    {
        host.Click($"Slot{slot} {letter}");
        host.Step();
    }

    /// <summary>
    /// Gives the 27 codes in counting order, the last letter changing fastest.
    /// </summary>
    public static TheoryData<string> AllCodes()
    {
        var codes = new TheoryData<string>();
        foreach (var a in "SOX") foreach (var b in "SOX") foreach (var c in "SOX") codes.Add($"{a}{b}{c}");
        return codes;
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void A_code_is_numbered_by_its_letters_and_the_last_five_are_no_moves(string code)
    {
        // The code is read as a base-three number with S = 0, O = 1 and X = 2. "SSO" is 1, "XOS"
        // is 18 + 3 + 0 = 21 and still a move, and "XOO" is 22, the first of the five without one.
        var number = 9 * "SOX".IndexOf(code[0]) + 3 * "SOX".IndexOf(code[1]) + "SOX".IndexOf(code[2]);
        var move = FloorMoveTable.Find(code);
        if (number > 21) Assert.Null(move);
        else Assert.Equal(number, move!.Number);
        Assert.Null(FloorMoveTable.Find(code.ToLowerInvariant()));
        // Put together from three presses, it is that code, and one shared text.
        var joined = FloorMoveTable.CodeOf(code[..1], code[1..2], code[2..]);
        Assert.Equal(code, joined);
        // Same reference, not just equal text: a known code is handed out as one shared string
        // however often it is put together.
        Assert.Same(joined, FloorMoveTable.CodeOf(code[..1], code[1..2], code[2..]));
        // Letters outside the known codes are still joined as they come, so "SSO" in this form
        // gives "sso!".
        Assert.Equal(code.ToLowerInvariant() + "!", FloorMoveTable.CodeOf(code[..1].ToLowerInvariant(), code[1..2].ToLowerInvariant(), code[2..].ToLowerInvariant() + "!"));
    }

    /// <summary>
    /// SSO is move 1. The stock is set to exactly what it costs, so both counts must end at 0. The
    /// extra step after the third press lets the finished combo reach the label, ladder and
    /// animator, and slot 1 is open again for the next combo.
    /// </summary>
    [Fact]
    public void A_combo_spends_its_balls_plays_the_move_names_it_and_tells_the_ladder()
    {
        var host = Floor();
        var stock = On<moverandomizer>(host, ObjectNames.TopDisplayPanel);
        (stock.Snumber, stock.Onumber) = (2, 1);
        Press(host, 1, 'S');
        Press(host, 2, 'S');
        Press(host, 3, 'O');
        host.Step();

        Assert.Equal((0, 0), (stock.Snumber, stock.Onumber));
        Assert.Equal("Backward Roll", host.Get("MoveLabel").GetComponent<Gymnast.Platform.UI.TextLabel>()!.Text);
        Assert.Equal(1, On<moveslevelscript>(host, "MovesLadder").currentmoveanimation);
        Assert.True(On<GYManimationcontroller>(host, ObjectNames.Player).anim.IsInState("backwardroll"));
        Assert.NotNull(host.Runtime.Find("Slot1 S"));
    }

    /// <summary>
    /// XXX counts as 26, above the last move at 21. The three balls are gone and the label shows
    /// the bare letters, but the ladder is told of no move.
    /// </summary>
    [Fact]
    public void A_combo_that_is_no_move_costs_its_balls_and_changes_nothing_else()
    {
        var host = Floor();
        var stock = On<moverandomizer>(host, ObjectNames.TopDisplayPanel);
        stock.Xnumber = 3;
        Press(host, 1, 'X');
        Press(host, 2, 'X');
        Press(host, 3, 'X');
        Assert.Equal(0, stock.Xnumber);
        Assert.Equal("XXX", host.Get("MoveLabel").GetComponent<Gymnast.Platform.UI.TextLabel>()!.Text);
        Assert.Equal(FloorMoveTable.NoMove, On<moveslevelscript>(host, "MovesLadder").currentmoveanimation);
    }

    [Fact]
    public void A_press_on_an_empty_stock_leaves_the_slot_open_and_the_letters_as_they_were()
    {
        var host = Floor();
        var stock = On<moverandomizer>(host, ObjectNames.TopDisplayPanel);
        // One S and nothing else: the first press is paid for and the O press on slot 2 isn't, so
        // slot 3 must not open.
        stock.Snumber = 1;
        Press(host, 1, 'S');
        Press(host, 2, 'O');
        Assert.NotNull(host.Runtime.Find("Slot2 O"));
        Assert.Null(host.Runtime.Find("Slot3 O"));
        Assert.Equal("S", On<GYManimationcontroller>(host, ObjectNames.Player).movementtextlist[0]);
    }

    [Fact]
    public void Repeated_rungs_are_cleared_one_a_frame_by_one_performance_and_the_tenth_raises_the_level()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, 4);
        var host = Floor(store);
        var ladder = On<moveslevelscript>(host, "MovesLadder");
        // All rungs want move 12, so setting that move once is enough to satisfy the whole ladder.
        Array.Fill(ladder.moveslist, 12);
        ladder.currentmoveanimation = 12;
        // One rung goes per frame even though the next already matches: the index is 1 after this
        // step, 2 after the next and 10 after eight more.
        host.Step();
        Assert.Equal(1, ladder.currentmoveinladder);
        host.Step();
        Assert.Equal(2, ladder.currentmoveinladder);
        host.Step(8);
        Assert.Equal(10, ladder.currentmoveinladder);
        Assert.Equal(5, store.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.Equal(10, host.Log.Count("movingdown"));
        // Further frames on a finished ladder must not raise the level again, and the particles
        // stay at the tenth rung, index 9.
        host.Step(5);
        Assert.Equal(5, store.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.Equal(ladder.particlepositions[9].Position, ladder.moveparticlegroup.Transform.Position);
    }

    /// <summary>
    /// The label adds one without int overflow: a saved 2147483647 shows 2147483648, while the win
    /// leaves the save at int.MaxValue. Negative levels count up as well, -3 to -2. Levels 15 and
    /// -3 are outside the table and log that once; level 4 doesn't.
    /// </summary>
    [Theory]
    [InlineData(4, "Level: 5", 5, false)]
    [InlineData(15, "Level: 16", 16, true)]
    [InlineData(int.MaxValue - 1, "Level: 2147483647", int.MaxValue, true)]
    [InlineData(int.MaxValue, "Level: 2147483648", int.MaxValue, true)]
    [InlineData(-3, "Level: -2", -2, true)]
    public void Any_saved_level_shows_one_more_and_a_win_raises_it_without_wrapping_round(int saved, string shown, int afterWin, bool outsideTable)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, saved);
        var host = Floor(store);
        Assert.Equal(shown, host.Get("LevelLabel").FindChild("Text")!.GetComponent<Gymnast.Platform.UI.TextLabel>()!.Text);
        Assert.Equal(outsideTable ? 1 : 0, host.Log.Count("outside the level table"));

        var ladder = On<moveslevelscript>(host, "MovesLadder");
        Array.Fill(ladder.moveslist, 12);
        ladder.currentmoveanimation = 12;
        // Ten frames clear the ten rungs; the two spare ones would reveal a second raise.
        host.Step(12);

        Assert.Equal(afterWin, store.GetInt(SaveKeys.PlayerFloorLevel));
    }

    /// <summary>
    /// In the rows from 0 to 14 the interval is level mod 3 plus 1, so 7 gives 2 and 12 gives 1.
    /// Levels outside the table, 15, 99 and -1, get the same 40 seconds and interval 3 as level 14.
    /// </summary>
    [Theory]
    [InlineData(0, 120, 1)]
    [InlineData(1, 120, 2)]
    [InlineData(2, 120, 3)]
    [InlineData(7, 80, 2)]
    [InlineData(12, 40, 1)]
    [InlineData(14, 40, 3)]
    [InlineData(15, 40, 3)]
    [InlineData(99, 40, 3)]
    [InlineData(-1, 40, 3)]
    public void The_floor_level_sets_the_time_and_the_drop_interval(int level, float seconds, float interval)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, level);
        var host = Floor(store);
        Assert.Equal(seconds, On<TournamentGUI>(host, ObjectNames.Clock).timeLeft, 1);
        Assert.Equal(interval, On<moverandomizer>(host, ObjectNames.TopDisplayPanel).timebetweendrops);
    }

    [Fact]
    public void One_time_ball_drops_each_time_the_clock_falls_below_fifteen_and_catching_it_rearms_the_release()
    {
        var host = Floor();
        var clock = On<TournamentGUI>(host, ObjectNames.Clock);
        int TimeBalls() => host.Runtime.LiveObjects.Count(o => o.Name == "timeball");
        // Just above the threshold, so the clock crosses 15 within the first frame. The remaining
        // frames stay below it and must not drop another ball.
        clock.timeLeft = 15.01f;
        host.Step(30);
        Assert.Equal(1, TimeBalls());
        Assert.Equal(1, host.Log.Count("addingtime"));

        // Stands in for catching the ball. The release is armed again by the following step, and
        // without it the second crossing would drop nothing.
        clock.addtime();
        host.Step();
        Assert.True(clock.relasetime);
        clock.timeLeft = 15.01f;
        host.Step(3);
        // The count covers live objects, so the first ball is still there beside the second.
        Assert.Equal(2, TimeBalls());
    }

    [Fact]
    public void The_dropper_pairs_template_k_mod_3_with_point_k_mod_7_and_waits_strictly_longer_than_its_interval()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, 1);
        // Level 1 waits 2 seconds. A frame of 1/16 second is exact in binary, so 32 frames add up
        // to exactly 2 with no rounding error.
        var host = Floor(store, frameSeconds: 0.0625f);
        var dropper = On<moverandomizer>(host, ObjectNames.TopDisplayPanel);
        Assert.Equal((1, 1), (dropper.lastdroppedball, dropper.lastdroppedposition));
        // Exactly 2 seconds have passed and nothing drops, since the wait must be longer than the
        // interval; the 33rd frame, at 2.0625, drops the ball.
        host.Step(32);
        Assert.Equal(1, dropper.lastdroppedball);
        host.Step();
        Assert.Equal(2, dropper.lastdroppedball);
        // Drop number 1 uses template 1 mod 3 = 1, whose ball is named "o".
        var drop = host.Runtime.Find("Drop 1")!.Transform.Children.Single().Owner;
        Assert.Equal("o", drop.Name);
    }

    /// <summary>
    /// A retry goes to scene 2 only if at least two hearts were held before the click; with one or
    /// none it goes to scene 1, as Customise does. A missing counter is treated as 0 and becomes
    /// -1, and int.MinValue stays put instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(3, true, 2, 2)]
    [InlineData(2, true, 1, 2)]
    [InlineData(1, true, 0, 1)]
    [InlineData(null, true, -1, 1)]
    [InlineData(2, false, 1, 1)]
    [InlineData(int.MinValue, true, int.MinValue, 1)]
    public void The_lose_screen_spends_a_heart_either_way_and_a_retry_needs_two(int? hearts, bool retry, int heartsAfter, int nextScene)
    {
        var store = new SettingsStore();
        if (hearts is int h) store.SetInt(SaveKeys.PlayerHeartCounter, h);
        store.SetInt(SaveKeys.PlayerFloorLevel, 6);
        var host = GameHost.Create(store).Load(SceneMap.FloorLose.Name);
        host.Click(retry ? "Try again" : "Customise");
        host.Step();
        Assert.Equal(heartsAfter, store.GetInt(SaveKeys.PlayerHeartCounter));
        // Try again resets the floor level to 0 even when there are too few hearts to play on;
        // Customise leaves it at 6.
        Assert.Equal(retry ? 0 : 6, store.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.Equal(SceneRef.ByIndex(nextScene), host.SceneRequests[^1]);
    }

    /// <summary>
    /// The two flags are checked independently: neither suppresses the other, and the order of the
    /// requests is fixed, lose before win.
    /// </summary>
    [Fact]
    public void Both_flags_in_one_frame_ask_for_the_lose_scene_and_then_the_win_scene()
    {
        var host = Floor();
        var gymnast = On<GYManimationcontroller>(host, ObjectNames.Player);
        (gymnast.playerisfalling, gymnast.floorwin) = (true, true);
        host.Step();
        Assert.Equal([SceneRef.ByIndex(SceneMap.FloorLose.Index), SceneRef.ByIndex(SceneMap.FloorWin.Index)], host.SceneRequests);
    }
}
