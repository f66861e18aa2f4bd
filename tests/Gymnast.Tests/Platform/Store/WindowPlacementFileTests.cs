/*
 * Saves and loads the window's position, size and fullscreen flag through window.json in a
 * temporary folder, and checks what happens when that name holds something unusable. Load answers
 * null for a missing or refused file, and what stood in the way is kept under a new name instead
 * of being deleted. FrozenTime fixes the stamp in those names so they can be compared exactly, and
 * a GameLog shows how many lines were written.
 */
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

public class WindowPlacementFileTests
{
    [Fact]
    public void The_placement_comes_back_as_it_was_saved()
    {
        using var folder = new TempFolder();
        var file = new WindowPlacementFile(folder.Root, new GameLog());
        Assert.Null(file.Load());
        file.Save(new WindowPlacement(-40, 120, 1600, 900, true));
        // A second instance does the loading, so the values have to come from the disk and not
        // from the first one's memory.
        Assert.Equal(new WindowPlacement(-40, 120, 1600, 900, true), new WindowPlacementFile(folder.Root, new GameLog()).Load());
        Assert.Equal(["window.json"], folder.FileNames());
    }

    /// <summary>
    /// In order: JSON that breaks off, an array in place of an object, a width of 3, a missing
    /// fullscreen value, and an x given as text. One bad value is enough to refuse the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"x\": 1")]
    [InlineData("[]")]
    [InlineData("{ \"x\": 1, \"y\": 2, \"width\": 3, \"height\": 600, \"fullscreen\": false }")]
    [InlineData("{ \"x\": 1, \"y\": 2, \"width\": 800, \"height\": 600 }")]
    [InlineData("{ \"x\": \"1\", \"y\": 2, \"width\": 800, \"height\": 600, \"fullscreen\": false }")]
    public void A_file_that_cannot_be_used_opens_at_the_defaults_with_one_line_and_is_kept_aside(string text)
    {
        using var folder = new TempFolder();
        folder.Write(WindowPlacementFile.FileName, text);
        var log = new GameLog();
        Assert.Null(new WindowPlacementFile(folder.Root, log, new FrozenTime()).Load());
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("window.json", StringComparison.Ordinal));
        Assert.Equal(["window.json.damaged-20261222T230501Z"], folder.FileNames());
    }

    [Fact]
    public void A_folder_named_window_json_is_moved_aside_with_its_content_in_one_line_and_the_next_save_works()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.PathOf(WindowPlacementFile.FileName));
        folder.Write(Path.Combine(WindowPlacementFile.FileName, "mine.txt"), "mine");
        var log = new GameLog();
        var file = new WindowPlacementFile(folder.Root, log, new FrozenTime());

        Assert.Null(file.Load());
        file.Save(new WindowPlacement(1, 2, 800, 600, false));

        // The count covers both Load and Save, and errors as well as warnings, so the save may not
        // report the folder a second time.
        Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains("window.json", StringComparison.Ordinal));
        Assert.Equal("mine", File.ReadAllText(folder.PathOf("window.json.in-the-way-20261222T230501Z/mine.txt")));
        Assert.Equal(new WindowPlacement(1, 2, 800, 600, false), new WindowPlacementFile(folder.Root, log).Load());
    }

    [Fact]
    public void A_file_far_larger_than_the_game_writes_is_refused_unread_and_kept_aside()
    {
        using var folder = new TempFolder();
        // The JSON at the front is valid and the 1,048,576 spaces after it are legal whitespace,
        // so size is the only ground for refusing it.
        folder.Write(WindowPlacementFile.FileName, "{ \"x\": 1, \"y\": 2, \"width\": 800, \"height\": 600, \"fullscreen\": false }" + new string(' ', 1 << 20));
        var log = new GameLog();

        Assert.Null(new WindowPlacementFile(folder.Root, log, new FrozenTime()).Load());

        Assert.Contains("bytes", Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Text, StringComparison.Ordinal);
        Assert.Equal(["window.json.damaged-20261222T230501Z"], folder.FileNames());
    }
}
