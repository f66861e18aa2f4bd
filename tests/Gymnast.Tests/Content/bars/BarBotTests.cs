using Gymnast.Content.Bars;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;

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

        Assert.Equal(SceneMap.BarResultsName, bot.Outcome);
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

        Assert.Equal(SceneMap.BarLoseName, bot.Outcome);
        Assert.Contains(bot.Store.GetString(SaveKeys.BarLoseReason), new[] { BarLoseReason.WrongKey, BarLoseReason.TooEarly });
        Assert.Equal(0, bot.Store.GetInt(SaveKeys.Stars(level)));
    }
}
