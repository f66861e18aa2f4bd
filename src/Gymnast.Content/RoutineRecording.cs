using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content;

/// <summary>
/// How a mode's routine is kept as a replay and ranked for its level's best: the scene whose play
/// is recorded, the saved level it was played at, the measure of its best run, and how its replay
/// is named and captioned. Saved replays name their scene, so <see cref="Scene"/>'s name is how a
/// file of any age finds its rule.
/// </summary>
public sealed class RoutineRecording
{
    public const string Won = "won";
    public const string Lost = "lost";
    public const string Quit = "quit";

    /// <summary>A routine quit before this many seconds of play is a false start.</summary>
    public const float FalseStartSeconds = 10f;

    /// <summary>The scene whose play is recorded, from its build to the next scene.</summary>
    public required SceneId Scene { get; init; }

    /// <summary>How the replays list and the caption name the routine.</summary>
    public required string Title { get; init; }

    /// <summary>The saved key of the level, as it stood when the routine started.</summary>
    public required string LevelKey { get; init; }

    /// <summary>What the score counts ("s left", "points"), written into the replay.</summary>
    public required string ScoreUnit { get; init; }

    /// <summary>When set, what this routine's score counts, read with the score ("of 3 asked").</summary>
    public Func<GameRuntime, string>? UnitOf { get; init; }

    /// <summary>The best-run measure, read as the routine ends while its objects still exist; null when it earned none.</summary>
    public required Func<GameRuntime, int?> Score { get; init; }

    /// <summary>When set, only a routine that ended in this scene scores.</summary>
    public SceneId? WonIn { get; init; }

    /// <summary>The scenes a lost routine ends in; its caption says so.</summary>
    public IReadOnlyList<SceneId> LostIn { get; init; } = [];

    /// <summary>The scenes a routine given up leads to (the pause panel's way out, the mode's menu).</summary>
    public IReadOnlyList<SceneId> QuitIn { get; init; } = [];

    /// <summary>Why the routine ended as it did (given its result), read as it ends: a loss's saved reason, a landing; null for nothing to say.</summary>
    public Func<GameRuntime, string, string?>? Reason { get; init; }

    /// <summary>How far the routine got, in its own measure ("4 of 10 rungs"), read as it ends; null when it can't say.</summary>
    public Func<GameRuntime, string?>? Progress { get; init; }

    /// <summary>The flips and releases the routine did, as the career counts them, read as it ends; none when unset.</summary>
    public Func<GameRuntime, (int Flips, int Releases)>? Feats { get; init; }

    /// <summary>What the caption says of a routine that neither scored nor was lost.</summary>
    public string Unscored { get; init; } = "left early";

    /// <summary>Canvas pixels where the caption sits over the playing replay, clear of the mode's own HUD.</summary>
    public required Vector2 CaptionAt { get; init; }

    /// <summary>The score of a routine that ended in <paramref name="endScene"/>, or null.</summary>
    public int? ScoreOf(GameRuntime runtime, string endScene) => WonIn is { } won && won.Name != endScene ? null : Score(runtime);

    /// <summary>How a routine that ended in <paramref name="endScene"/> went: won, lost, quit, or empty when the mode can't tell.</summary>
    public string ResultOf(string endScene)
    {
        // Closing the game mid-routine gives it up, as the pause panel's way out does.
        if (endScene == ReplayRecorder.GameClosed) return Quit;
        if (WonIn is { } won && won.Name == endScene) return Won;
        if (Ends(LostIn, endScene)) return Lost;
        return Ends(QuitIn, endScene) ? Quit : "";
    }

    /// <summary>
    /// Quit within its first seconds: started and given up, not played. Her career, her achievements
    /// and the daily streak take no such routine for one played, and the replays keep it only when asked.
    /// </summary>
    public static bool IsFalseStart(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return replay.Result == Quit && replay.Duration < FalseStartSeconds;
    }

    /// <summary>The caption's word for a routine without a score that ended in <paramref name="endScene"/>.</summary>
    public string Outcome(string endScene) => Ends(LostIn, endScene) ? Lost : Unscored;

    private static bool Ends(IReadOnlyList<SceneId> scenes, string endScene)
    {
        foreach (var scene in scenes)
        {
            if (scene.Name == endScene) return true;
        }
        return false;
    }
}
