using System.Text.Json;
using Gymnast.Desktop;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>The real game as a process: one game per save folder, and the signals that end it.</summary>
[Trait("Category", "Slow")]
public sealed class SaveFolderProcessTests(ITestOutputHelper output)
{
    private const int SigHup = 1, SigInt = 2, SigTerm = 15;
    private static readonly Dictionary<string, string> NoEnvironment = [];

    [Fact]
    public void A_second_game_on_a_folder_in_use_says_so_in_one_line_touches_nothing_and_a_killed_holder_frees_it()
    {
        using var folder = new TempFolder();
        using (var first = LiveGame.Start("", NoEnvironment, "--headless", "--stamp-frames", "--save-dir", folder.Root))
        {
            first.WaitFor("Loaded scene");
            var logBefore = File.ReadAllText(folder.PathOf("gymnast.log"));

            var (exit, said) = GameProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "5", "--save-dir", folder.Root);
            output.WriteLine(said);

            Assert.Equal(GameLauncher.ExitFolderInUse, exit);
            Assert.Equal([$"gymnast: {GameLauncher.FolderInUse(folder.Root)}"], said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith(logBefore, File.ReadAllText(folder.PathOf("gymnast.log")), StringComparison.Ordinal);
            Assert.Single(File.ReadAllLines(folder.PathOf("gymnast.log")), l => l.Contains("Gymnast starting", StringComparison.Ordinal));
            first.KillGameOnly();
        }

        var (after, log) = GameProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "5", "--save-dir", folder.Root);
        output.WriteLine(log);
        Assert.Equal(GameLauncher.ExitOk, after);
    }

    // A window that ends while she is mid-routine (here its frames run out; a close or a stop
    // signal ends the same loop) keeps the routine as given up before the game is gone.
    [Fact]
    public void A_window_that_ends_mid_routine_keeps_the_routine_as_quit()
    {
        using var screen = VirtualScreen.Start(out var skip);
        if (screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        using var game = LiveGame.Start(screen.Display, NoEnvironment, "--window", "1280x720", "--scene", "Floor", "--frames", "720", "--fixed-dt", "0.0166667", "--save-dir", folder.Root);

        Assert.Equal(GameLauncher.ExitOk, game.WaitForExit());

        output.WriteLine(game.Log);
        var replay = Assert.Single(new ReplayLibrary(folder.Root, new GameLog()).List());
        Assert.Equal(("Floor", "quit"), (replay.Scene, replay.Result));
        Assert.EndsWith(GameLauncher.StoppedSaved, game.Log.TrimEnd(), StringComparison.Ordinal);
    }

    // Sent once the game plays, or (in a window) while it is still starting: its files are open
    // and the window is still opening, before the first frame.
    public static TheoryData<bool, int, bool> Signals() => new()
    {
        { false, SigTerm, false },
        { false, SigInt, false },
        { false, SigHup, false },
        { true, SigTerm, false },
        { true, SigInt, false },
        { true, SigHup, false },
        { true, SigTerm, true },
        { true, SigInt, true },
        { true, SigHup, true },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void A_stop_signal_ends_the_game_as_closing_its_window_does(bool windowed, int signal, bool starting)
    {
        string? skip = null;
        using var screen = windowed ? VirtualScreen.Start(out skip) : null;
        if (windowed && screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        string[] mode = windowed ? ["--window", "1280x720", "--mark-first-frame"] : ["--headless"];
        using var game = LiveGame.Start(screen?.Display ?? "", NoEnvironment, [.. mode, "--save-dir", folder.Root]);
        game.WaitFor(starting ? "Gymnast starting" : windowed ? StartupClock.FirstFrameLine : "Loaded scene");

        game.Signal(signal);

        Assert.Equal(GameLauncher.ExitOk, game.WaitForExit());
        output.WriteLine(game.Log);
        Assert.EndsWith(GameLauncher.StoppedSaved, game.Log.TrimEnd(), StringComparison.Ordinal);
        // The first scene's own values, set as it was built (before the signal, or after it while starting).
        Assert.True(folder.ReadJson("progress.json").TryGetProperty("music_on", out _), "the last progress is not on disk");
        if (!windowed) return;
        using var window = JsonDocument.Parse(File.ReadAllBytes(folder.PathOf(WindowPlacementFile.FileName)));
        Assert.Equal(1280, window.RootElement.GetProperty("width").GetInt32());
    }
}
