namespace Gymnast.Content.Achievements;

/// <summary>The running counts the achievements book keeps beside what the saved progress already holds.</summary>
public static class AchievementCounts
{
    public const string Routines = "routines";
    public const string FloorWins = "floor_wins";
    public const string BarWins = "bar_wins";
    public const string SwingLandings = "swing_landings";
    public const string CleanFloor = "clean_floor";
    public const string CleanBars = "clean_bars";
}
