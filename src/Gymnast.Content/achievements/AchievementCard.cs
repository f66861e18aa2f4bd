using System.Globalization;
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Achievements;

/// <summary>
/// One achievement on the list: its badge, name and goal, and under them either the day it was
/// earned or a bar of how far along it is with the count ("340 / 1,000"). Its texts are made when
/// the scene is built, so drawing it makes nothing.
/// </summary>
public sealed class AchievementCard : Component, IUiDrawable
{
    private static readonly Color Face = Color.FromHex("#2C2548");
    private static readonly Color EarnedFace = Color.FromHex("#3A2F5E");
    private static readonly Color Track = Color.FromHex("#17132A");

    public Achievement Achievement { get; private set; } = null!;

    public bool Earned { get; private set; }

    /// <summary>How far along, 0 to 1.</summary>
    public float Fraction { get; private set; }

    /// <summary>The goal in up to two lines, broken at a space.</summary>
    public string GoalLine1 { get; private set; } = "";

    public string GoalLine2 { get; private set; } = "";

    /// <summary>The line under the goal: "Earned 4 Jan 2027" or "340 / 1,000".</summary>
    public string Status { get; private set; } = "";

    /// <summary>Reads where the player stands on <paramref name="achievement"/>.</summary>
    public void Show(Achievement achievement, GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        ArgumentNullException.ThrowIfNull(runtime);
        Achievement = achievement;
        (GoalLine1, GoalLine2) = Wrap(achievement.Goal);
        Earned = runtime.Achievements.Earned.TryGetValue(achievement.Id, out var day);
        var progress = Earned ? achievement.Target : achievement.ProgressIn(runtime);
        Fraction = (float)progress / achievement.Target;
        Status = Earned
            ? "Earned " + day.ToString("d MMM yyyy", CultureInfo.InvariantCulture)
            : progress.ToString("N0", CultureInfo.InvariantCulture) + " / " + achievement.Target.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void DrawUi(IRenderer renderer, Rect rect)
    {
        var alpha = Runtime.Ui.DrawAlpha;
        renderer.FillRoundedRect(rect, 14f, (Earned ? EarnedFace : Face).WithAlpha(0.95f * alpha));
        if (Earned) renderer.StrokeRoundedRect(rect, 14f, 2f, Palette.PanelEdge.WithAlpha(alpha));
        AchievementIcons.Draw(renderer, Achievement.Icon, new Vector2(rect.X + 40f, rect.Y + 44f), 30f, Earned, alpha);
        renderer.Text(Achievement.Title, new Vector2(rect.X + 80f, rect.Y + 13f), 19f, (Earned ? Palette.PanelEdge : Palette.Text).WithAlpha(alpha));
        renderer.Text(GoalLine1, new Vector2(rect.X + 80f, rect.Y + 40f), 14f, Palette.TextDim.WithAlpha(alpha));
        if (GoalLine2.Length > 0) renderer.Text(GoalLine2, new Vector2(rect.X + 80f, rect.Y + 58f), 14f, Palette.TextDim.WithAlpha(alpha));
        var bar = new Rect(rect.X + 14f, rect.Bottom - 30f, rect.Width - 28f, 10f);
        renderer.FillRoundedRect(bar, 5f, Track.WithAlpha(alpha));
        if (Fraction > 0f) renderer.FillRoundedRect(bar with { Width = Math.Max(bar.Height, bar.Width * Fraction) }, 5f, (Earned ? Palette.PanelEdge : Palette.Good).WithAlpha(alpha));
        renderer.Text(Status, new Vector2(rect.Right - 14f, rect.Bottom - 19f), 14f, Palette.Text.WithAlpha(alpha), TextAlign.Right);
    }

    /// <summary>Characters of the goal's small type that fit beside the badge.</summary>
    public const int LineLength = 20;

    // Breaks at the last space that leaves the first line short enough.
    private static (string, string) Wrap(string goal)
    {
        if (goal.Length <= LineLength) return (goal, "");
        var at = goal.LastIndexOf(' ', LineLength);
        return at <= 0 ? (goal, "") : (goal[..at], goal[(at + 1)..]);
    }
}
