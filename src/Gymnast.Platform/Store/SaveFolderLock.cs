namespace Gymnast.Platform.Store;

/// <summary>
/// One game per save folder: an exclusive advisory lock on gymnast.lock, held from the start until
/// the session's files are closed. The system drops it when the process ends, however it ends, so
/// a killed game never leaves a folder locked.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "gymnast.lock";

    // What the system says when another process holds the lock (EWOULDBLOCK on Linux).
    private const int HeldElsewhere = 11;

    private readonly FileStream _stream;

    private SaveFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock; null when another game holds it. Any other failure (a folder that refuses
    /// new files) is thrown, as the save folder could not be used anyway. A link where the lock
    /// file belongs is moved aside first (said in movedAside), so locking never creates a file elsewhere.
    /// </summary>
    public static SaveFolderLock? TryTake(string folder, TimeProvider time, out string? movedAside)
    {
        var path = Path.Combine(folder, FileName);
        movedAside = SaveFolderEntry.ClearForFile(path, time);
        try
        {
            // FileShare.None is taken as an exclusive flock on Linux and macOS.
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == HeldElsewhere)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
