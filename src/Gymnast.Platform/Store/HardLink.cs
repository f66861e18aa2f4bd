using System.Runtime.InteropServices;

namespace Gymnast.Platform.Store;

/// <summary>
/// A second name for an existing file. The backup of the previous save is made this way, so it
/// appears under its own name before the new save is renamed in and never goes missing.
/// </summary>
internal static class HardLink
{
    /// <summary>False when the file system or the system offers no hard links; never throws.</summary>
    public static bool TryCreate(string existing, string newName)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        try
        {
            return Link(existing, newName) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);
}
