using Gymnast.Desktop;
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
        folder.Write("progress.json", """{"playerfloorlevel": 7, "reasontolose": "Ran out of time"}""");

        Assert.Equal(0, RunTenFrames(folder));

        var saved = folder.ReadJson("progress.json");
        Assert.Equal(7, saved.GetProperty("playerfloorlevel").GetInt32());
        Assert.Equal("Ran out of time", saved.GetProperty("reasontolose").GetString());
        Assert.True(File.Exists(folder.PathOf("gymnast.log")));
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_backup_loaded()
    {
        using var folder = new TempFolder();
        folder.Write("progress.json", [0x8f, 0x00, 0x7b, 0xff, 0x22, 0x13]);
        folder.Write("progress.json.bak", """{"playerfloorlevel": 3}""");

        Assert.Equal(0, RunTenFrames(folder));

        var log = File.ReadAllText(folder.PathOf("gymnast.log"));
        Assert.Contains("loaded the backup", log);
        Assert.Contains(folder.FileNames(), n => n.StartsWith("progress.json.damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_first_scene_is_a_bad_argument()
    {
        using var folder = new TempFolder();
        Assert.Equal(GameLauncher.ExitBadArguments, GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 1, SaveDir = folder.Root, Scene = "Nowhere" }));
    }

    [Fact]
    public void A_run_whose_last_save_failed_says_so_and_exits_with_its_own_code()
    {
        using var folder = new TempFolder();
        // A folder where the temporary file has to go: every write fails, whoever runs the test.
        Directory.CreateDirectory(folder.PathOf("progress.json.tmp"));

        var exit = GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 10, SaveDir = folder.Root, Seed = 1, Scene = "Customization" });

        Assert.Equal(GameLauncher.ExitSaveFailed, exit);
        var log = File.ReadAllText(folder.PathOf("gymnast.log"));
        Assert.Contains(GameLauncher.StoppedNotSaved, log);
        Assert.DoesNotContain(GameLauncher.StoppedSaved, log);
    }

    [Fact]
    public void A_run_that_saved_says_progress_saved()
    {
        using var folder = new TempFolder();
        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 10, SaveDir = folder.Root, Seed = 1, Scene = "Customization" }));
        Assert.Contains(GameLauncher.StoppedSaved, File.ReadAllText(folder.PathOf("gymnast.log")));
    }
}
