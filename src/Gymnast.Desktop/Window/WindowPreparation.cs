using System.Diagnostics;
using Gymnast.Desktop.Audio;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Desktop.Window;

/// <summary>
/// The half of a windowed start that needs no window, begun on a thread of its own the moment the
/// start begins and done while the window opens: the window's last placement read, the GL driver
/// loaded once the window has begun to open, the stop signals listened for, the font rasterised,
/// the sound device opened, the launch options read into a setup (the scenes, the save folder and
/// its files), the first scene built, run and drawn dry once in a scratch runtime, and the
/// window's icon read. The window's thread opens the window, then takes all of it at one
/// <see cref="Join"/>.
/// </summary>
/// <remarks>
/// The window's size is the one thing needed sooner, as the window opens: <see cref="Remembered"/>
/// waits for that alone. It is read here, while the window's thread probes the display: the first
/// JSON a process reads loads the library behind it, which takes longer than the probe.
/// </remarks>
internal sealed class WindowPreparation
{
    // Results of reference types: tuples here would have their code compiled on the window's
    // thread, on its way to the window.
    private readonly TaskCompletionSource<WindowPlacementFile?> _placement = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<PreparedStart> _prepared = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ManualResetEventSlim _opening = new();
    private readonly GameLog _log;
    private WindowPlacement? _remembered;
    private long _openingAt;

    private WindowPreparation(GameLog log) => _log = log;

    /// <summary>Starts preparing; prepare reads the options as the launcher does.</summary>
    public static WindowPreparation Begin(LaunchOptions options, Func<(GameSetup? Setup, int Refused)> prepare, GameLog log)
    {
        var preparation = new WindowPreparation(log);
        new Thread(() => preparation.Run(options, prepare)) { IsBackground = true, Name = "Gymnast preparation" }.Start();
        return preparation;
    }

    /// <summary>Where the window was last time, if anywhere; waits for it (and no longer).</summary>
    public WindowPlacement? Remembered()
    {
        _placement.Task.Wait();
        return _remembered;
    }

    /// <summary>Says the window starts to open, the moment before it does: the GL driver is loaded alongside.</summary>
    public void WindowOpening()
    {
        Volatile.Write(ref _openingAt, Stopwatch.GetTimestamp());
        _opening.Set();
    }

    /// <summary>Waits until everything is prepared and hands it over; what went wrong preparing is thrown here.</summary>
    public PreparedStart Join() => _prepared.Task.GetAwaiter().GetResult();

    private void Run(LaunchOptions options, Func<(GameSetup? Setup, int Refused)> prepare)
    {
        GameSetup? made = null;
        StopSignals? signals = null;
        try
        {
            // First, as the window waits for it: the size and place it had last time.
            var placementFile = FindPlacementFile(options, _log);
            _remembered = placementFile?.Load();
            _placement.SetResult(placementFile);
            GlDriverPreload.Start(WhenOpening);
            // Before the save folder is locked or any file of it opened, so a stop from then on
            // ends the game as closing its window does. One sooner finds nothing of it to save.
            signals = StopSignals.Install();
            // Queued from here, the thread pool starts on this thread rather than on the window's.
            var atlas = Task.Run(GameFont.Rasterise);
            // The sound device has nothing to do with the window; nothing plays until both are open.
            var sound = Task.Run(() => RaylibAudioBackend.Open(_log));
            var sprites = new RaylibSpriteLoader(AppContext.BaseDirectory, _log);
            var (setup, refused) = prepare();
            made = setup;
            if (setup is not null) SceneWarmUp.Run(setup.Backends with { Resources = sprites }, setup.First, atlas);
            var icon = setup is null ? null : WindowIcon.Read(_log);
            _prepared.SetResult(new PreparedStart(signals, placementFile, _remembered, setup, refused, sound.Result, atlas.Result, icon, sprites));
        }
        catch (Exception ex)
        {
            // Nobody will finish a session that never reached the window's thread.
            made?.Files.Dispose();
            signals?.Dispose();
            _placement.TrySetResult(null);
            _prepared.SetException(ex);
        }
    }

    // 0 for a window that did not start to open within a while (no display): then none will.
    private long WhenOpening() => _opening.Wait(TimeSpan.FromSeconds(10)) ? Volatile.Read(ref _openingAt) : 0;

    // Found where the setup will make the save folder; no folder to be found means nothing is remembered.
    private static WindowPlacementFile? FindPlacementFile(LaunchOptions options, GameLog log)
    {
        try
        {
            return new WindowPlacementFile(SaveFolder.Locate(options.SaveDir), log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null; // the setup says why, once
        }
    }
}
