using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gymnast.Desktop.Window;

/// <summary>
/// Loads Mesa's GL driver, and the LLVM it is built on, on a thread of its own while the window
/// opens: linking the two is a good part of the window's opening. GLFW loads the X libraries it
/// needs as soon as the window starts opening, then talks to the X server for some tens of ms, and
/// wants the GL driver only once it makes the window's context; loaded in that gap, the driver is
/// there when it is asked for. The system's loader links one library at a time, so the loading
/// waits a moment after the window starts opening: any sooner, GLFW's own libraries would wait for
/// it. Where there is no Mesa driver, or another vendor's GL drives the screen, nothing is loaded.
/// </summary>
/// <remarks>
/// Mesa ships its drivers as one library under many names (or as small ones over one shared
/// library), so loading the software one readies whichever the display asks for.
/// </remarks>
internal static class GlDriverPreload
{
    /// <summary>Mesa's software driver, found wherever its drivers are.</summary>
    public const string DriverFile = "swrast_dri.so";

    // GLFW's X libraries are loaded within a few ms of the window starting to open, the driver is
    // wanted some twenty ms after that, and it takes ten to fifteen to load.
    private static readonly TimeSpan AfterOpening = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// Starts a thread that loads the driver a moment after the window began to open, which
    /// <paramref name="opening"/> waits for and tells (a <see cref="Stopwatch"/> timestamp, 0 for
    /// a window that will not open); false where there is none to load.
    /// </summary>
    public static bool Start(Func<long> opening)
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/proc/driver/nvidia")) return false;
        if (Find(Folders(Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH"), RuntimeInformation.ProcessArchitecture)) is not { } driver) return false;
        new Thread(() => Load(driver, opening)) { IsBackground = true, Name = "Gymnast GL driver" }.Start();
        return true;
    }

    /// <summary>The folders Mesa looks for its drivers in: those the variable names, else the system's own.</summary>
    public static IEnumerable<string> Folders(string? driversPath, Architecture architecture)
    {
        foreach (var folder in (driversPath ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)) yield return folder;
        if (!string.IsNullOrEmpty(driversPath)) yield break;
        var triplet = architecture switch
        {
            Architecture.X64 => "x86_64-linux-gnu",
            Architecture.Arm64 => "aarch64-linux-gnu",
            Architecture.Arm => "arm-linux-gnueabihf",
            _ => null,
        };
        if (triplet is not null) yield return $"/usr/lib/{triplet}/dri";
        yield return "/usr/lib64/dri";
        yield return "/usr/lib/dri";
    }

    /// <summary>The driver in the first folder that has it, or null.</summary>
    public static string? Find(IEnumerable<string> folders)
    {
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, DriverFile);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    // Loaded for good: the window's context keeps it from then on anyway.
    private static void Load(string driver, Func<long> opening)
    {
        var openedAt = opening();
        if (openedAt == 0) return;
        var since = Stopwatch.GetElapsedTime(openedAt);
        if (since < AfterOpening) Thread.Sleep(AfterOpening - since);
        NativeLibrary.TryLoad(driver, out _);
    }
}
