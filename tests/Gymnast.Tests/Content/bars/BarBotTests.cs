using Gymnast.Content.Bars;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.UI;

namespace Gymnast.Tests.Content.Bars;

/// <summary>
/// Every bar level played by people: one who reads the lane and presses each move with a human
/// reaction wins them all, and mashing (round and round 1–9, or only the last move's key) wins none.
/// </summary>
public class BarBotTests
{
    public static TheoryData<int, int> CleanRuns()
    {
        var data = new TheoryData<int, int>();
        for (var level = 0; level < barmovesgenerator.Levels; level++)
            foreach (var seed in new[] { 1, 2 }) data.Add(level, seed);
        return data;
    }

    public static TheoryData<int, BarBot.Style> MashedRuns()
    {
        var data = new TheoryData<int, BarBot.Style>();
        for (var level = 0; level < barmovesgenerator.Levels; level++)
        {
            data.Add(level, BarBot.Style.Mash);
            data.Add(level, BarBot.Style.LastKeyOnly);
        }
        return data;
    }

    // The second seed holds each key down for a moment instead of tapping it.
    [Theory]
    [MemberData(nameof(CleanRuns))]
    public void A_player_reading_the_lane_with_human_timing_wins_every_level_missing_nothing(int level, int seed)
    {
        var bot = new BarBot(level, BarBot.Style.Clean, seed) { HoldSeconds = seed == 2 ? 0.18f : 0f };
        Assert.True(bot.Play());

        Assert.Equal(SceneMap.BarResults.Name, bot.Outcome);
        Assert.Equal(0, bot.Missed);
        Assert.Equal(BarLevels.Lists[level].Length, bot.Presses);
        Assert.InRange(bot.Store.GetInt(SaveKeys.Stars(level)), 1, 3);
    }

    [Theory]
    [MemberData(nameof(MashedRuns))]
    public void Mashing_keys_without_reading_the_lane_loses_every_level(int level, BarBot.Style style)
    {
        var bot = new BarBot(level, style, seed: 3);
        Assert.True(bot.Play());

        Assert.Equal(SceneMap.BarLose.Name, bot.Outcome);
        Assert.Contains(bot.Store.GetString(SaveKeys.BarLoseReason), new[] { BarLoseReason.WrongKey, BarLoseReason.TooEarly });
        Assert.Equal(0, bot.Store.GetInt(SaveKeys.Stars(level)));
    }

    // A person who fumbles now and then: a wrong key, a move let go, two pressed late. Each lost
    // move is only missed, the routine is still won, and the scorecard names every miss and how.
    [Fact]
    public void A_player_who_fumbles_some_moves_still_wins_and_the_scorecard_itemises_each_miss()
    {
        var bot = new BarBot(6, BarBot.Style.Clean, seed: 4);
        bot.Slips[1] = BarBot.Slip.WrongKey;
        bot.Slips[2] = BarBot.Slip.Half;
        bot.Slips[3] = BarBot.Slip.LetGo;
        bot.Slips[5] = BarBot.Slip.Late;
        Assert.True(bot.Play());

        Assert.Equal(SceneMap.BarResults.Name, bot.Outcome);
        Assert.Equal(2, bot.Missed);
        string Cell(string name) => bot.Host.Get(name).GetComponent<TextLabel>()!.Text;
        Assert.Equal(BarScorecardView.LostText(BarMiss.WrongKey), Cell("Row 2 Pressed"));
        Assert.Equal(BarScorecardView.LostText(BarMiss.Slipped), Cell("Row 4 Pressed"));
        Assert.Equal("-0.5", Cell("Row 2 Deduction"));
        Assert.Equal("2", Cell("Count 4"));
        Assert.Equal(BarLevels.Lists[6].Length - 2, Enumerable.Range(0, 4).Sum(c => int.Parse(Cell("Count " + c), System.Globalization.CultureInfo.InvariantCulture)));
        // Script the same game for a window: --scene Bars --fixed-dt 0.0166667 --input FILE, with "playerbarlevel" 6 saved.
        if (Environment.GetEnvironmentVariable("GYMNAST_BAR_SCRIPT") is { Length: > 0 } path) File.WriteAllLines(path, bot.Script);
    }
}
