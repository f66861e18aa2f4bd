using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// The settings store kept in progress.json. It loads once at construction; after that
/// reads stay in memory and each frame's changes go to the background writer as one
/// snapshot when the frame ends. Any thread may open it: the changes belong to the thread that
/// made them, so a store opened on a worker and played on another thread writes everything.
/// </summary>
public sealed class FileSettingsStore : SettingsStore, IDisposable
{
    // Room in each snapshot for the keys a session adds to those loaded (a first run starts with none).
    private const int KeysAddedInPlay = 64;

    private readonly Lock _gate = new();
    private readonly ProgressWriter _writer;
    private long _handedOverRevision;
    private bool _disposed;

    public FileSettingsStore(string folder, GameLog log)
    {
        var file = new ProgressFile(folder, log);
        Folder = folder;
        Replace(file.Load());
        _handedOverRevision = Revision;
        _writer = new ProgressWriter(file, log);
        _writer.ReserveSnapshots(Count + KeysAddedInPlay);
        if (file.NeedsRewrite) _writer.Submit(Snapshot());
    }

    public string Folder { get; }

    public override bool SavingFails => _writer.IsFailing;

    /// <summary>How many snapshots reached the disk.</summary>
    internal int WriteCount => _writer.WriteCount;

    // The thread that made the latest change is the one playing; any other (a signal or exit
    // handler) may be calling while that thread is in the middle of a frame.
    private bool ChangedHere => ChangedOnThread == Environment.CurrentManagedThreadId;

    public override void EndFrame()
    {
        lock (_gate) HandOverChanges();
    }

    /// <summary>
    /// Blocks until every change is on disk. Called from a thread that made none of the pending
    /// changes (a signal or exit handler), it saves the store as of the last finished frame: the
    /// game thread may be in the middle of a write, and the end of a frame is the last state
    /// known to be whole.
    /// </summary>
    public override void Flush()
    {
        lock (_gate)
        {
            if (ChangedHere) HandOverChanges();
        }
        _writer.Flush();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (ChangedHere) HandOverChanges();
            _disposed = true;
        }
        _writer.Dispose();
    }

    private void HandOverChanges()
    {
        if (_disposed || Revision == _handedOverRevision) return;
        // Read the revision first: a snapshot is then never older than the revision noted for it.
        var revision = Revision;
        var snapshot = _writer.RentSnapshot();
        CopyInto(snapshot);
        _writer.Submit(snapshot);
        _handedOverRevision = revision;
    }
}
