using System.Globalization;

namespace Gymnast.Platform.Store;

/// <summary>
/// The pieces every save file is written and recovered with: a temporary file created afresh,
/// flushed to disk and renamed over the old one (so a crash leaves the old file or the new one,
/// never half of either), the folder flushed after, and a damaged file renamed aside, never deleted.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary name a file is written under before its rename.</summary>
    public static string TemporaryPathOf(string path) => path + ".tmp";

    /// <summary>
    /// Writes the body to the temporary file and flushes it to disk. Created exclusively: a link
    /// planted under the temporary name is removed, never followed, so a save cannot overwrite a
    /// file elsewhere.
    /// </summary>
    public static void WriteTemporary(string temporaryPath, Action<Stream> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        File.Delete(temporaryPath);
        using var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        body(stream);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Replaces the file with what the body writes, durably: temporary file, flush, rename, folder
    /// flush. Throws on I/O failure, leaving the old file as it was; false when only the folder
    /// flush failed (the file is in place, a power cut might undo it), with why.
    /// </summary>
    public static bool Replace(string path, Action<Stream> body, out string folderProblem)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = TemporaryPathOf(path);
        try
        {
            WriteTemporary(temporary, body);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        return FolderSync.TrySync(folder, out folderProblem);
    }

    /// <summary>Renames a file that could not be read to "NAME.damaged-STAMP"; says what it did, for the log line.</summary>
    public static string KeepAside(string path, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        var aside = UniquePath($"{path}.damaged-{Stamp(time)}");
        try
        {
            File.Move(path, aside);
            return $"kept it as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not rename it aside ({e.Message})";
        }
    }

    /// <summary>The wanted path, or the same with "-2", "-3", … when something is already there.</summary>
    public static string UniquePath(string wanted)
    {
        var candidate = wanted;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{wanted}-{n}";
        return candidate;
    }

    /// <summary>The moment, as file names made aside carry it.</summary>
    public static string Stamp(TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        return time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
    }

    /// <summary>Deletes the file if it can; false when it could not.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
