using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// Writes progress snapshots on one background thread so the game thread never waits on the
/// disk. Only the newest snapshot matters: one that arrives while another waits replaces it.
/// A failed write is logged once per run of failures and retried with the next snapshot,
/// on <see cref="Flush"/>, or by itself after a pause. Snapshots rented from it go back to it once
/// written or superseded, so a game saving now and then makes no garbage doing so.
/// </summary>
public sealed class ProgressWriter : IDisposable
{
    // Monitor.Wait needs a plain object; System.Threading.Lock has no wait.
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    // Written (or failed and kept to retry), waiting, and being filled: never more at once.
    private const int SnapshotsInUse = 3;

    private readonly object _gate = new();
    private readonly ProgressFile _file;
    private readonly GameLog _log;
    private readonly Thread _thread;
    private IReadOnlyDictionary<string, StoredValue>? _waiting;
    private IReadOnlyDictionary<string, StoredValue>? _failed;
    private IReadOnlyDictionary<string, StoredValue>? _writing;
    private readonly Stack<Dictionary<string, StoredValue>> _spare = new();
    private readonly HashSet<Dictionary<string, StoredValue>> _rented = new(ReferenceEqualityComparer.Instance);
    private long _submitted;
    private long _finished;
    private bool _stopping;
    private int _failuresInARow;
    private int _writeCount;

    public ProgressWriter(ProgressFile file, GameLog log)
    {
        _file = file;
        _log = log;
        // A background thread, so a game that forgets to dispose still exits; the exit hooks flush.
        _thread = new Thread(Run) { IsBackground = true, Name = "Gymnast progress writer" };
        _thread.Start();
    }

    /// <summary>How many snapshots reached the disk.</summary>
    internal int WriteCount => Volatile.Read(ref _writeCount);

    /// <summary>True from a failed write until the next one that succeeds.</summary>
    public bool IsFailing => Volatile.Read(ref _failuresInARow) > 0;

    /// <summary>
    /// An empty table to fill and <see cref="Submit"/>: one written or superseded earlier when there
    /// is one, else a new one. Once submitted it is the writer's again.
    /// </summary>
    public Dictionary<string, StoredValue> RentSnapshot()
    {
        lock (_gate)
        {
            if (!_spare.TryPop(out var snapshot)) snapshot = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            _rented.Add(snapshot);
            return snapshot;
        }
    }

    /// <summary>
    /// Makes the snapshot tables a busy writer needs, each with room for the given number of
    /// entries: one being written, one waiting, and the one the game fills meanwhile. A game that
    /// saves while the disk is slow then takes no new table mid-play.
    /// </summary>
    public void ReserveSnapshots(int entries)
    {
        lock (_gate)
        {
            for (var i = _spare.Count + _rented.Count; i < SnapshotsInUse; i++) _spare.Push(new Dictionary<string, StoredValue>(entries, StringComparer.Ordinal));
            foreach (var table in _spare) table.EnsureCapacity(entries);
            _rented.EnsureCapacity(SnapshotsInUse);
        }
    }

    /// <summary>Hands a snapshot over without waiting. The writer keeps it; do not change it afterwards.</summary>
    public void Submit(IReadOnlyDictionary<string, StoredValue> snapshot)
    {
        lock (_gate)
        {
            if (_stopping)
            {
                Release(snapshot);
                return;
            }
            var superseded = _waiting;
            var failed = _failed;
            _waiting = snapshot;
            _failed = null;
            Release(superseded);
            Release(failed);
            _submitted++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Blocks until every snapshot handed over so far has been written, or has failed again.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            RetryFailedSnapshot();
            var target = _submitted;
            while (_finished < target) Monitor.Wait(_gate);
        }
    }

    /// <summary>Writes what is left and stops the thread.</summary>
    public void Dispose()
    {
        Flush();
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void RetryFailedSnapshot()
    {
        if (_failed is null || _waiting is not null || _stopping) return;
        _waiting = _failed;
        _failed = null;
        _submitted++;
        Monitor.PulseAll(_gate);
    }

    private void Run()
    {
        while (TakeWaiting(out var snapshot, out var number))
        {
            var written = TryWrite(snapshot);
            Finish(number, written ? null : snapshot);
        }
    }

    private bool TakeWaiting(out IReadOnlyDictionary<string, StoredValue> snapshot, out long number)
    {
        lock (_gate)
        {
            while (_waiting is null && !_stopping) WaitForWork();
            snapshot = _waiting!;
            number = _submitted;
            _waiting = null;
            _writing = snapshot;
            return snapshot is not null;
        }
    }

    // A failed snapshot is tried again after a pause even when nothing changes, so a disk that
    // refused a write (full, read-only for a while) gets the progress once it takes writes again.
    private void WaitForWork()
    {
        if (_failed is null) Monitor.Wait(_gate);
        else if (!Monitor.Wait(_gate, RetryDelay)) RetryFailedSnapshot();
    }

    private void Finish(long number, IReadOnlyDictionary<string, StoredValue>? failed)
    {
        lock (_gate)
        {
            _finished = number;
            var written = _writing;
            _writing = null;
            // A newer snapshot already waiting supersedes the one that failed.
            if (_waiting is null) _failed = failed;
            Release(written);
            Monitor.PulseAll(_gate);
        }
    }

    // Back to the spares, unless it is still to be written or to be tried again. Under the gate.
    private void Release(IReadOnlyDictionary<string, StoredValue>? snapshot)
    {
        if (snapshot is not Dictionary<string, StoredValue> table) return;
        if (ReferenceEquals(table, _waiting) || ReferenceEquals(table, _failed) || ReferenceEquals(table, _writing)) return;
        if (!_rented.Remove(table)) return;
        table.Clear();
        _spare.Push(table);
    }

    private bool TryWrite(IReadOnlyDictionary<string, StoredValue> snapshot)
    {
        try
        {
            _file.Write(snapshot);
        }
        catch (Exception e)
        {
            // Anything thrown here would end the process; a full disk must not cost the player the game.
            NoteFailure(e);
            return false;
        }
        NoteSuccess();
        return true;
    }

    private void NoteFailure(Exception e)
    {
        if (_failuresInARow++ > 0) return;
        _log.Error($"Could not save progress to {_file.FilePath} ({e.GetType().Name}: {e.Message}); will try again with the next change");
    }

    private void NoteSuccess()
    {
        Interlocked.Increment(ref _writeCount);
        if (_failuresInARow > 0) _log.Info($"Saved progress to {_file.FilePath} again after {_failuresInARow} failed attempts");
        _failuresInARow = 0;
    }
}
