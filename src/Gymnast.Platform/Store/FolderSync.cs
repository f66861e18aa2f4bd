using System.Runtime.InteropServices;

namespace Gymnast.Platform.Store;

/// <summary>
/// Makes a rename inside a folder durable. On Linux a rename lives in the folder's own data,
/// so without an fsync of the folder a power cut can bring back the old file name.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>False with a reason when the folder could not be synced; never throws.</summary>
    public static bool TrySync(string folder, out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            return SyncLinuxFolder(folder, out problem);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool SyncLinuxFolder(string folder, out string problem)
    {
        problem = "";
        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
        {
            problem = $"open failed, errno {Marshal.GetLastPInvokeError()}";
            return false;
        }
        var synced = Fsync(descriptor) == 0;
        if (!synced) problem = $"fsync failed, errno {Marshal.GetLastPInvokeError()}";
        _ = Close(descriptor);
        return synced;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
