using Gymnast.Platform.Store;

namespace Gymnast.Desktop;

/// <summary>
/// A key that changes on every frame, for the kill-and-verify harness: after a hard kill, the
/// stamp found on disk says how much play the kill cost. Never written in normal play.
/// </summary>
public static class FrameStamp
{
    public const string Key = "stamp_ms";

    /// <summary>The wall clock in milliseconds, folded into a positive 32-bit range.</summary>
    public static int Now() => (int)(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() % 1_000_000_000);

    public static void Write(SettingsStore store) => store.SetInt(Key, Now());
}
