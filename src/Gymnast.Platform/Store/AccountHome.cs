using System.Runtime.InteropServices;

namespace Gymnast.Platform.Store;

/// <summary>
/// The account's home folder as the system's user database has it. Used when HOME is unset,
/// empty or relative, so the save never lands under whatever folder the game was started from.
/// </summary>
internal static class AccountHome
{
    /// <summary>The home folder, or null when the system has none for this account.</summary>
    public static string? Find()
    {
        if (!OperatingSystem.IsLinux()) return OtherSystemsHome();
        try
        {
            var entry = GetPasswordEntry(GetUserId());
            if (entry == IntPtr.Zero) return null;
            var home = Marshal.PtrToStructure<PasswordEntry>(entry).Home;
            return home is not null && Path.IsPathRooted(home) ? home : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? OtherSystemsHome()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.IsPathRooted(home) ? home : null;
    }

    // Linux's struct passwd (glibc and musl alike), up to the home folder.
    [StructLayout(LayoutKind.Sequential)]
    private struct PasswordEntry
    {
        public IntPtr Name;
        public IntPtr Password;
        public uint UserId;
        public uint GroupId;
        public IntPtr Gecos;
        [MarshalAs(UnmanagedType.LPUTF8Str)]
        public string? Home;
    }

    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint GetUserId();

    [DllImport("libc", EntryPoint = "getpwuid", SetLastError = true)]
    private static extern IntPtr GetPasswordEntry(uint userId);
}
