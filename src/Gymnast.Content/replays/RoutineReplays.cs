using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Replays;

/// <summary>
/// Records the routines of every mode that keeps replays, and ranks each for its level's best by
/// its mode's measure (the floor by the seconds left at the win, the bars by the points of a won
/// routine, the free-swing bars by how much of what its level asks a landed run did). A routine
/// quit in its first seconds is not worth a place in the list, so it is saved only when the
/// player asked for such runs.
/// </summary>
public static class RoutineReplays
{
    /// <summary>A routine quit before this many seconds of play is a false start.</summary>
    public const float ShortRunSeconds = RoutineRecording.FalseStartSeconds;

    /// <summary>Records every routine of the runtime and saves it in the library, when there is one.</summary>
    public static ReplayRecorder Install(GameRuntime runtime, ReplayLibrary? library)
    {
        var recorder = new ReplayRecorder(runtime, GameModes.RecordedScenes) { FigureName = ObjectNames.Player };
        recorder.Finished = replay =>
        {
            Score(runtime, replay);
            if (!IsFalseStart(replay)) Count(runtime.Stats, replay, GameModes.RecordingOf(replay.Scene)?.Feats?.Invoke(runtime) ?? default);
            if (IsFalseStart(replay) && runtime.Store.GetInt(SaveKeys.KeepShortReplays) != 1)
            {
                runtime.Log.Info($"The routine quit after {replay.Duration.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s keeps no replay (the Replays screen can keep such runs)");
                return;
            }
            library?.Save(replay);
        };
        runtime.Recorder = recorder;
        runtime.Replays = library;
        return recorder;
    }

    /// <summary>Fills in the replay's level and score from the routine just ended (its objects still exist).</summary>
    public static void Score(GameRuntime runtime, Replay replay)
    {
        if (GameModes.RecordingOf(replay.Scene) is not { } routine) return;
        replay.Level = replay.StartValues.TryGetValue(routine.LevelKey, out var level) && !level.IsText ? level.Number : 0;
        replay.ScoreUnit = routine.UnitOf?.Invoke(runtime) ?? routine.ScoreUnit;
        if (routine.ScoreOf(runtime, replay.EndScene) is int score) replay.Score = score;
        replay.Result = routine.ResultOf(replay.EndScene);
        replay.Reason = routine.Reason?.Invoke(runtime, replay.Result) ?? "";
        replay.Progress = routine.Progress?.Invoke(runtime) ?? "";
        if (AssistSettings.WasAssisted(runtime.Store)) MarkAssisted(replay);
    }

    /// <summary>Adds the routine to the player's career under its mode's title, with its flips and releases; an assisted one counts, but with no score.</summary>
    public static void Count(CareerStats stats, Replay replay, (int Flips, int Releases) feats = default)
    {
        if (GameModes.RecordingOf(replay.Scene) is not { } routine) return;
        stats.Add(routine.Title, replay.Recorded, replay.Result == RoutineRecording.Won, replay.Duration, replay.Level, replay.Score, feats.Flips, feats.Releases);
    }

    /// <summary>What the list and the caption say of a routine played with an assist on.</summary>
    public const string AssistMark = "Assist";

    // An assisted routine is never a level's best, nor its ghost: it keeps no score, and says
    // what it scored beside the mark instead.
    private static void MarkAssisted(Replay replay)
    {
        if (replay.Score >= 0) replay.Progress = $"{replay.Score.ToString(System.Globalization.CultureInfo.InvariantCulture)} {replay.ScoreUnit}".TrimEnd();
        replay.Score = Replay.NoScore;
        replay.Reason = replay.Reason.Length > 0 ? $"{AssistMark} · {replay.Reason}" : AssistMark;
    }

    /// <summary>Quit within its first seconds: a run the list leaves out unless asked.</summary>
    public static bool IsFalseStart(Replay replay) => RoutineRecording.IsFalseStart(replay);

    /// <summary>How the list names a scene's routine; a scene no mode records goes by its own name.</summary>
    public static string Title(string scene) => GameModes.RecordingOf(scene)?.Title ?? scene;
}
