namespace Gymnast.Desktop.Video;

/// <summary>The system's ffmpeg, which turns the drawn frames and the mixed sound into a video file.</summary>
internal static class Ffmpeg
{
    public const string Program = "ffmpeg";

    /// <summary>The one line a player sees when there is no ffmpeg to make the video with.</summary>
    public const string Missing = "Cannot make a video: ffmpeg is not installed (on Debian or Ubuntu: sudo apt install ffmpeg)";

    /// <summary>The ffmpeg on PATH, or null.</summary>
    public static string? Find()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, Program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
