/*
 * Builds one unplayable replay per case in a temporary folder, hands it to the real game as a
 * headless process, and checks the exit code, the console output and the save folder. Two cases
 * are edits of the replay bundled beside the test build, so that the rest of the file stays as the
 * game expects and only the edited part gives cause for refusal.
 */
using Gymnast.Content.Menus;
using Gymnast.Desktop;
using Gymnast.Platform.Replays;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Desktop;

/// <summary>A --replay that cannot be played is refused before the game starts: one line, exit 2, nothing written.</summary>
[Trait("Category", "Slow")]
public sealed class RefusedReplayLaunchTests
{
    private static string Bundled => Path.Combine(AppContext.BaseDirectory, ReplayLibrary.FolderName, AttractMode.BundledFile);

    [Theory]
    [InlineData("a scene not in this build", "not in this build")]
    [InlineData("a negative frame count", "frame count")]
    [InlineData("a link to a device", "link")]
    [InlineData("not a replay", "not a replay file")]
    public void A_replay_that_cannot_be_played_is_refused_in_one_line_with_exit_2(string kind, string reason)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("r" + ReplayFormat.Extension);
        var good = File.ReadAllText(Bundled);
        switch (kind)
        {
            // Replace changes nothing when the text is absent, so this case needs the bundled
            // replay to hold the line "scene Floor".
            case "a scene not in this build": folder.Write("r.replay", good.Replace("\nscene Floor\n", "\nscene Trampoline\n", StringComparison.Ordinal)); break;
            // Everything from the first frames line on is cut, so the header before it is kept and
            // -3 is the only count.
            case "a negative frame count": folder.Write("r.replay", good[..good.IndexOf("\nframes ", StringComparison.Ordinal)] + "\nframes -3\n"); break;
            // /dev/zero never ends, so a game that read through the link would not come to the end
            // of the file.
            case "a link to a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: folder.Write("r.replay", "{}\n"); break;
        }
        var save = Path.Combine(folder.Root, "save");

        var (exit, console) = GameProcess.Run(new Dictionary<string, string?>(), "--headless", "--replay", path, "--save-dir", save);

        Assert.Equal(GameLauncher.ExitBadArguments, exit);
        var line = Assert.Single(console.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"gymnast: --replay {path}: ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // The test never creates this folder, so either a missing folder or an empty one passes.
        Assert.False(Directory.Exists(save) && Directory.EnumerateFileSystemEntries(save).Any());
    }
}
