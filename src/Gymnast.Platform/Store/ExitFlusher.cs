using System.Runtime.InteropServices;

namespace Gymnast.Platform.Store;

/// <summary>
/// Flushes saved progress when the process is told to end: a normal exit, Ctrl+C, or SIGTERM
/// (a desktop logging out, a service manager stopping the game). Each hook flushes
/// synchronously before the process goes on to end.
/// </summary>
public sealed class ExitFlusher : IDisposable
{
    private readonly Action _flush;
    private readonly PosixSignalRegistration? _terminate;
    private bool _disposed;

    private ExitFlusher(Action flush)
    {
        _flush = flush;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        Console.CancelKeyPress += OnCancelKeyPress;
        _terminate = TryRegisterTerminate();
    }

    /// <summary>Hooks the exits; disposing the result unhooks them. The action must not throw.</summary>
    public static IDisposable Install(Action flush) => new ExitFlusher(flush);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        Console.CancelKeyPress -= OnCancelKeyPress;
        _terminate?.Dispose();
    }

    private PosixSignalRegistration? TryRegisterTerminate()
    {
        try
        {
            // Leaving Cancel unset lets the runtime go on with its normal shutdown afterwards.
            return PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => _flush());
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => _flush();

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e) => _flush();
}
