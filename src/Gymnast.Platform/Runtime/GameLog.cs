namespace Gymnast.Platform.Runtime;

/// <summary>
/// The game's diagnostic log: plain text lines with a level. The desktop writes them to stdout
/// and to gymnast.log (debug lines only when verbose); tests read every one in <see cref="Lines"/>. Safe to write from the store's background writer.
/// </summary>
public sealed class GameLog
{
    private const int MaxKeptLines = 10_000;

    // Room for a long session's lines from the start: a queue that doubles as lines come in
    // leaves its old array behind each time, in the middle of play.
    private const int FirstCapacity = 1_024;

    private readonly Queue<LogLine> _lines = new(FirstCapacity);
    private readonly List<Action<LogLine>> _sinks = [];
    private readonly Lock _gate = new();

    /// <summary>Adds a receiver of every later line (the console, the log file).</summary>
    public void AddSink(Action<LogLine> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    /// <summary>
    /// Adds a receiver that is first handed the lines already kept, oldest first, then every later
    /// one: a log file opened while the game is already starting misses nothing of it.
    /// </summary>
    public void AddSinkWithEarlierLines(Action<LogLine> sink)
    {
        lock (_gate)
        {
            foreach (var line in _lines) sink(line);
            _sinks.Add(sink);
        }
    }

    /// <summary>A script's own diagnostic line: kept like every other, but not shown to a player by default.</summary>
    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>The most recent lines, oldest first (the log keeps the last ten thousand).</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return [.. _lines]; }
    }

    /// <summary>True when some kept line contains the text.</summary>
    public bool Contains(string text)
    {
        lock (_gate)
        {
            foreach (var line in _lines)
            {
                if (line.Text.Contains(text, StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }

    /// <summary>How many kept lines contain the text.</summary>
    public int Count(string text)
    {
        lock (_gate)
        {
            var n = 0;
            foreach (var line in _lines)
            {
                if (line.Text.Contains(text, StringComparison.Ordinal)) n++;
            }
            return n;
        }
    }

    private void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (_gate)
        {
            _lines.Enqueue(line);
            if (_lines.Count > MaxKeptLines) _lines.Dequeue();
            foreach (var sink in _sinks) sink(line);
        }
    }
}
