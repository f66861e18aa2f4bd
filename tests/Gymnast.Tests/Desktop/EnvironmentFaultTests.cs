/*
 * Runs the game in surroundings that lack something or are oddly shaped, and checks its exit code,
 * log, files and screenshots. Tests that need a window start a virtual screen, and the full-disk
 * test also mounts a small disk; where either cannot be had, the test prints the reason and
 * returns. The last two theories start no process: they call WindowFit.Fit directly to pin down
 * the sizing rules that the window test sees from outside. Screenshots are read back through
 * PngPicture, either to count colours or to look at a single pixel.
 */
using Gymnast.Desktop;
using Gymnast.Desktop.Window;
using Gymnast.Platform.Drawing;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// A machine that is missing something, or gives it in an odd shape: each a real start of the
/// program, each with a clean outcome — the game plays on, or stops with one clear line and an
/// exit code that says why.
/// </summary>
public sealed class EnvironmentFaultTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must stay the same as the text the game logs, as the test searches for it word for word.
    /// </summary>
    private const string NoSound = "No sound device found; playing silently";

    [Fact]
    [Trait("Category", "Slow")]
    public void With_no_sound_device_the_game_says_so_once_and_plays_on_silently()
    {
        using var screen = VirtualScreen.Start(out var skip);
        if (screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        // Every way raylib's audio could reach a device leads nowhere: no sound server, and an
        // ALSA with no configuration, so no card.
        var nowhere = folder.PathOf("nowhere");
        // The path lies in the temporary folder and is never created, so connecting to it fails.
        // JACK_NO_START_SERVER keeps the JACK library from starting a server of its own.
        var environment = new Dictionary<string, string?>
        {
            ["PULSE_SERVER"] = "unix:" + nowhere,
            ["PIPEWIRE_REMOTE"] = nowhere,
            ["ALSA_CONFIG_PATH"] = nowhere,
            ["JACK_NO_START_SERVER"] = "1",
        };

        var (exit, log) = screen.RunGame(environment, "--frames", "30", "--save-dir", folder.Root, "--scene", "Floor");
        output.WriteLine(log);

        Assert.Equal(GameLauncher.ExitOk, exit);
        Assert.Single(log.Split('\n'), line => line.Contains(NoSound, StringComparison.Ordinal));
        // Silence is a notice and not a problem: the line just found must not be among those that
        // Problems picks out.
        Assert.Empty(GameProcess.Problems(log));
    }

    /// <summary>
    /// The large sizes shrink in proportion: 2560x1440 halves to 1280x720, and the 16384 square is
    /// limited by the height and becomes 720x720. The first case is the smallest size allowed and
    /// opens as asked.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData("640x360", 640, 360)]
    [InlineData("16384x16384", 720, 720)]
    [InlineData("2560x1440", 1280, 720)]
    public void A_tiny_or_huge_window_opens_at_a_size_that_fits_the_screen_and_draws(string asked, int width, int height)
    {
        using var screen = VirtualScreen.Start(out var skip);
        if (screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        var shot = folder.PathOf("shot.png");

        var (exit, log) = screen.RunGame("--frames", "20", "--window", asked, "--save-dir", folder.Root, "--screenshot", shot);
        output.WriteLine(log);

        Assert.Equal(GameLauncher.ExitOk, exit);
        Assert.Contains($"Window open at {width}×{height}", log, StringComparison.Ordinal);
        // Compares two booleans, so the warning must appear for both large sizes and must be
        // absent for 640x360.
        Assert.Equal(asked != "640x360", log.Contains("does not fit", StringComparison.Ordinal));
        // A blank or single-coloured frame has only a few colours, so the count shows that
        // something was drawn.
        Assert.True(PngPicture.Read(File.ReadAllBytes(shot)).DistinctColours() > 50, "the screenshot is not a real picture");
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void An_XDG_DATA_HOME_that_is_a_file_stops_the_game_with_one_line_naming_it()
    {
        using var folder = new TempFolder();
        folder.Write("data", "a file, not a folder");
        // No --save-dir is passed here, so the save folder has to come from the environment, where
        // XDG_DATA_HOME names a plain file.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.PathOf("data"), ["GYMNAST_SAVE_DIR"] = null };

        var (exit, log) = GameProcess.Run(environment, "--headless", "--frames", "2");

        Assert.Equal(GameLauncher.ExitBadArguments, exit);
        // Allows one non-empty line in the whole log, so a stack trace or a second message fails
        // the test.
        var line = Assert.Single(log.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("gymnast: cannot use the save folder", line, StringComparison.Ordinal);
        Assert.Contains($"{folder.PathOf("data")} is a file", line, StringComparison.Ordinal);
        Assert.Equal("a file, not a folder", File.ReadAllText(folder.PathOf("data")));
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void On_a_full_disk_the_game_plays_on_shows_the_notice_keeps_the_old_save_and_never_claims_it_saved()
    {
        using var screen = VirtualScreen.Start(out var skip);
        // The disk is mounted only once there is a screen, and skip then holds the reason of
        // whichever step failed. A using declaration accepts null, so nothing is disposed in that
        // case.
        using var disk = screen is null ? null : SmallDisk.Mount(64, out skip);
        if (screen is null || disk is null)
        {
            output.WriteLine(skip);
            return;
        }
        // An old save without the first-run keys, so the title's first frame has something to write.
        File.WriteAllText(disk.PathOf("progress.json"), "{\"playerfloorlevel\": 4}");
        // Must come after the old save is written, which needs the space that this takes up.
        disk.Fill();
        var before = File.ReadAllBytes(disk.PathOf("progress.json"));
        // The screenshot needs a folder with room, as the save disk has none left.
        using var elsewhere = new TempFolder();
        var shot = elsewhere.PathOf("shot.png");

        var (exit, log) = screen.RunGame("--frames", "30", "--fixed-dt", "0.0166667", "--save-dir", disk.Root, "--screenshot", shot);
        output.WriteLine(log);

        Assert.Equal(GameLauncher.ExitSaveFailed, exit);
        Assert.Equal(before, File.ReadAllBytes(disk.PathOf("progress.json")));
        Assert.Contains("No space left on device", log, StringComparison.Ordinal);
        Assert.Contains(GameLauncher.StoppedNotSaved, GameProcess.Problems(log)[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(GameLauncher.StoppedSaved, log, StringComparison.Ordinal);
        AssertNoticeShows(PngPicture.Read(File.ReadAllBytes(shot)));
    }

    /// <summary>
    /// In the fourth case 4000 shrinks to 720, which would make the width about 230, so the width
    /// is raised to 640 and the shape is given up. In the last case the minimum wins even over a
    /// 200x100 screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(640, 360, 1280, 720, 640, 360)]
    [InlineData(3840, 2160, 1280, 720, 1280, 720)]
    [InlineData(1280, 4000, 1280, 720, 640, 720)]
    [InlineData(1280, 1280, 200, 100, 640, 360)]
    public void A_window_larger_than_its_screen_keeps_its_shape_and_shrinks_to_fit_but_never_below_the_smallest(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), WindowFit.Fit(w, h, (screenW, screenH)));
        // With no screen size known there is nothing to fit to, so the size stays as asked.
        Assert.Equal((w, h), WindowFit.Fit(w, h, null));
    }

    /// <summary>
    /// Each side is raised on its own: 200x720 becomes 640x720 and keeps its height. The minimum
    /// holds with or without a known screen.
    /// </summary>
    [Theory]
    [InlineData(320, 180, 640, 360)]
    [InlineData(200, 720, 640, 720)]
    [InlineData(1280, 100, 1280, 360)]
    public void A_window_smaller_than_the_smallest_opens_at_the_smallest(int w, int h, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), WindowFit.Fit(w, h, (1920, 1080)));
        Assert.Equal((fitW, fitH), WindowFit.Fit(w, h, null));
    }

    // The notice is a dark red strip along the bottom of the canvas, under its text.
    private static void AssertNoticeShows(PngPicture picture)
    {
        // Samples one point about a hundredth in from the left and bottom edges, so it scales with
        // the picture. At 1280x720 that is x = 12 and y = 720 - 7 - 1 = 712, and the index is (712
        // * 1280 + 12) times the channel count, as pixels are stored row by row.
        var x = picture.Width / 100;
        var y = picture.Height - picture.Height / 100 - 1;
        var at = (y * picture.Width + x) * picture.Channels;
        var (r, g, b) = (picture.Pixels[at], picture.Pixels[at + 1], picture.Pixels[at + 2]);
        Assert.True(r > 100 && g < 60 && b < 60, $"no '{SaveProblemNotice.Text}' strip at the bottom: the pixel there is ({r}, {g}, {b})");
    }
}
