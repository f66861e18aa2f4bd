using System.Text;
using Gymnast.Platform.Runtime;

namespace Gymnast.Desktop;

/// <summary>
/// Writes the log's lines to stdout and to gymnast.log in the save folder: every line when verbose,
/// else all but the scripts' debug lines.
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

    private readonly bool _verbose;
    private readonly string _path;
    private readonly long _maxBytes;
    private StreamWriter? _writer;
    private bool _consoleBroken;
    private long _bytes;
    private string? _firstLine;

    private LogFile(StreamWriter? writer, bool verbose, string path, long maxBytes)
    {
        (_writer, _verbose, _path, _maxBytes) = (writer, verbose, path, maxBytes);
        _bytes = writer?.BaseStream.Length ?? 0;
    }

    /// <summary>Whether a value of <see cref="VerboseVariable"/> asks for the debug lines.</summary>
    public static bool VerboseAsked(string? value) =>
        value?.Trim() is { Length: > 0 } asked && asked != "0" && !asked.Equals("false", StringComparison.OrdinalIgnoreCase);

    /// <summary>Opens gymnast.log in the folder (rolled over first if it is full) and sends the log's lines, earlier ones first, to it.</summary>
    public static LogFile Open(string folder, GameLog log, bool verbose, long maxBytes = MaxBytes)
    {
        var path = Path.Combine(folder, "gymnast.log");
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
        var file = new LogFile(writer, verbose, path, maxBytes);
        log.AddSinkWithEarlierLines(file.Write);
        return file;
    }

    public void Dispose() => Close();

    private void Write(LogLine line)
    {
        // The scripts write a debug line for every press and every course piece: hundreds a
        // minute, for whoever is chasing a script's behaviour, not for a player's log.
        if (line.Level == LogLevel.Debug && !_verbose) return;
        var text = $"{Stamp()} {line}";
        WriteToConsole(line);
        try
        {
            Append(text);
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
            Console.WriteLine(line.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A closed descriptor shows up as access denied.
            _consoleBroken = true;
        }
    }

    private void Append(string text)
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
            if (_firstLine is not null) WriteCounted($"{Stamp()} {ContinuedMark}{_firstLine}");
        }
        _firstLine ??= text;
        WriteCounted(text);
    }

    private void WriteCounted(string text)
    {
        _writer!.WriteLine(text);
        _bytes += Encoding.UTF8.GetByteCount(text) + 1;
    }

    private static string Stamp() => $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ}";

    private static void RollOver(string path) => File.Move(path, path + ".1", overwrite: true);
}
