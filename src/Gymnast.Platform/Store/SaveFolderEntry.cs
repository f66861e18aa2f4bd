namespace Gymnast.Platform.Store;

/// <summary>
/// Keeps each name the game uses in the save folder what it should be before the game opens it:
/// a link is never followed (it could point anywhere on the disk) but renamed aside, and a folder
/// where a file belongs is moved aside, never deleted. Each says what it did in one sentence for
/// the caller's log line, or null when the name was fine.
/// </summary>
public static class SaveFolderEntry
{
    /// <summary>Where a file belongs: moves a link or a folder found there aside.</summary>
    public static string? ClearForFile(string path, TimeProvider time)
    {
        if (MoveLinkAside(path, time) is { } link) return link;
        if (!Directory.Exists(path)) return null;
        return MoveAside(path, $"{path}.in-the-way-{AtomicFile.Stamp(time)}", $"A folder named {Path.GetFileName(path)} was in the way");
    }

    /// <summary>Where a file or a folder of the game belongs: moves a link found there aside.</summary>
    public static string? MoveLinkAside(string path, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        if (LinkTarget(path) is not { } target) return null;
        return MoveAside(path, $"{path}.link-{AtomicFile.Stamp(time)}", $"{Path.GetFileName(path)} was a link to {target}, which the game does not follow");
    }

    /// <summary>The file's bytes, or null with why when it is larger than the game ever writes it.</summary>
    public static byte[]? ReadBounded(string path, int maxBytes, out string problem)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        problem = "";
        if (stream.Length <= maxBytes)
        {
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        problem = $"{stream.Length} bytes, more than the {maxBytes} the game ever writes";
        return null;
    }

    // Read without following: the entry itself is the link, whatever it points at (or nothing).
    private static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string MoveAside(string path, string wanted, string whatWasThere)
    {
        var aside = AtomicFile.UniquePath(wanted);
        try
        {
            // A rename moves the entry itself: a link's target, or a folder's content, stays as it was.
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return $"{whatWasThere}; moved it to {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{whatWasThere} and could not be moved aside ({e.Message})";
        }
    }
}
