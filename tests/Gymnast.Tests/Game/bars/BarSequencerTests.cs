/*
 * Drives the bar sequencer through BarFixture and checks its score, move index, stored values and
 * scene requests. Most tests step once to bring a move up, place its button at a chosen distance,
 * step again so that distance is measured, and then press by calling comparebuttonandmove. The
 * outcome of a press or a landing is often read only after a further step, because the sequencer
 * acts on it in its frame step. The star test skips the frames and calls endgamewin directly.
 */
using System.Numerics;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;

namespace Gymnast.Tests.Game.Bars;

/// <summary>The sequencer's rules: scoring, the goal, speeds, presses, the outcome and the stars it saves.</summary>
public class BarSequencerTests
{
    /// <summary>
    /// The .5 rows tell half-to-even from ordinary rounding: 136.5 goes down to 136 while 137.5
    /// goes up to 138. A match also moves on to the next list entry and returns the button to x =
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(136.5f, 136)]
    [InlineData(137.5f, 138)]
    [InlineData(136.4f, 136)]
    [InlineData(20.5f, 20)]
    [InlineData(21.5f, 22)]
    public void A_match_scores_the_distance_still_to_go_rounded_half_to_even(float distance, int points)
    {
        var bars = BarFixture.Create();
        bars.Host.Step();
        bars.PlaceCurrent(distance);
        bars.Host.Step();

        bars.Sequencer.comparebuttonandmove("Kip");

        Assert.Equal(points, bars.Sequencer.playerbarscore);
        Assert.Equal(1, bars.Sequencer.currentimage);
        Assert.Equal(new Vector2(100f, 0f), bars.Button("Kip").Transform.Position);
    }

    /// <summary>
    /// The limit is strict: at exactly 20 the button stays in play where it is, at 19.99 it is
    /// spent and goes back to 100. Two moves remain in the default list, so passing the goal asks
    /// for no scene yet.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(19.99f, true)]
    public void A_button_is_past_the_goal_only_closer_than_20_and_then_starts_again(float distance, bool passed)
    {
        var bars = BarFixture.Create();
        bars.Host.Step();
        bars.PlaceCurrent(distance);
        bars.Host.Step();

        Assert.Equal(passed ? 1 : 0, bars.Sequencer.currentimage);
        Assert.Equal(passed ? 100f : distance, bars.Button("Kip").Transform.Position.X);
        Assert.Empty(bars.Host.SceneRequests);
    }

    [Fact]
    public void The_last_move_slipping_past_unpressed_loses_whatever_the_landing()
    {
        // A single-move list makes the first move the last one, so one slip ends the routine.
        var bars = BarFixture.Create(list: [0]);
        bars.Host.Step();
        // Set before the slip, to show that a green landing neither rescues the routine nor
        // changes the stored reason.
        bars.Timing.playerlandedgreen = true;
        bars.PlaceCurrent(5f);
        bars.Host.Step(3);

        Assert.Equal(SceneMap.BarLose.Name, bars.Host.ActiveScene);
        Assert.Equal(BarLoseReason.MoveSlipped, bars.Host.Store.GetString(SaveKeys.BarLoseReason));
    }

    /// <summary>
    /// Levels 0 to 4 keep the scene's 7; level 5 gives 5 + 6 = 11 and level 14 gives 14 + 6 = 20.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 7)]
    [InlineData(4, 7)]
    [InlineData(5, 11)]
    [InlineData(9, 15)]
    [InlineData(14, 20)]
    public void The_first_five_levels_scroll_at_the_scene_speed_and_later_ones_at_level_plus_six(int level, int unitsPerSecond)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerBarLevel, level);
        var bars = BarFixture.Create(store, sceneSpeed: 7);
        bars.Host.Step();
        // Read after the first step, so the distance covers just the 60 frames that follow, which
        // make one second at the default frame length.
        var start = bars.Button("Kip").Transform.Position.X;
        bars.Host.Step(60);

        Assert.Equal(unitsPerSecond, start - bars.Button("Kip").Transform.Position.X, 0.01f);
    }

    // Our own rule beside the sequencer's: a press that can't be the move in the lane (another
    // move's key, or any key while it is still under the gate) spends that move as if it had
    // slipped past the goal: no points, the next move comes, and on the last move the routine is lost.
    [Theory]
    [InlineData("Cast", 50f, BarMiss.WrongKey)]
    [InlineData("kip", 50f, BarMiss.WrongKey)]
    [InlineData("Kip", 70f, BarMiss.TooEarly)]
    [InlineData("Giant", 70f, BarMiss.TooEarly)]
    public void A_press_that_cannot_be_the_move_in_the_lane_spends_it_and_the_next_move_comes(string pressed, float distance, BarMiss how)
    {
        var bars = BarFixture.Create();
        bars.Sequencer.PressableWithin = 60f;
        bars.Host.Step();
        bars.PlaceCurrent(distance);
        bars.Host.Step();

        bars.Sequencer.comparebuttonandmove(pressed);
        Assert.Equal((0, 1), (bars.Sequencer.playerbarscore, bars.Sequencer.currentimage));
        Assert.Equal((1, how, "Kip"), (bars.Sequencer.MovesMissed, bars.Sequencer.LastMiss, bars.Sequencer.LastMissedMove));
        // A spent button returns to the start just as a matched one does, ready if the list calls
        // for it again.
        Assert.Equal(new Vector2(100f, 0f), bars.Button("Kip").Transform.Position);
        Assert.Equal(1, bars.Host.Log.Count("doesnt match"));

        // The next move is up and scores as ever; nothing has ended.
        bars.Host.Step();
        bars.PlaceCurrent(45f);
        bars.Host.Step();
        bars.Sequencer.comparebuttonandmove("Cast");
        Assert.Equal((45, 2), (bars.Sequencer.playerbarscore, bars.Sequencer.currentimage));
        Assert.Empty(bars.Host.SceneRequests);
    }

    /// <summary>
    /// The list is Kip, then Giant. Pressing Kip at 30 is within the gate but names the wrong move;
    /// pressing Giant at 90 names the right move but lies beyond 60.
    /// </summary>
    [Theory]
    [InlineData("Kip", 30f, BarLoseReason.WrongKey)]
    [InlineData("Giant", 90f, BarLoseReason.TooEarly)]
    public void Spending_the_last_move_loses_and_says_how(string pressed, float distance, string reason)
    {
        var bars = BarFixture.Create(list: [0, 2]);
        bars.Sequencer.PressableWithin = 60f;
        bars.Host.Step();
        bars.PlaceCurrent(40f);
        bars.Host.Step();
        // A proper match uses up the first move, leaving Giant as the last; the step after it
        // brings Giant up.
        bars.Sequencer.comparebuttonandmove("Kip");
        bars.Host.Step();
        bars.PlaceCurrent(distance);
        bars.Host.Step();

        bars.Sequencer.comparebuttonandmove(pressed);
        // The loss is carried out in this frame step, not inside the press.
        bars.Host.Step();

        Assert.Equal(SceneMap.BarLose.Name, bars.Host.ActiveScene);
        Assert.Equal(reason, bars.Host.Store.GetString(SaveKeys.BarLoseReason));
    }

    // With the list done the last button circles on with nothing to score or spend.
    [Fact]
    public void Presses_after_the_list_is_done_change_nothing()
    {
        var bars = BarFixture.Create(list: [0]);
        bars.Host.Step();
        bars.PlaceCurrent(50f);
        bars.Host.Step();
        bars.Sequencer.comparebuttonandmove("Kip");
        bars.Host.Step(2);
        // Guards the set-up: the presses below prove nothing unless the sequencer already regards
        // the list as finished.
        Assert.True(bars.Sequencer.lastbuttonwaspressed);

        foreach (var name in BarFixture.Names) bars.Sequencer.comparebuttonandmove(name);
        bars.Host.Step();

        Assert.Equal((50, 0), (bars.Sequencer.playerbarscore, bars.Sequencer.MovesMissed));
        // No landing result was set, so the routine is still waiting and has neither won nor lost.
        Assert.Empty(bars.Host.SceneRequests);
    }

    // Two matching presses before one frame step (a key and a click, or a double tap) would score
    // the move twice and skip the next one unpressed: only the first counts.
    [Fact]
    public void Two_matching_presses_before_one_frame_step_score_once_and_skip_nothing()
    {
        var bars = BarFixture.Create();
        bars.Host.Step();
        bars.PlaceCurrent(50f);
        bars.Host.Step();

        bars.Sequencer.comparebuttonandmove("Kip");
        bars.Sequencer.comparebuttonandmove("Kip");
        bars.Host.Step();

        // If both presses counted, the score would be 100 and the index 2, and Cast would never
        // have been up.
        Assert.Equal(50, bars.Sequencer.playerbarscore);
        Assert.Equal(1, bars.Sequencer.currentimage);
        Assert.Equal("Cast", bars.Sequencer.buttonname);
    }

    /// <summary>
    /// No frame step has run since loading, so there is no current button; the press must be
    /// harmless and leave score and index at 0.
    /// </summary>
    [Fact]
    public void A_press_before_any_move_is_up_does_not_match()
    {
        var bars = BarFixture.Create();
        bars.Sequencer.comparebuttonandmove("Kip");
        Assert.Equal((0, 0), (bars.Sequencer.playerbarscore, bars.Sequencer.currentimage));
    }

    /// <summary>
    /// Six landing cases, each in both script orders, make twelve rows. Red loses as a fall whether
    /// or not the moves are done, while green and orange with moves left lose as landed early.
    /// </summary>
    public static TheoryData<string, bool, string, string, bool> Outcomes()
    {
        var data = new TheoryData<string, bool, string, string, bool>();
        foreach (var sequencerFirst in new[] { true, false })
        {
            data.Add("green", true, SceneMap.BarResults.Name, "", sequencerFirst);
            data.Add("orange", true, SceneMap.BarResults.Name, "", sequencerFirst);
            data.Add("red", true, SceneMap.BarLose.Name, BarLoseReason.Fell, sequencerFirst);
            data.Add("green", false, SceneMap.BarLose.Name, BarLoseReason.LandedEarly, sequencerFirst);
            data.Add("orange", false, SceneMap.BarLose.Name, BarLoseReason.LandedEarly, sequencerFirst);
            data.Add("red", false, SceneMap.BarLose.Name, BarLoseReason.Fell, sequencerFirst);
        }
        return data;
    }

    // The two scripts' frame steps come in either order: the result reaches the sequencer in the
    // frame it is set when the timing controller steps first, one frame later otherwise.
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_landing_result_wins_only_once_every_move_is_done_and_a_loss_stores_why(string landing, bool movesDone, string scene, string reason, bool sequencerFirst)
    {
        var bars = BarFixture.Create(list: [0], sequencerFirst: sequencerFirst);
        bars.Host.Step();
        // Without this block the only move is still in the lane when the landing comes.
        if (movesDone)
        {
            bars.PlaceCurrent(60f);
            bars.Host.Step();
            bars.Sequencer.comparebuttonandmove("Kip");
            bars.Host.Step();
            Assert.True(bars.Sequencer.lastbuttonwaspressed);
        }
        // An assignment is itself an expression in C#, so the switch sets exactly one flag and its
        // value is discarded.
        _ = landing switch
        {
            "green" => bars.Timing.playerlandedgreen = true,
            "orange" => bars.Timing.playerlandedorange = true,
            _ => bars.Timing.playerlandedred = true,
        };

        bars.Host.Step();
        // When the sequencer steps first it has already run before the timing controller passes
        // the result on, so the bar scene is still active after one step.
        Assert.Equal(sequencerFirst ? SceneMap.Bars.Name : scene, bars.Host.ActiveScene);
        bars.Host.Step();
        Assert.Equal(scene, bars.Host.ActiveScene);
        Assert.Equal(reason, bars.Host.Store.GetString(SaveKeys.BarLoseReason));
    }

    /// <summary>
    /// Each run scores 50. Beating a best of 40 gives 3 stars for green and 2 for orange; equalling
    /// 50 or falling short of 60 gives 2 and 1. Green against a best of 0 gives 2, not 3. Stars are
    /// overwritten even when lower (3 becomes 2 or 1), but a higher best score is kept. With both
    /// flags set, green decides.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false, 2, 50)]
    [InlineData(0, 0, false, true, 2, 50)]
    [InlineData(0, 40, true, false, 3, 50)]
    [InlineData(0, 40, false, true, 2, 50)]
    [InlineData(0, 50, true, false, 2, 50)]
    [InlineData(0, 50, false, true, 1, 50)]
    [InlineData(3, 60, true, false, 2, 60)]
    [InlineData(3, 60, false, true, 1, 60)]
    [InlineData(3, 40, true, true, 3, 50)]
    public void A_win_saves_stars_by_the_landing_and_the_best_score(int starsBefore, int best, bool green, bool orange, int stars, int bestAfter)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerBarLevel, 6);
        store.SetInt(SaveKeys.LevelScore(6), best);
        // A count of 0 is left unwritten, so those rows also cover a level with no stars key.
        if (starsBefore > 0) store.SetInt(SaveKeys.Stars(6), starsBefore);
        var bars = BarFixture.Create(store);
        bars.Sequencer.playerbarscore = 50;
        bars.Sequencer.playerlandedright = green;
        bars.Sequencer.playerlandedyellow = orange;

        bars.Sequencer.endgamewin();

        Assert.Equal(stars, store.GetInt(SaveKeys.Stars(6)));
        Assert.Equal(bestAfter, store.GetInt(SaveKeys.LevelScore(6)));
        // The score of this run is stored even when it doesn't beat the best.
        Assert.Equal(50, store.GetInt(SaveKeys.PlayerBarScore));
        Assert.Equal(SceneRef.ByIndex(SceneMap.BarResults.Index), Assert.Single(bars.Host.SceneRequests));
    }

    /// <summary>
    /// Nothing is stepped here, so loading alone must write the level's best-score key and dress
    /// the gymnast. The run's own score stays unwritten until a routine ends in a win. Hair colour
    /// 0 shows three objects and colour 1 shows none.
    /// </summary>
    [Fact]
    public void A_fresh_store_starts_at_level_0_with_its_keys_written_and_the_look_dressed()
    {
        var store = new SettingsStore();
        var bars = BarFixture.Create(store);

        Assert.Equal(0, store.GetInt(SaveKeys.PlayerBarLevel));
        Assert.True(store.HasKey(SaveKeys.LevelScore(0)));
        Assert.False(store.HasKey(SaveKeys.PlayerBarScore));
        Assert.True(bars.Sequencer.leotardsbar[0].ActiveSelf);
        Assert.Equal(3, bars.Sequencer.haircolorsbar0.Count(o => o.ActiveSelf));
        Assert.DoesNotContain(bars.Sequencer.haircolorsbar1, o => o.ActiveSelf);
    }
}
