namespace Gymnast.Desktop.Video;

/// <summary>What a video file is made as, chosen by its name's ending: MP4 with H.264 and AAC, or WebM with VP9 and Opus.</summary>
internal sealed record VideoFormat(string Muxer, string[] VideoCodec, string[] AudioCodec)
{
    public static readonly VideoFormat Mp4 = new("mp4",
        ["-c:v", "libx264", "-preset", "medium", "-crf", "18", "-pix_fmt", "yuv420p", "-movflags", "+faststart"],
        ["-c:a", "aac", "-b:a", "192k"]);

    public static readonly VideoFormat WebM = new("webm",
        ["-c:v", "libvpx-vp9", "-crf", "30", "-b:v", "0", "-deadline", "good", "-cpu-used", "4", "-row-mt", "1", "-pix_fmt", "yuv420p"],
        ["-c:a", "libopus", "-b:a", "128k"]);

    public const string Endings = ".mp4 or .webm";

    /// <summary>The format for a file name, or null when its ending is neither.</summary>
    public static VideoFormat? ForPath(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".mp4" or ".m4v" => Mp4,
        ".webm" => WebM,
        _ => null,
    };
}
