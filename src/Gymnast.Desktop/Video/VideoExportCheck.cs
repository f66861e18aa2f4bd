using Gymnast.Platform.Replays;

namespace Gymnast.Desktop.Video;

/// <summary>What must hold before a video is started, each failure one line that says what to do.</summary>
internal static class VideoExportCheck
{
    /// <summary>Null when the replay can be made into this file; else why not.</summary>
    public static string? Problem(string replayPath, string output)
    {
        if (VideoFormat.ForPath(output) is null) return $"Cannot make the video {output}: its name must end in {VideoFormat.Endings}";
        if (Ffmpeg.Find() is null) return Ffmpeg.Missing;
        try
        {
            ReplayLibrary.Load(replayPath);
            return null;
        }
        catch (ReplayFormatException e)
        {
            return $"Cannot make the video: {Path.GetFileName(replayPath)}: {e.Message}";
        }
    }
}
