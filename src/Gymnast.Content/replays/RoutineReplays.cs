using Gymnast.Content.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Replays;

/// <summary>
/// Which scenes are routines worth a replay, and how each is ranked for its level's best: the
/// floor by the seconds left at the win, the bars by the points of a won routine, the free-swing
/// bars by how much of what the level asks (its flips and releases, each counted up to its
/// target) a run that landed on the mat did.
/// </summary>
public static class RoutineReplays
{
    public const string FloorUnit = "s left";
    public const string BarsUnit = "points";
    public const string FreeSwingUnit = "asked";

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
                if (runtime.FindScript<Player_controller_bars>() is { } swing && runtime.FindScript<Foot_landing>() is { } foot && foot.WinCanvas.Owner.ActiveSelf)
                {
                    var asked = (int)swing.FrontRotationCounterTemp + (int)swing.BackRotationCounterTemp + swing.ReleaseCounterTemp;
                    replay.Score = Done(swing.FrontRotationCounter, swing.FrontRotationCounterTemp) + Done(swing.BackRotationCounter, swing.BackRotationCounterTemp) + Done(swing.releasenumber, swing.ReleaseCounterTemp);
                    replay.ScoreUnit = "of " + asked.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + FreeSwingUnit;
                }
                break;
        }
    }

    // A count towards its target: more than the target asks adds nothing.
    private static int Done(float count, float target) => (int)MathF.Min(count, MathF.Max(0f, target));

    /// <summary>How the list names a scene.</summary>
    public static string Title(string scene) => scene switch
    {
        SceneMap.FloorName => "Floor",
        SceneMap.BarsName => "Bars",
        SceneMap.FreeSwingName => "Free swing",
        _ => scene,
    };
}
