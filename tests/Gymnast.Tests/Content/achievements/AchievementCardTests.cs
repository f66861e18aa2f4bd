/*
 * Tests the achievement cards at three levels: the whole screen as drawn from a prepared store and
 * book, one card's splitting of its goal text, and the badge pictures. What is drawn goes to a
 * recording renderer, whose texts and shapes are then compared, so no window is needed.
 */
using Gymnast.Content.Achievements;
using Gymnast.Game.Foundation;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Achievements;

public class AchievementCardTests
{
    [Fact]
    public void The_screen_shows_every_card_with_the_day_earned_or_how_far_along_it_is()
    {
        var host = GameHost.Create();
        // Lies between the two runner goals, so one distance gives both an earned card and one
        // partly filled.
        host.Store.SetInt(SaveKeys.RunnerBestDistance, 340);
        host.Runtime.Achievements.Earn("first_bars", new DateTime(2026, 12, 22, 0, 0, 0, DateTimeKind.Utc));
        // Taken as told: this one was earned in a past session.
        host.Runtime.Achievements.TryTakeFresh(out _);
        host.Load(SceneMap.Achievements.Name);
        var drawn = new RecordingRenderer();
        host.Runtime.Draw(drawn);
        var texts = drawn.TextStrings;

        foreach (var a in AchievementList.All) Assert.Contains(a.Title, texts);
        // 340 m has reached the runner's first goal: earned as the screen opens, not a frame later.
        Assert.Contains("2 of 20 earned", texts);
        Assert.Contains("Earned 22 Dec 2026", texts);
        Assert.Contains("340 / 1,000", texts);

        // The card's object goes by the achievement's title, so the id is turned into a title
        // first.
        var kilometre = host.Runtime.Find(AchievementList.Find("runner_1000")!.Title)!.GetComponent<AchievementCard>()!;
        Assert.Equal(0.34f, kilometre.Fraction, 3);
        Assert.False(kilometre.Earned);
    }

    [Theory]
    [InlineData("Win a floor routine", "Win a floor routine", "")]
    [InlineData("Clear a floor level with no wrong move", "Clear a floor level", "with no wrong move")]
    [InlineData("Every move in time, then a clean landing", "Every move in time,", "then a clean landing")]
    public void A_long_goal_breaks_at_a_space_into_two_lines(string goal, string first, string second)
    {
        // Shown without being placed in a scene, since only the text split matters here. The space
        // at the break belongs to neither line: "Clear a floor level" ends one and "with no wrong
        // move" starts the next.
        var card = new AchievementCard();
        var host = GameHost.Create();
        card.Show(new Achievement("x", "X", goal, 1, AchievementIcon.Medal, _ => 0), host.Runtime);
        Assert.Equal((first, second), (card.GoalLine1, card.GoalLine2));
        Assert.True(card.GoalLine1.Length <= AchievementCard.LineLength);
    }

    /// <summary>
    /// Earned and unearned badges are compared separately, each case with its own set of pictures.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_badge_draws_a_picture_of_its_own(bool earned)
    {
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        foreach (var icon in Enum.GetValues<AchievementIcon>())
        {
            var drawn = new RecordingRenderer();
            AchievementIcons.Draw(drawn, icon, new System.Numerics.Vector2(50f, 50f), 30f, earned);
            // Turns the drawing into one string of shapes, fills and texts, with shape points
            // rounded to a tenth. Colour is not part of it, so two badges that differ in colour
            // alone count as the same.
            var shapes = string.Join(";", drawn.Shapes.Select(s => $"{s.Kind}:{string.Join(",", s.Points.Select(p => $"{p.X:0.#}/{p.Y:0.#}"))}")) + string.Join(";", drawn.Fills.Select(f => f.Rect.ToString())) + string.Join(";", drawn.TextStrings);
            Assert.True(drawn.Shapes.Count >= 3, $"{icon} draws almost nothing");
            Assert.True(pictures.Add(shapes), $"{icon} looks like another badge");
        }
    }
}
