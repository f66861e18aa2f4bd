using Gymnast.Content;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Desktop;

/// <summary>
/// What a game session keeps open in its save folder: the log file, the saved progress (written
/// out however the process ends), the player's key bindings and the replay library.
/// </summary>
public sealed class SessionFiles : IDisposable
{
    private readonly LogFile _logFile;
    private readonly IDisposable _exitHook;

    private SessionFiles(LogFile logFile, FileSettingsStore store, IDisposable exitHook, KeyBindings bindings, ReplayLibrary replays)
    {
        (_logFile, Store, _exitHook, Bindings, Replays) = (logFile, store, exitHook, bindings, replays);
    }

    public FileSettingsStore Store { get; }

    public KeyBindings Bindings { get; }

    public ReplayLibrary Replays { get; }

    /// <summary>The player's presses per move, saved to presses.json after each routine.</summary>
    public PressHistory History { get; private init; } = new();

    /// <summary>Opens them; lines the log already holds go into the file first.</summary>
    public static SessionFiles Open(string folder, GameLog log, bool verbose)
    {
        var logFile = LogFile.Open(folder, log, verbose);
        var store = new FileSettingsStore(folder, log);
        var exitHook = ExitFlusher.Install(store.Flush);
        var bindings = GameControls.CreateBindings();
        new KeyBindingsFile(folder, log).Attach(bindings);
        var history = new PressHistory();
        new PressHistoryFile(folder, log).Attach(history);
        return new SessionFiles(logFile, store, exitHook, bindings, new ReplayLibrary(folder, log)) { History = history };
    }

    public void Dispose()
    {
        _exitHook.Dispose();
        Store.Dispose();
        _logFile.Dispose();
    }
}
