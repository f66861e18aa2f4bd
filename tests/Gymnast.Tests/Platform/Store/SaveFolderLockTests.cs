using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

public class SaveFolderLockTests
{
    // The lock belongs to the open file, not the process, so a second open here is refused as a
    // second game's would be (the process tests show that one too).
    [Fact]
    public void A_folder_is_refused_while_another_holds_it_and_free_once_it_lets_go()
    {
        using var folder = new TempFolder();
        var first = SaveFolderLock.TryTake(folder.Root, new FrozenTime(), out _);
        Assert.NotNull(first);

        Assert.Null(SaveFolderLock.TryTake(folder.Root, new FrozenTime(), out _));
        first.Dispose();
        using var again = SaveFolderLock.TryTake(folder.Root, new FrozenTime(), out var moved);

        Assert.NotNull(again);
        Assert.Null(moved);
    }

    [Fact]
    public void A_folder_in_the_way_of_the_lock_file_is_moved_aside_with_its_content()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.PathOf(SaveFolderLock.FileName));
        folder.Write(Path.Combine(SaveFolderLock.FileName, "mine.txt"), "mine");

        using var taken = SaveFolderLock.TryTake(folder.Root, new FrozenTime(), out var moved);

        Assert.NotNull(taken);
        Assert.Contains("gymnast.lock.in-the-way-20261222T230501Z", moved, StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(folder.PathOf("gymnast.lock.in-the-way-20261222T230501Z/mine.txt")));
    }
}
