/*
 * Covers practising a bar level: the slowed clock, the timing of each press, the summary, and the
 * rule that practice leaves saved progress alone. Practice saves a level and a speed in percent,
 * loads the scene and returns the sequencer, which runs the moves, with the coach, which counts
 * and times the presses. Tests of a single press drive the scene directly, while those that need a
 * finished, won routine use BarBot. Practice ends in its own scene, so the end is read from the
 * coach or from PracticeEnd rather than from a change of scene.
 */
using Gymnast.Content.Bars;
using Gymnast.Content.Kit;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Bars;

/// <summary>A bar level practised: at the chosen speed, each press timed, nothing kept.</summary>
public class BarPracticeTests
{
    private static (HeadlessHost Host, barmovesgenerator Sequencer, BarPracticeCoach Coach) Practice(int level, int speed, SettingsStore? store = null)
    {
        store ??= new SettingsStore();
        store.SetInt(SaveKeys.PracticeBarLevel, level);
        store.SetInt(SaveKeys.PracticeSpeed, speed);
        var host = GameHost.Create(store).Load(SceneMap.BarPractice.Name);
        var holder = host.Get("BarRoutine");
        return (host, holder.GetComponent<barmovesgenerator>()!, holder.GetComponent<BarPracticeCoach>()!);
    }

    // How far the move in the lane goes in one real second, once it is scrolling.
    private static float ScrolledInASecond(HeadlessHost host, barmovesgenerator sequencer)
    {
        // An empty name means that no move is in the lane yet. The distance falls as the move
        // scrolls, so the earlier reading less the later one is positive.
        host.RunUntil(() => sequencer.buttonname.Length > 0);
        host.Step(5);
        var from = sequencer.distancefromgoal;
        host.RunFor(1f);
        return from - sequencer.distancefromgoal;
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(0, 75)]
    [InlineData(7, 50)]
    public void The_moves_scroll_at_the_chosen_share_of_the_levels_speed(int level, int speed)
    {
        var (host, sequencer, _) = Practice(level, speed);
        var full = barmovesgenerator.SpeedFor(level, BarLevels.StartSpeed);
        // Level 1 runs at 10 units a second, so 50 percent gives 5 and 75 gives 7.5; level 8 runs
        // at 14, so 50 gives 7.
        Assert.Equal(full * speed / 100f, ScrolledInASecond(host, sequencer), 1);
    }

