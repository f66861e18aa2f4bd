/*
 * Checks the experience bar and the score display on a small canvas built by Open. A test chooses
 * the starting level, points, score and saved high score, steps the host, and reads the managers'
 * fields, the labels, the slider and the store. The managers do their work during a frame, so
 * nothing is read before the first step.
 */
using Gymnast.Game.Foundation;
using Gymnast.Game.Progression;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.Progression;

public class ExperienceAndScoreTests
{
    /// <summary>
    /// Indexed by level: the entry for a level is the number of points that ends it, so level 3
    /// needs 22. The bar for a level runs from the entry before it to its own, which for level 4 is
    /// 22 to 35.
    /// </summary>
    private static readonly int[] Thresholds = [0, 5, 12, 22, 35, 52, 72, 96, 124, 156, 200];

    /// <summary>
    /// A null savedHigh leaves the key out of the store, which is not the same as saving 0. Each
    /// manager gets its own copy of the thresholds.
    /// </summary>
    private static (HeadlessHost Host, PlayerExpManager Exp, ScoreManager Score) Open(int level, int exp, int score = 0, int? savedHigh = null)
    {
        PlayerExpManager? manager = null;
        ScoreManager? scores = null;
        var host = FixtureScene.Host(new FixtureScene("Shows", null, rt =>
        {
            var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
            manager = canvas.Add(new PlayerExpManager
            {
                ToLevelUp = [.. Thresholds],
                PlayerCurrentLevel = level,
                PlayerCurrentExp = exp,
                ExpBar = UiBuilder.AddSlider(UiBuilder.AddChild(canvas, "Bar")),
                ExpText = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Exp"), ""),
                LevelText = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Level"), ""),
            });
            scores = UiBuilder.AddChild(canvas, ObjectNames.ScoreText).Owner.Add(new ScoreManager
            {
                scoreCount = score,
                scoreText = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Score"), ""),
                highScoreText = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "High"), ""),
            });
            if (savedHigh is int high) rt.Store.SetInt(SaveKeys.HighScore, high);
        }));
        return (host, manager!, scores!);
    }

    [Fact]
    public void Points_equal_to_the_threshold_raise_the_level_and_start_the_points_again()
    {
        // 22 is exactly the entry for level 3, so merely reaching it is enough. The points restart
        // at 0 although the new bar begins at 22.
        var (host, exp, _) = Open(level: 3, exp: 22);
        host.Step();
        Assert.Equal(4, exp.PlayerCurrentLevel);
        Assert.Equal(0, exp.PlayerCurrentExp);
        Assert.Equal("Level:4", exp.LevelText.Text);
        Assert.Equal("EXP: 0/35", exp.ExpText.Text);
        Assert.Equal((22f, 35f), (exp.ExpBar.Min, exp.ExpBar.Max));
    }

    [Fact]
    public void At_most_one_level_a_frame_and_none_past_ten()
    {
        var (host, exp, _) = Open(level: 1, exp: 500);
        host.Step();
        Assert.Equal(2, exp.PlayerCurrentLevel);
        for (var frame = 0; frame < 20; frame++)
        {
            // Raising a level sets the points back to 0, so they are refilled before each frame.
            // Eight raises lead from 2 to 10, and the other frames show that level 10 neither
            // rises nor loses its points.
            exp.PlayerCurrentExp = 500;
            host.Step();
        }
        Assert.Equal(10, exp.PlayerCurrentLevel);
        Assert.Equal(500, exp.PlayerCurrentExp);
    }

    [Fact]
    public void A_level_above_ten_shows_ten_with_the_bar_between_the_last_two_thresholds()
    {
        // Level 14 lies beyond the last index of the thresholds, so the display has to fall back
        // on level 10, whose bar runs from 156 to 200.
        var (host, exp, _) = Open(level: 14, exp: 170);
        host.Step();
        Assert.Equal("Level:10", exp.LevelText.Text);
        Assert.Equal((156f, 200f, 170f), (exp.ExpBar.Min, exp.ExpBar.Max, exp.ExpBar.Value));
        Assert.Equal("EXP: 170/200", exp.ExpText.Text);
    }

    /// <summary>
    /// The rows cover a new best, a saved best that stands, and no saved value at all.
    /// </summary>
    [Theory]
    [InlineData(50, 40, 50)]
    [InlineData(30, 40, 40)]
    [InlineData(0, null, 0)]
    public void The_high_score_is_the_best_of_the_saved_one_and_this_score_and_is_saved(int score, int? saved, int best)
    {
        var (host, _, scores) = Open(level: 1, exp: 0, score, saved);
        host.Step();
        Assert.Equal("Score: " + score, scores.scoreText.Text);
        Assert.Equal("High Score: " + best, scores.highScoreText.Text);
        Assert.Equal(best, host.Store.GetInt(SaveKeys.HighScore));
        // In the row with nothing saved, GetInt would give 0 even if nothing had been written, so
        // only this shows that the zero was stored.
        Assert.True(host.Store.HasKey(SaveKeys.HighScore));
    }
}
