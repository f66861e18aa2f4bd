using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Achievements;

/// <summary>
/// One thing to earn: its saved id (kept in achievements.json, so an id once shipped stays), the
/// name and goal the list shows, how far the player is along out of <see cref="Target"/>, and its badge.
/// </summary>
public sealed record Achievement(string Id, string Title, string Goal, int Target, AchievementIcon Icon, Func<GameRuntime, int> Progress)
{
    /// <summary>
    /// Measured by her levels, the bar levels' bests or stars: the values a routine of the day
    /// plays over while it stands, so such a goal waits until her own values are back.
    /// </summary>
    public bool OfHerProgress { get; init; }

    /// <summary>How far along, never past the target.</summary>
    public int ProgressIn(GameRuntime runtime) => Math.Clamp(Progress(runtime), 0, Target);

    public bool IsReached(GameRuntime runtime) => Progress(runtime) >= Target;
}
