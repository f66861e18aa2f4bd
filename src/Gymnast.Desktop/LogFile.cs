using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Desktop;

/// <summary>
/// Writes the log's lines to stdout and to gymnast.log in the save folder: every line when verbose,
/// else all but the scripts' debug lines.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>Set (to anything but empty, "0" or "false") to be verbose without --verbose.</summary>
    public const string VerboseVariable = "GYMNAST_VERBOSE";

    // A log that grew past this is moved to gymnast.log.1 at start, so it never fills the disk.
    private const long MaxBytes = 4 * 1024 * 1024;
    private readonly bool _verbose;
    private StreamWriter? _writer;
    private bool _consoleBroken;

    private LogFile(StreamWriter? writer, bool verbose) => (_writer, _verbose) = (writer, verbose);

    /// <summary>Whether a value of <see cref="VerboseVariable"/> asks for the debug lines.</summary>
    public static bool VerboseAsked(string? value) =>
        value?.Trim() is { Length: > 0 } asked && asked != "0" && !asked.Equals("false", StringComparison.OrdinalIgnoreCase);

    public static LogFile Open(string folder, GameLog log, bool verbose)
    {
        var path = Path.Combine(folder, "gymnast.log");
        // Appending through a link would write the log wherever it points.
        var movedAside = SaveFolderEntry.ClearForFile(path, TimeProvider.System);
        StreamWriter? writer = null;
        try
        {
            RollOver(path);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gymnast: cannot write {path}: {ex.Message}; logging to the console only");
        }
        var file = new LogFile(writer, verbose);
        log.AddSinkWithEarlierLines(file.Write);
        if (movedAside is not null) log.Warning(movedAside);
        return file;
    }

    public void Dispose() => Close();

    private void Write(LogLine line)
    {
        // The scripts write a debug line for every press and every course piece: hundreds a
        // minute, for whoever is chasing a script's behaviour, not for a player's log.
        if (line.Level == LogLevel.Debug && !_verbose) return;
        var text = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}";
        WriteToConsole(line);
        try
        {
            _writer?.WriteLine(text);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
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

    private static void RollOver(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > MaxBytes) File.Move(path, path + ".1", overwrite: true);
    }
}
