using Gymnast.Content.Achievements;
using Gymnast.Content.Bars;
using Gymnast.Content.Floor;
using Gymnast.Content.Replays;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content;

/// <summary>
/// Counts each routine she played into the player's achievements book (played, won, landed, clean)
/// and earns what it reached; keeps a toast on every runtime the player sees, which shows each one
/// earned once. The routine's objects still exist while it is counted, so a clean run is read off them.
/// </summary>
public static class RoutineAchievements
{
    /// <summary>Hooks the counting onto the runtime's recorder (after the replay is scored) and the toast onto its scenes.</summary>
    public static void Install(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Recorder is { } recorder)
        {
            var saving = recorder.Finished;
            recorder.Finished = replay =>
            {
                saving?.Invoke(replay);
                Count(runtime, replay);
            };
        }
        runtime.Scenes.Built += _ => AchievementToast.EnsureOn(runtime);
    }

    /// <summary>Adds the routine the replay holds (already scored) to the counts, then earns what is reached.</summary>
    public static void Count(GameRuntime runtime, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        // Started and given up at once is no routine played, as her career counts them.
        if (RoutineRecording.IsFalseStart(replay)) return;
        var book = runtime.Achievements;
        book.Add(AchievementCounts.Routines, 1);
        var won = replay.Result == RoutineRecording.Won;
        if (replay.Scene == SceneMap.Floor.Name && won)
        {
            book.Add(AchievementCounts.FloorWins, 1);
            if (IsCleanFloor(runtime)) book.Add(AchievementCounts.CleanFloor, 1);
        }
        else if (replay.Scene == SceneMap.Bars.Name && won)
        {
            book.Add(AchievementCounts.BarWins, 1);
            if (IsCleanBars(runtime)) book.Add(AchievementCounts.CleanBars, 1);
        }
        else if (replay.Scene == SceneMap.FreeSwing.Name && Landed(replay))
        {
            book.Add(AchievementCounts.SwingLandings, 1);
        }
        if (AchievementList.EarnReached(runtime, book, DateTime.UtcNow) == 0) book.Save();
    }

    // Only a free-swing run that landed scores; an assisted one keeps what it scored beside its mark instead.
    private static bool Landed(Replay replay) =>
        replay.Score >= 0 || replay.Reason.StartsWith(RoutineReplays.AssistMark, StringComparison.Ordinal) && replay.Progress.Length > 0;

    // Every move of the ladder matched as asked: no move made that was not the rung's.
    private static bool IsCleanFloor(GameRuntime runtime) =>
        runtime.FindScript<FloorRoutineRecord>() is { Won: true } record && record.MovesPerformed == record.RungsCleared;

    // Every move pressed in time, none missed, and the green landing.
    private static bool IsCleanBars(GameRuntime runtime) =>
        runtime.FindScript<BarPressRecorder>() is { } presses && runtime.FindScript<barmovesgenerator>() is { buttonarraysize: > 0 } bars
        && presses.Pressed == bars.buttonarraysize && bars.MovesMissed == 0
        && runtime.Store.GetString(SaveKeys.BarLanding) == BarLoseReason.Green;
}
