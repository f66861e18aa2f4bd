using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Replays;

/// <summary>
/// Records the routines of every mode that keeps replays, and ranks each for its level's best by
/// its mode's measure (the floor by the seconds left at the win, the bars by the points of a won
/// routine, the free-swing bars by how much of what its level asks a landed run did).
/// </summary>
public static class RoutineReplays
{
    /// <summary>Records every routine of the runtime and saves it in the library, when there is one.</summary>
    public static ReplayRecorder Install(GameRuntime runtime, ReplayLibrary? library)
    {
        var recorder = new ReplayRecorder(runtime, GameModes.RecordedScenes) { FigureName = ObjectNames.Player };
        recorder.Finished = replay =>
        {
            Score(runtime, replay);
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
    }

    /// <summary>How the list names a scene's routine; a scene no mode records goes by its own name.</summary>
    public static string Title(string scene) => GameModes.RecordingOf(scene)?.Title ?? scene;
}
