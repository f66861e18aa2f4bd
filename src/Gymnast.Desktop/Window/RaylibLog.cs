using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Desktop.Window;

/// <summary>
/// Sends raylib's own warnings and errors to the game's log (and so to gymnast.log), and keeps its
/// chatter about every texture and buffer out of the console.
/// </summary>
internal static class RaylibLog
{
    private static GameLog? _log;

    public static unsafe void Attach(GameLog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Forward);
    }

    /// <summary>While true raylib's messages are dropped: for steps whose failure the caller reports itself.</summary>
    public static bool Muted { get; set; }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Forward(int level, sbyte* text, sbyte* args)
    {
        if (Muted || _log is null) return;
        var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
        if (level >= (int)TraceLogLevel.Error) _log.Error(message);
        else _log.Warning(message);
    }
}
