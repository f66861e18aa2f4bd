using Gymnast.Content.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Replays;

/// <summary>
/// Which scenes are routines worth a replay, and how each is ranked for its level's best: the
/// floor by the seconds left at the win, the bars by the points of a won routine, the free-swing
/// bars by the flips turned.
/// </summary>
public static class RoutineReplays
{
    public const string FloorUnit = "s left";
    public const string BarsUnit = "points";
    public const string FreeSwingUnit = "flips";

    public static readonly string[] Scenes = [SceneMap.FloorName, SceneMap.BarsName, SceneMap.FreeSwingName];

    /// <summary>Records every routine of the runtime and saves it in the library, when there is one.</summary>
    public static ReplayRecorder Install(GameRuntime runtime, ReplayLibrary? library)
    {
        var recorder = new ReplayRecorder(runtime, Scenes) { FigureName = ObjectNames.Player };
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
        var start = replay.StartValues;
        int Saved(string key) => start.TryGetValue(key, out var v) && !v.IsText ? v.Number : 0;
        switch (replay.Scene)
        {
            case SceneMap.FloorName:
                replay.Level = Saved(SaveKeys.PlayerFloorLevel);
                replay.ScoreUnit = FloorUnit;
                if (replay.EndScene == SceneMap.FloorWinName && runtime.FindScript<FloorRoutineRecord>() is { } record)
                {
                    replay.Score = (int)MathF.Round(record.TimeLeft);
                }
                break;
            case SceneMap.BarsName:
                replay.Level = Saved(SaveKeys.PlayerBarLevel);
                replay.ScoreUnit = BarsUnit;
                if (replay.EndScene == SceneMap.BarResultsName) replay.Score = runtime.Store.GetInt(SaveKeys.PlayerBarScore);
                break;
            case SceneMap.FreeSwingName:
                replay.Level = Saved(SaveKeys.PlayerCurrentBarLevel);
                replay.ScoreUnit = FreeSwingUnit;
                if (runtime.FindScript<Player_controller_bars>() is { } swing)
                {
                    replay.Score = (int)MathF.Round(swing.FrontRotationCounter + swing.BackRotationCounter);
                }
                break;
        }
    }

    /// <summary>How the list names a scene.</summary>
    public static string Title(string scene) => scene switch
    {
        SceneMap.FloorName => "Floor",
        SceneMap.BarsName => "Bars",
        SceneMap.FreeSwingName => "Free swing",
        _ => scene,
    };
}