    [Fact]
    public void A_level_won_at_half_speed_keeps_no_result_and_spends_no_heart()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 3);
        // Differs from the level practised, 4, so that practice writing its own level over the
        // routine's would show.
        store.SetInt(SaveKeys.PlayerBarLevel, 2);
        var bot = new BarBot(4, BarBot.Style.Clean, seed: 5, practiceSpeed: 50, store: store);
        Assert.True(bot.Play(240f));

        var sequencer = bot.Host.Get("BarRoutine").GetComponent<barmovesgenerator>()!;
        Assert.Equal(barmovesgenerator.PracticeWon, sequencer.PracticeEnd);
        Assert.Equal(SceneMap.BarPractice.Name, bot.Host.ActiveScene);
        Assert.True(bot.Host.Get("BarRoutine").GetComponent<BarPracticeCoach>()!.Finished);
        foreach (var key in new[] { SaveKeys.LevelScore(4), SaveKeys.Stars(4), SaveKeys.PlayerBarScore, SaveKeys.PlayerBarHighestLevel, SaveKeys.BarLoseReason })
        {
            // Asks whether the key exists, not what it holds, so even a saved 0 fails. The key
            // doubles as the failure message.
            Assert.False(store.HasKey(key), key);
        }
        Assert.Equal(2, store.GetInt(SaveKeys.PlayerBarLevel));
        Assert.Equal(3, store.GetInt(SaveKeys.PlayerHeartCounter));
        // Still half speed, because the routine is over but its scene hasn't been left.
        Assert.Equal(0.5f, bot.Host.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The slow clock belongs to the host's runtime, not to the scene, so it would carry over into
    /// a real routine if leaving didn't reset it.
    /// </summary>
    [Fact]
    public void Leaving_practice_puts_the_clock_back_to_full_speed()
    {
        var (host, _, _) = Practice(0, 50);
        host.Step(3);
        host.Load(SceneMap.Bars.Name);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_lost_practice_routine_stays_in_practice_and_says_why()
    {
        var (host, sequencer, coach) = Practice(0, 100);
        // No key is pressed, so each move slips by until the routine is lost. The reason goes on
        // the summary's title and not into the store.
        host.RunUntil(() => coach.Finished, maxFrames: 60 * 60);
        Assert.Equal(SceneMap.BarPractice.Name, host.ActiveScene);
        Assert.Equal(BarLoseReason.MoveSlipped, host.Get("SummaryTitle").GetComponent<TextLabel>()!.Text);
        Assert.False(host.Store.HasKey(SaveKeys.BarLoseReason));
        Assert.Equal(sequencer.buttonarraysize, sequencer.MovesMissed);
    }

    // Pressed when the move is this far from the goal (scene units): the offset is the time it
    // took to scroll on from the gate at the level's speed (level 1: 10 a second, level 8: 14).
    [Theory]
    [InlineData(0, 60f, true)]
    [InlineData(0, 40f, true)]
    [InlineData(0, 25f, true)]
    [InlineData(7, 50f, true)]
    [InlineData(0, 69f, false)]
    public void Each_press_shows_how_far_from_the_gate_it_came(int level, float pressAt, bool scores)
    {
        var (host, sequencer, coach) = Practice(level, 100);
        host.RunUntil(() => sequencer.buttonname.Length > 0 && sequencer.distancefromgoal <= pressAt);
        // The wait ends on the first frame at or below pressAt, usually a little past it, so the
        // expected offset uses the distance read here.
        var distance = sequencer.distancefromgoal;
        var key = KeyOf(sequencer.buttonname);
        host.Tap(key);
        host.Step();

        var speed = barmovesgenerator.SpeedFor(level, BarLevels.StartSpeed);
        // Positive after the gate and negative before it. At level 1 a press 20 units past the
        // gate comes 2 s late; at 69 units the move isn't out yet, so the offset is below zero and
        // the press counts as early, though the strip still shows it.
        var expected = (BarHud.PressableWithin - distance) / speed;
        var strip = host.Get("OffsetStrip").GetComponent<OffsetStrip>()!;
        Assert.Equal(expected, strip.Newest!.Value, 3);
        Assert.Equal(scores ? 1 : 0, coach.Scored);
        Assert.Equal(scores ? 0 : 1, coach.Early);
        Assert.Equal(BarPracticeCoach.Describe(expected, scores), host.Get("PressFeedback").GetComponent<TextLabel>()!.Text);
        Assert.Equal(scores, expected > 0f);
    }

    [Fact]
    public void A_wrong_key_is_counted_but_not_timed()
    {
        var (host, sequencer, coach) = Practice(0, 100);
        host.RunUntil(() => sequencer.InPressWindow);
        // Takes the first move's key, or the second's if the first happens to be the right one, so
        // the press is wrong whatever is in the lane.
        host.Tap(KeyOf(sequencer.buttonname) == BarLevels.Moves[0].Key ? BarLevels.Moves[1].Key : BarLevels.Moves[0].Key);
        host.Step();
        Assert.Equal(1, coach.WrongKeys);
        Assert.True(coach.Offsets.IsEmpty);
        Assert.Null(host.Get("OffsetStrip").GetComponent<OffsetStrip>()!.Newest);
    }

    [Fact]
    public void The_summary_shows_the_presses_spread_and_their_mean()
    {
        var bot = new BarBot(2, BarBot.Style.Clean, seed: 9, practiceSpeed: 75);
        Assert.True(bot.Play(240f));
        var coach = bot.Host.Get("BarRoutine").GetComponent<BarPracticeCoach>()!;
        var offsets = coach.Offsets.ToArray();
        // A clean player presses each move once and in time, so there is one offset for each move
        // in the list.
        Assert.Equal(BarLevels.Lists[2].Length, offsets.Length);
        var bins = new int[10];
        PressOffsets.Count(offsets, BarPracticeScene.Earliest, BarPracticeScene.Latest, bins);
        Assert.Equal(bins, bot.Host.Get("Histogram").GetComponent<OffsetHistogram>()!.Bins);
        var words = bot.Host.Get("SummaryWords").GetComponent<TextLabel>()!.Text;
        // The label starts with a capital and MeanWords doesn't, so the first letter is lowered
        // before comparing.
        Assert.Equal(PressOffsets.MeanWords(offsets), char.ToLowerInvariant(words[0]) + words[1..]);
        // Holds for any seed: the bot reacts at least one frame after the window opens, so no
        // offset falls before the gate.
        Assert.EndsWith("late on average", words, StringComparison.Ordinal);
    }

    private static Gymnast.Platform.Input.Key KeyOf(string move)
    {
        foreach (var m in BarLevels.Moves)
            if (m.Name == move) return m.Key;
        // Throws instead of returning some default key, which would quietly turn the press under
        // test into a wrong one.
        throw new InvalidOperationException(move);
    }
}
