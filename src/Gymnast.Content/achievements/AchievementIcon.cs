namespace Gymnast.Content.Achievements;

/// <summary>The picture on an achievement's badge, drawn in code by <see cref="AchievementIcons"/>.</summary>
public enum AchievementIcon
{
    FloorMat,
    Bars,
    Landing,
    Ribbon,
    GiantCircle,
    Trophy,
    Ladder,
    Stars,
    Flag,
    Coin,
    Leotard,
    Calendar,
    Medal,
}
