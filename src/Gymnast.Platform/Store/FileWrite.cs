namespace Gymnast.Platform.Store;

/// <summary>
/// One save file's whole new content, for a <see cref="SaveFolderWriter"/> to write: the previous
/// generation copied to the backup first (when the file keeps one), then the atomic replace
/// (<see cref="AtomicFile.Replace"/>), then <see cref="Written"/>. The body may run on another
/// thread, so it reads nothing the game goes on changing: take a <see cref="Snapshot"/> of a
/// file made from game state, and hand over only what stays as it is.
/// </summary>
public sealed class FileWrite
{
    public FileWrite(string path, Action<Stream> body, string? backup = null, Action? written = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(body);
        (Path, Body, Backup, Written) = (path, body, backup, written);
    }

    /// <summary>The file replaced.</summary>
    public string Path { get; }

    /// <summary>Writes the whole content.</summary>
    public Action<Stream> Body { get; }

    /// <summary>Where the previous generation is copied before the replace, or null for none.</summary>
    public string? Backup { get; }

    /// <summary>Runs on the writer once the file is in place (not when it failed).</summary>
    public Action? Written { get; }

    /// <summary>The file's name, for log lines.</summary>
    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>Runs <paramref name="write"/> now, on the calling thread, and keeps the bytes it wrote for the writer.</summary>
    public static FileWrite Snapshot(string path, Action<Stream> write, string? backup = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        using var buffer = new MemoryStream();
        write(buffer);
        var bytes = buffer.ToArray();
        return new FileWrite(path, stream => stream.Write(bytes), backup);
    }

    /// <summary>
    /// Writes it durably: throws on I/O failure, leaving the old file as it was; false when only
    /// the folder flush failed (the file is in place, a power cut might undo it), with why.
    /// </summary>
    internal bool Run(out string folderProblem)
    {
        if (Backup is { } backup && File.Exists(Path)) File.Copy(Path, backup, overwrite: true);
        var flushed = AtomicFile.Replace(Path, Body, out folderProblem);
        Written?.Invoke();
        return flushed;
    }
}
