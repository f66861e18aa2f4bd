/*
 * Runs the game without a window from launch to exit and checks what it leaves behind: exit codes,
 * save files, replays and gymnast.log. Most tests call GameLauncher.Run inside the test process,
 * while those that depend on the console or the environment start the built Gymnast.dll as a
 * process of its own. The stopping step is also tested alone, through GameLauncher.Stop with a
 * store that cannot save. Tests that run the game each make their own TempFolder, so no progress
 * carries over between them.
 */
using System.Diagnostics;
using Gymnast.Desktop;
using Gymnast.Game.Foundation;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Desktop;

public class HeadlessLaunchTests
{
    private static int RunTenFrames(TempFolder folder) =>
        GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 10, SaveDir = folder.Root, Seed = 1 });

    [Fact]
    public void A_short_headless_run_keeps_saved_progress_as_it_was_and_leaves_a_log()
    {
        using var folder = new TempFolder();
        // In a $$ string a single brace is plain JSON and a double one inserts a value, so the
        // save is written under the game's own key names.
        folder.Write("progress.json", $$"""{"{{SaveKeys.PlayerFloorLevel}}": 7, "{{SaveKeys.ReasonToLose}}": "Ran out of time"}""");

        Assert.Equal(0, RunTenFrames(folder));

        var saved = folder.ReadJson("progress.json");
        Assert.Equal(7, saved.GetProperty(SaveKeys.PlayerFloorLevel).GetInt32());
        Assert.Equal("Ran out of time", saved.GetProperty(SaveKeys.ReasonToLose).GetString());
        Assert.True(File.Exists(folder.PathOf("gymnast.log")));
    }

    // The game ends with the routine still on (its run of frames used up, as a window closed or a
    // stop signal ends it): past the short-run limit it is kept as a routine given up.
    [Theory]
    [InlineData(60 * 25, true)]
    [InlineData(60 * 4, false)]
    public void A_routine_the_game_ends_on_is_kept_as_quit_once_past_the_short_run_limit(int frames, bool kept)
    {
        using var folder = new TempFolder();

        // The fixed step ties game time to the frame count and not to the machine's speed: 1500
        // frames make 25 seconds, 240 make 4.
        Assert.Equal(0, GameLauncher.Run(new LaunchOptions { Headless = true, Frames = frames, Scene = SceneMap.Floor.Name, SaveDir = folder.Root, Seed = 3, FixedDt = 1f / 60f }));

        var replays = new Gymnast.Platform.Replays.ReplayLibrary(folder.Root, new Gymnast.Platform.Runtime.GameLog()).List();
        Assert.Equal(kept, replays.Count == 1);
        if (kept) Assert.Equal(("quit", SceneMap.Floor.Name), (replays[0].Result, replays[0].Scene));
        // Checked in both cases, since the ending is logged even when the routine is too short to
        // keep.
        Assert.Contains("ending in \"(closed)\"", File.ReadAllText(folder.PathOf("gymnast.log")));
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_backup_loaded()
    {
        using var folder = new TempFolder();
        folder.Write("progress.json", [0x8f, 0x00, 0x7b, 0xff, 0x22, 0x13]);
        folder.Write("progress.json.bak", $$"""{"{{SaveKeys.PlayerFloorLevel}}": 3}""");

        Assert.Equal(0, RunTenFrames(folder));

        var log = File.ReadAllText(folder.PathOf("gymnast.log"));
        Assert.Contains("loaded the backup", log);
        // Matched by its beginning only, so the test does not depend on what may follow "damaged"
        // in the name.
        Assert.Contains(folder.FileNames(), n => n.StartsWith("progress.json.damaged", StringComparison.Ordinal));
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData("closed", ">&- 2>&-")]
    [InlineData("full", ">/dev/full 2>/dev/full")]
    public void A_closed_or_full_console_never_takes_the_game_down(string console, string redirection)
    {
        using var folder = new TempFolder();
        // The real program in its own process, since the console is process-wide.
        var game = Path.Combine(AppContext.BaseDirectory, "Gymnast.dll");
        var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false };
        // What follows the script becomes $0, $1 and $2: the host running the tests, the game and
        // the save folder. Quoting them keeps paths with spaces whole, while the redirection is
        // put into the script itself because the shell must parse it. With exec the game replaces
        // the shell, so the wait and the exit code below are the game's own.
        foreach (var argument in (string[])["-c", $"exec \"$0\" \"$1\" --headless --frames 5 --save-dir \"$2\" {redirection}", Environment.ProcessPath!, game, folder.Root])
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(60_000), console);

        Assert.Equal(0, process.ExitCode);
        // With the console unusable, the log file is the evidence that the game really started.
        Assert.Contains("Gymnast starting", File.ReadAllText(folder.PathOf("gymnast.log")));
    }

    [Fact]
    public void An_unknown_first_scene_is_a_bad_argument()
    {
        using var folder = new TempFolder();
        Assert.Equal(GameLauncher.ExitBadArguments, GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 1, SaveDir = folder.Root, Scene = "Nowhere" }));
    }

    /// <summary>A store whose disk refuses every write, as a full or read-only one would.</summary>
    private sealed class RefusingStore : Gymnast.Platform.Store.SettingsStore
    {
        public int Flushes { get; private set; }

        /// <summary>
        /// Stays true whatever Flush does, so Stop finds the save failed even after its last
        /// attempt, and Flushes tells how many attempts it made.
        /// </summary>
        public override bool SavingFails => true;

        public override void Flush() => Flushes++;
    }

    /// <summary>
    /// A failed save changes the exit code only of a run that was otherwise fine: ExitOk becomes
    /// ExitSaveFailed, but ExitNoWindow stands, so the earlier failure is not hidden.
    /// </summary>
    [Theory]
    [InlineData(GameLauncher.ExitOk, GameLauncher.ExitSaveFailed)]
    [InlineData(GameLauncher.ExitNoWindow, GameLauncher.ExitNoWindow)]
    public void Stopping_after_a_failed_last_save_says_so_and_the_exit_code_does_too(int ran, int expected)
    {
        var store = new RefusingStore();
        var log = new Gymnast.Platform.Runtime.GameLog();

        var exit = GameLauncher.Stop(store, log, "/saves", ran);

        Assert.Equal(expected, exit);
        Assert.Equal(1, store.Flushes);
        Assert.Equal(1, log.Count(GameLauncher.StoppedNotSaved));
        Assert.Equal(0, log.Count(GameLauncher.StoppedSaved));
    }

    [Fact]
    public void A_run_that_saved_says_progress_saved()
    {
        using var folder = new TempFolder();
        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 10, SaveDir = folder.Root, Seed = 1, Scene = "Customization" }));
        Assert.Contains(GameLauncher.StoppedSaved, File.ReadAllText(folder.PathOf("gymnast.log")));
    }

    // The real program, since the console is process-wide and the variable is read from its environment.
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(false, "1")]
    public void A_bar_routine_shows_the_scripts_own_lines_only_when_asked(bool verboseFlag, string? variable)
    {
        using var folder = new TempFolder();
        // Twenty seconds of presses, every move number in turn, then the landing key.
        var presses = new System.Text.StringBuilder();
        // Frame 30 gives 30 / 20 % 9 + 1 = key 2, frame 50 key 3, and so on to key 9 at frame 170,
        // then key 1 at frame 190.
        for (var frame = 30; frame < 1200; frame += 20) presses.Append($"{frame} key {frame / 20 % 9 + 1}\n");
        // These frames fall between the number presses, never on the same one. They are appended
        // after them, so the file is not in frame order: frame 900 comes after frame 1190.
        for (var frame = 900; frame < 1200; frame += 40) presses.Append($"{frame} key Space\n");
        folder.Write("presses.txt", presses.ToString());
        string[] arguments = ["--headless", "--scene", SceneMap.Bars.Name, "--frames", "1300", "--fixed-dt", "0.0166667", "--seed", "7", "--input", folder.PathOf("presses.txt"), "--save-dir", folder.Root];

        // A null value removes the variable from the game's environment, so a setting on the
        // machine running the tests cannot turn the debug lines on.
        var (exit, console) = GameProcess.Run(
            new Dictionary<string, string?> { [LogFile.VerboseVariable] = variable },
            verboseFlag ? [.. arguments, "--verbose"] : arguments);

        Assert.Equal(GameLauncher.ExitOk, exit);
        var verbose = verboseFlag || variable is not null;
        var file = File.ReadAllText(folder.PathOf("gymnast.log"));
        // Console and file must agree, so both go through the same checks, and the ordinary start
        // and stop lines must be there whether verbose or not.
        foreach (var (where, text) in new[] { ("console", console), ("gymnast.log", file) })
        {
            if (verbose) Assert.True(text.Contains("Debug: doesnt match", StringComparison.Ordinal), $"{where} has no debug lines:\n{text}");
            else Assert.False(text.Contains("doesnt match", StringComparison.Ordinal) || text.Contains("Debug:", StringComparison.Ordinal), $"{where} has debug lines:\n{text}");
            Assert.Contains("Gymnast starting", text, StringComparison.Ordinal);
            Assert.Contains(GameLauncher.StoppedSaved, text, StringComparison.Ordinal);
        }
    }
}
