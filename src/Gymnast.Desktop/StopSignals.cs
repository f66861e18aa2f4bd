using System.Runtime.InteropServices;

namespace Gymnast.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, a service manager, Ctrl+C, a closed terminal) end the game
/// as closing its window does: the frame loop sees <see cref="Requested"/> and stops, and the game
/// then writes its progress and window, says it stopped and exits 0. A second Ctrl+C while the game
/// is still ending is not held back: the process ends at once (the progress is still flushed on the
/// way out). A logout may send SIGHUP and then SIGTERM, so those two never cut the ending short.
/// Signals belong to the whole process, so this is the process's one flag.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static volatile bool _requested;

    private readonly List<PosixSignalRegistration> _registrations = [];

    private StopSignals()
    {
    }

    /// <summary>True once a stop signal arrived.</summary>
    public static bool Requested => _requested;

    /// <summary>Starts listening; disposing the result stops. Where the system has no such signals, nothing happens.</summary>
    public static StopSignals Install()
    {
        var signals = new StopSignals();
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGHUP])
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the window's own close still works there.
            }
        }
        // Ctrl+C through the console's own event, which every other listener to it shares: the
        // save flusher listens there too, and one answer holds for all of them.
        Console.CancelKeyPress += OnCancelKey;
        return signals;
    }

    private static void OnSignal(PosixSignalContext context)
    {
        // Held back, the signal only asks the loop to end.
        context.Cancel = true;
        _requested = true;
    }

    private static void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        if (e.SpecialKey != ConsoleSpecialKey.ControlC) return;
        e.Cancel = !_requested;
        _requested = true;
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKey;
        foreach (var registration in _registrations) registration.Dispose();
    }
}
