using System.Text;

namespace Gymnast.Platform.Replays;

/// <summary>
/// Opens a replay file for reading, and only a plain file of a sane size: a link, a device, a
/// pipe or a socket (which report no size) and anything over <see cref="ReplayLimits.MaxFileBytes"/>
/// are refused with one line before a byte is read, so none can hang the game or fill its memory.
/// </summary>
public static class ReplayFile
{
    /// <summary>Reads what is asked of the file; one clear line (a <see cref="ReplayFormatException"/>) when it cannot be.</summary>
    public static Replay Read(string path, ReplayParts parts)
    {
        try
        {
            using var reader = Open(path);
            return ReplayFormat.Read(reader, parts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFormatException($"the replay cannot be read ({e.Message})");
        }
    }

    /// <summary>Opens the file to read as text; the one clear line of what is wrong, when it is not a plain file of a sane size.</summary>
    internal static StreamReader OpenReader(string path)
    {
        try
        {
            return Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFormatException($"the replay cannot be read ({e.Message})");
        }
    }

    private static StreamReader Open(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new ReplayFormatException("the replay is not there");
        if (info.LinkTarget is not null) throw new ReplayFormatException("the replay is a link, not a file; only plain files are read");
        // Devices, pipes and sockets report no size; a real replay is never empty.
        if (info.Length == 0) throw new ReplayFormatException("this is not a replay file: it is empty, or a device, pipe or socket");
        if (info.Length > ReplayLimits.MaxFileBytes) throw new ReplayFormatException($"the replay is larger than {ReplayLimits.MaxFileBytes / (1024 * 1024)} MB");
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 14);
        return new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: false, 1 << 14);
    }
}
