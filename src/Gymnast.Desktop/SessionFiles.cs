using Gymnast.Content.Kit;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Desktop;

/// <summary>
/// What a game session keeps open in its save folder: the log file, the saved progress (written
/// out however the process ends), the player's key bindings and the replay library. A windowed
/// start opens them on a worker while the window opens; nothing reads them before the first scene.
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

    /// <summary>Opens them on the calling thread; lines the log already holds go into the file first.</summary>
    public static SessionFiles Open(string folder, GameLog log)
    {
        var logFile = LogFile.Open(folder, log);
        var store = new FileSettingsStore(folder, log);
        var exitHook = ExitFlusher.Install(store.Flush);
        var bindings = GameControls.CreateBindings();
        new KeyBindingsFile(folder, log).Attach(bindings);
        return new SessionFiles(logFile, store, exitHook, bindings, new ReplayLibrary(folder, log));
    }

    /// <summary>Opens them on a worker; the caller waits with <see cref="Join"/>.</summary>
    public static Task<SessionFiles> OpenMeanwhile(string folder, GameLog log) => Task.Run(() => Open(folder, log));

    /// <summary>The files a worker opened; what went wrong there is thrown here, as it was.</summary>
    public static SessionFiles Join(Task<SessionFiles> opening) => opening.GetAwaiter().GetResult();

    public void Dispose()
    {
        _exitHook.Dispose();
        Store.Dispose();
        _logFile.Dispose();
    }
}
