namespace Gymnast.Platform.Store;

/// <summary>
/// Writing a file so that a crash at any moment leaves either the old file or the whole new one:
/// a temporary file created exclusively, flushed to disk, renamed over the target, and the folder
/// flushed after. Progress and replays are both saved this way.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Creates the temporary file afresh and fills it. A link planted under the temporary name is
    /// removed, never followed, so a save cannot overwrite a file elsewhere. Throws on I/O failure.
    /// </summary>
    public static void WriteTemporary(string temporaryPath, Action<Stream> fill)
    {
        File.Delete(temporaryPath);
        using var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        fill(stream);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Writes the whole file under a temporary name, then renames it into place and flushes the
    /// folder. Throws on I/O failure, leaving no temporary file behind; the folder flush only
    /// reports its problem, since the file itself is already sound.
    /// </summary>
    public static void Write(string path, Action<Stream> fill, out string? folderSyncProblem)
    {
        var temporary = path + ".tmp";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        try
        {
            WriteTemporary(temporary, fill);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The write already failed; that is the error worth reporting.
            }
            throw;
        }
        folderSyncProblem = FolderSync.TrySync(folder, out var problem) ? null : problem;
    }
}
