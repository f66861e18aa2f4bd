/*
 * Covers two ways of stopping: disposing the session's files inside the test process, and sending
 * a stop signal to a running game. Both use a temporary save folder and look at it only after the
 * stop has finished. The first checks that the files exist, while the second also loads them back
 * through the game's own readers to see that one routine was kept.
 */
using System.Globalization;
using System.Text;
using Gymnast.Desktop;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>The files a routine's end hands to the save folder's writer are on disk however the game is told to stop.</summary>
public sealed class RoutineEndExitTests(ITestOutputHelper output)
{
    private const int SigTerm = 15;

    [Fact]
    public void Closing_the_session_writes_everything_handed_over_before_it_returns()
    {
        using var folder = new TempFolder();
        var files = SessionFiles.Open(folder.Root, new GameLog(), verbose: false, folderLock: null);
        // One frame of 0.02 seconds is enough content here, since the test asks only whether the
        // file reaches the disk.
        var replay = new Replay { Scene = SceneMap.Bars.Name, EndScene = SceneMap.BarLose.Name, EndDigest = "0", Recorded = DateTime.UtcNow };
        replay.AddFrame().Seconds = 0.02f;
        replay.EndFrame();
        var path = files.Replays.Save(replay);
        files.Stats.Add("Bars", replay.Recorded, won: false, seconds: 12f, level: 1, score: -1);
        files.History.EndRoutine();
        files.Achievements.Save();

        // Dispose is the step under test, so the checks must follow it directly, with no flush or
        // wait in between that could hide a late write.
        files.Dispose();

        Assert.True(File.Exists(path));
        foreach (var name in (string[])[CareerStatsFile.FileName, PressHistoryFile.FileName, AchievementFile.FileName]) Assert.True(File.Exists(folder.PathOf(name)), name);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_stop_signal_right_after_a_routine_ends_still_writes_its_replay_and_files()
    {
        using var folder = new TempFolder();
        // A move pressed before the gate loses the bar routine at once.
        var input = new StringBuilder();
        // Presses D1 on frames 1, 4, 7 and so on up to 598, 200 lines in all, so the test need not
        // know the exact frame on which a press counts.
        for (var frame = 1; frame < 600; frame += 3) input.Append(CultureInfo.InvariantCulture, $"{frame} key D1\n");
        folder.Write("input.txt", input.ToString());
        using var game = LiveGame.Start("", new Dictionary<string, string>(), "--headless", "--scene", SceneMap.Bars.Name, "--input", folder.PathOf("input.txt"), "--save-dir", folder.Root);
        // The signal must not go out before this line shows in the log, or the game could be
        // stopped with the routine still running.
        game.WaitFor("Recorded a replay");

        game.Signal(SigTerm);

        Assert.Equal(GameLauncher.ExitOk, game.WaitForExit());
        output.WriteLine(game.Log);
        var log = new GameLog();
        var replay = Assert.Single(new ReplayLibrary(folder.Root, log).List());
        Assert.Equal(SceneMap.Bars.Name, ReplayLibrary.Load(replay.Path).Scene);
        var stats = new CareerStats();
        new CareerStatsFile(folder.Root, log).Load(stats);
        // The sum runs over all the totals, so a routine counted twice or under a second entry
        // would fail here too.
        Assert.Equal(1, stats.Totals.Values.Sum(p => p.Routines));
        var history = new PressHistory();
        new PressHistoryFile(folder.Root, log).Load(history);
        Assert.Equal(1, history.Routines);
        Assert.True(File.Exists(folder.PathOf(AchievementFile.FileName)));
        // This log belongs to the test and was given to the readers above, so a warning or error
        // from loading a file fails the test even when the counts are right.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }
}
