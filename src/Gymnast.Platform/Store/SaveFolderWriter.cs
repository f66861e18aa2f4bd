using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// Writes the save folder's files (replays, press history, career, achievements) on a thread of
/// its own, so the frame a routine ends in never waits on the disk. Files are written in the
/// order they were first handed over; for each file the last content wins, and one handed over
/// while the file is being written is written again after. A write that fails is one log line for
/// the whole run of failures of that file, and is tried again when any next change is handed
/// over, and on <see cref="Flush"/>. The thread runs only while there is something to write.
/// </summary>
public sealed class SaveFolderWriter : IDisposable
{
    // Monitor.Wait needs a plain object; System.Threading.Lock has no wait.
    private readonly object _gate = new();
    private readonly GameLog _log;
    private readonly Queue<string> _order = new();
    private readonly Dictionary<string, FileWrite> _waiting = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FileWrite> _failed = new(StringComparer.Ordinal);
    // Failed attempts in a row, per file; a file is absent while its writes succeed.
    private readonly Dictionary<string, int> _failures = new(StringComparer.Ordinal);
    private bool _running;
    private int _writeCount;

    public SaveFolderWriter(GameLog log)
    {
        _log = log;
    }

    /// <summary>How many files reached the disk.</summary>
    internal int WriteCount => Volatile.Read(ref _writeCount);

    /// <summary>True while some file's latest write failed and waits to be tried again.</summary>
    public bool IsFailing
    {
        get
        {
            lock (_gate) return _failures.Count > 0;
        }
    }

    /// <summary>Hands the file's new content over without waiting; it replaces one for the same file not yet begun.</summary>
    public void Submit(FileWrite write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (_gate)
        {
            _failed.Remove(write.Path);
            Queue(write);
            RetryFailed();
            StartIfIdle();
        }
    }

    /// <summary>Blocks until everything handed over so far is written, or has failed once more.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            RetryFailed();
            StartIfIdle();
            while (_running) Monitor.Wait(_gate);
        }
    }

    /// <summary>Writes what is left. Nothing else to release: a change handed over later is still written.</summary>
    public void Dispose() => Flush();

    // Under the gate.
    private void Queue(FileWrite write)
    {
        if (!_waiting.ContainsKey(write.Path)) _order.Enqueue(write.Path);
        _waiting[write.Path] = write;
    }

    // Under the gate.
    private void RetryFailed()
    {
        if (_failed.Count == 0) return;
        foreach (var write in _failed.Values) Queue(write);
        _failed.Clear();
    }

    // Under the gate.
    private void StartIfIdle()
    {
        if (_running || _order.Count == 0) return;
        _running = true;
        // A background thread, so a game that forgets to flush still exits; the exit hooks flush.
        new Thread(Run) { IsBackground = true, Name = "Gymnast save folder writer" }.Start();
    }

    private void Run()
    {
        while (TakeNext() is { } write)
        {
            var problem = TryWrite(write);
            Finish(write, problem);
        }
    }

    private FileWrite? TakeNext()
    {
        lock (_gate)
        {
            if (!_order.TryDequeue(out var path))
            {
                _running = false;
                Monitor.PulseAll(_gate);
                return null;
            }
            var write = _waiting[path];
            _waiting.Remove(path);
            return write;
        }
    }

    private Exception? TryWrite(FileWrite write)
    {
        try
        {
            if (!write.Run(out var folderProblem)) _log.Warning($"Could not flush {Path.GetDirectoryName(write.Path)} to disk after writing {write.Name} ({folderProblem}); it is written, but a power cut may undo it");
            return null;
        }
        catch (Exception e)
        {
            // Anything thrown here would end the process; a full disk must not cost the player the game.
            return e;
        }
    }

    private void Finish(FileWrite write, Exception? problem)
    {
        int failures;
        lock (_gate)
        {
            _failures.TryGetValue(write.Path, out failures);
            if (problem is null)
            {
                _failures.Remove(write.Path);
                _writeCount++;
            }
            else
            {
                _failures[write.Path] = failures + 1;
                // A newer content already waiting replaces the one that failed.
                if (!_waiting.ContainsKey(write.Path)) _failed[write.Path] = write;
            }
        }
        if (problem is not null && failures == 0) _log.Error($"Could not save {write.Name} ({problem.GetType().Name}: {problem.Message}); the game plays on, and tries again with the next change");
        else if (problem is null && failures > 0) _log.Info($"Saved {write.Name} again after {failures} failed attempts");
    }
}
