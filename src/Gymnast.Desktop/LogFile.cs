using System.Text;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Desktop;

/// <summary>
/// Writes the log's lines to stdout and to gymnast.log in the save folder: every line when verbose,
/// else all but the scripts' debug lines. The game's thread only queues a line; a writer thread of
/// the log's own writes them out in order, so a slow console or disk never holds up a frame. A
/// queue that fills (the disk stalled) drops the newest lines and says how many once it drains.
/// Closing, or the process ending, writes out what is still queued.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>Set (to anything but empty, "0" or "false") to be verbose without --verbose.</summary>
    public const string VerboseVariable = "GYMNAST_VERBOSE";

    /// <summary>
    /// The most one file holds: past it the file becomes gymnast.log.1 (the older one goes) and a
    /// new gymnast.log starts, at the start of a session or during one, so the two together stay
    /// within a few MB however long or chatty the sessions are.
    /// </summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    /// <summary>What a file begun in the middle of a session says first, before the session's own first line.</summary>
    public const string ContinuedMark = "Continued from gymnast.log.1, in the session that began: ";

    // Far more lines than a session writes in the seconds a stalled disk may take.
    private const int QueueLength = 4_096;
    private static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(3);

    private readonly bool _verbose;
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly Queue<(DateTime At, LogLine Line)> _waiting = new(QueueLength);
    private readonly Lock _gate = new();
    private readonly SemaphoreSlim _lineWaiting = new(0);
    private readonly Thread _writerThread;
    private readonly EventHandler _onExit;
    // The console's writer for a test; null is whatever Console.Out is at the time.
    private readonly TextWriter? _console;
    private int _dropped;
    private bool _stopping;
    private StreamWriter? _writer;
    private bool _consoleBroken;
    private long _bytes;
    private string? _firstLine;

    private LogFile(StreamWriter? writer, bool verbose, string path, long maxBytes, TextWriter? console)
    {
        (_writer, _verbose, _path, _maxBytes, _console) = (writer, verbose, path, maxBytes, console);
        _bytes = writer?.BaseStream.Length ?? 0;
        _writerThread = new Thread(WriteQueued) { IsBackground = true, Name = "gymnast log" };
        _writerThread.Start();
        _onExit = (_, _) => Stop();
        AppDomain.CurrentDomain.ProcessExit += _onExit;
    }

    /// <summary>Whether a value of <see cref="VerboseVariable"/> asks for the debug lines.</summary>
    public static bool VerboseAsked(string? value) =>
        value?.Trim() is { Length: > 0 } asked && asked != "0" && !asked.Equals("false", StringComparison.OrdinalIgnoreCase);

    /// <summary>Opens gymnast.log in the folder (rolled over first if it is full) and sends the log's lines, earlier ones first, to it.</summary>
    public static LogFile Open(string folder, GameLog log, bool verbose, long maxBytes = MaxBytes) => Open(folder, log, verbose, maxBytes, console: null);

    internal static LogFile Open(string folder, GameLog log, bool verbose, TextWriter? console) => Open(folder, log, verbose, MaxBytes, console);

    internal static LogFile Open(string folder, GameLog log, bool verbose, long maxBytes, TextWriter? console)
    {
        var path = Path.Combine(folder, "gymnast.log");
        // Appending through a link would write the log wherever it points.
        var movedAside = SaveFolderEntry.ClearForFile(path, TimeProvider.System);
        StreamWriter? writer = null;
        try
        {
            if (new FileInfo(path) is { Exists: true } old && old.Length >= maxBytes) RollOver(path);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gymnast: cannot write {path}: {ex.Message}; logging to the console only");
        }
        var file = new LogFile(writer, verbose, path, maxBytes, console);
        log.AddSinkWithEarlierLines(file.Write);
        if (movedAside is not null) log.Warning(movedAside);
        return file;
    }

    /// <summary>Writes out every queued line, then closes the file.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= _onExit;
        Stop();
    }

    // Wakes the writer to finish the queue and waits for it, but not forever: a disk that hangs
    // must not keep the game from quitting.
    private void Stop()
    {
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
        }
        _lineWaiting.Release();
        if (_writerThread.Join(StopPatience)) Close();
    }

    // On the game's thread: only the queue.
    private void Write(LogLine line)
    {
        // The scripts write a debug line for every press and every course piece: hundreds a
        // minute, for whoever is chasing a script's behaviour, not for a player's log.
        if (line.Level == LogLevel.Debug && !_verbose) return;
        lock (_gate)
        {
            if (_stopping) return;
            if (_waiting.Count == QueueLength)
            {
                _dropped++;
                return;
            }
            _waiting.Enqueue((DateTime.UtcNow, line));
        }
        _lineWaiting.Release();
    }

    // On the log's own thread, until the log stops and its queue is empty.
    private void WriteQueued()
    {
        while (true)
        {
            _lineWaiting.Wait();
            (DateTime At, LogLine Line) next;
            int dropped;
            lock (_gate)
            {
                if (!_waiting.TryDequeue(out next))
                {
                    if (_stopping) return;
                    continue;
                }
                dropped = _waiting.Count == 0 ? _dropped : 0;
                _dropped -= dropped;
            }
            WriteOut(next.At, next.Line);
            if (dropped > 0) WriteOut(DateTime.UtcNow, new LogLine(LogLevel.Warning, $"{dropped} log lines were dropped: the log could not be written as fast as they came"));
        }
    }

    private void WriteOut(DateTime at, LogLine line)
    {
        var text = $"{Stamp(at)} {line}";
        WriteToConsole(line);
        try
        {
            Append(text, at);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // The console still has the line; a full disk must not stop the game. The writer
            // would keep the unwritten bytes and throw them again at every line and on closing,
            // so the file is given up for this session.
            Close();
            WriteToConsole(new LogLine(LogLevel.Warning, $"gymnast.log could not be written ({ex.Message}); logging to the console only"));
        }
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Closing flushes what the full disk refused; it is lost from the file, not the console.
        }
    }

    // A closed pipe or a full disk behind stdout must never take the game down: the console
    // stops getting lines, the log file keeps them.
    private void WriteToConsole(LogLine line)
    {
        if (_consoleBroken) return;
        try
        {
            (_console ?? Console.Out).WriteLine(line.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A closed descriptor shows up as access denied.
            _consoleBroken = true;
        }
    }

    private void Append(string text, DateTime at)
    {
        if (_writer is null) return;
        var bytes = Encoding.UTF8.GetByteCount(text) + 1;
        if (_bytes > 0 && _bytes + bytes > _maxBytes)
        {
            // The new file begins with the session's start line, so every file says whose lines it holds.
            Close();
            RollOver(_path);
            _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            _bytes = 0;
            if (_firstLine is not null) WriteCounted($"{Stamp(at)} {ContinuedMark}{_firstLine}");
        }
        _firstLine ??= text;
        WriteCounted(text);
    }

    private void WriteCounted(string text)
    {
        _writer!.WriteLine(text);
        _bytes += Encoding.UTF8.GetByteCount(text) + 1;
    }

    private static string Stamp(DateTime at) => $"{at:yyyy-MM-ddTHH:mm:ss.fffZ}";

    private static void RollOver(string path) => File.Move(path, path + ".1", overwrite: true);
}
