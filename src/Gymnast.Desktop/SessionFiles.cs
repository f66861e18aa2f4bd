using Gymnast.Content;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Desktop;

/// <summary>
/// What a game session keeps open in its save folder: the folder's lock, the log file, the saved
/// progress, the player's key bindings, the replay library and the files written after each
/// routine. Progress has a writer of its own; the replays and the routine files share the save
/// folder's writer. Both are written out on a normal exit, a window closed or a SIGTERM.
/// </summary>
public sealed class SessionFiles : IDisposable
{
    private readonly SaveFolderLock? _folderLock;
    private readonly LogFile _logFile;
    private readonly IDisposable _exitHook;
    private readonly SaveFolderWriter _writer;

    private SessionFiles(SaveFolderLock? folderLock, LogFile logFile, FileSettingsStore store, SaveFolderWriter writer, IDisposable exitHook, KeyBindings bindings, ReplayLibrary replays)
    {
        (_folderLock, _logFile, Store, _writer, _exitHook, Bindings, Replays) = (folderLock, logFile, store, writer, exitHook, bindings, replays);
    }

    public FileSettingsStore Store { get; }

    public KeyBindings Bindings { get; }

    public ReplayLibrary Replays { get; }

    /// <summary>The player's presses per move, saved to presses.json after each routine.</summary>
    public PressHistory History { get; private init; } = new();

    /// <summary>The player's career per mode, saved to stats.json after each routine.</summary>
    public CareerStats Stats { get; private init; } = new();

    /// <summary>What the player has earned, saved to achievements.json whenever it changes.</summary>
    public AchievementBook Achievements { get; private init; } = new();

    /// <summary>Opens them, keeping the folder's lock until they are closed; lines the log already holds go into the file first.</summary>
    public static SessionFiles Open(string folder, GameLog log, bool verbose, SaveFolderLock? folderLock)
    {
        var logFile = LogFile.Open(folder, log, verbose);
        var store = new FileSettingsStore(folder, log);
        var writer = new SaveFolderWriter(log);
        var exitHook = ExitFlusher.Install(() =>
        {
            store.Flush();
            writer.Flush();
        });
        var bindings = GameControls.CreateBindings();
        new KeyBindingsFile(folder, log).Attach(bindings);
        var history = new PressHistory();
        new PressHistoryFile(folder, log).Attach(history, writer);
        var stats = new CareerStats();
        new CareerStatsFile(folder, log).Attach(stats, writer);
        var achievements = new AchievementBook();
        new AchievementFile(folder, log).Attach(achievements, writer);
        var replays = new ReplayLibrary(folder, log, writer);
        return new SessionFiles(folderLock, logFile, store, writer, exitHook, bindings, replays) { History = history, Stats = stats, Achievements = achievements };
    }

    /// <summary>Blocks until every replay and file handed to the save folder's writer so far is written.</summary>
    public void WriteQueued() => _writer.Flush();

    public void Dispose()
    {
        _exitHook.Dispose();
        Store.Dispose();
        _writer.Dispose();
        _logFile.Dispose();
        // Last: until the final line is written, the folder is this game's.
        _folderLock?.Dispose();
    }
}
