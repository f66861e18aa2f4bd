using System.Diagnostics;
using System.Globalization;
using Gymnast.Desktop.Video;

namespace Gymnast.Tests.Desktop.Video;

/// <summary>The system's ffmpeg and ffprobe for the video tests: skipped with a reason where they are missing, but on CI they must be there.</summary>
internal static class FfmpegOnHand
{
    /// <summary>ffmpeg's path, or null with the reason to skip.</summary>
    public static string? Find(out string? skipReason)
    {
        skipReason = null;
        if (Ffmpeg.Find() is { } ffmpeg && VirtualScreen.FindOnPath("ffprobe") is not null) return ffmpeg;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "ffmpeg and ffprobe are needed on CI to test making videos");
        skipReason = "Skipped: ffmpeg is not installed (apt install ffmpeg), so no video can be made here (on CI this fails).";
        return null;
    }

    /// <summary>The video stream's frame count (counted by decoding) and the file's length, and each stream's codec.</summary>
    public static (int Frames, double Seconds, string Codecs) Probe(string path)
    {
        var frames = Run("ffprobe", "-v", "error", "-count_frames", "-select_streams", "v:0", "-show_entries", "stream=nb_read_frames", "-of", "default=nw=1:nk=1", path);
        var seconds = Run("ffprobe", "-v", "error", "-show_entries", "format=duration", "-of", "default=nw=1:nk=1", path);
        var codecs = Run("ffprobe", "-v", "error", "-show_entries", "stream=codec_name", "-of", "csv=p=0", path);
        return (int.Parse(frames.Trim(), CultureInfo.InvariantCulture), double.Parse(seconds.Trim(), CultureInfo.InvariantCulture), string.Join(",", codecs.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
    }

    /// <summary>One decoded frame (counting from 0) as a PNG picture.</summary>
    public static PngPicture Frame(string video, int index, string pngPath)
    {
        Run("ffmpeg", "-v", "error", "-y", "-i", video, "-vf", $"select=eq(n\\,{index})", "-fps_mode", "passthrough", "-frames:v", "1", pngPath);
        return PngPicture.Read(File.ReadAllBytes(pngPath));
    }

    /// <summary>A hash of every decoded picture, one line a frame: the same lines are the same frames.</summary>
    public static string[] FrameHashes(string video) =>
        [.. Run("ffmpeg", "-v", "error", "-i", video, "-map", "0:v", "-f", "framemd5", "-").Split('\n').Where(l => l.Length > 0 && l[0] != '#')];

    /// <summary>The loudest sample of the sound track, 0 to 1.</summary>
    public static double Peak(string video)
    {
        var said = Run("ffmpeg", ["-hide_banner", "-nostats", "-i", video, "-map", "0:a", "-af", "astats", "-f", "null", "-"], errorsToo: true);
        var line = said.Split('\n').Last(l => l.Contains("Peak level dB:", StringComparison.Ordinal));
        var db = double.Parse(line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim(), CultureInfo.InvariantCulture);
        return Math.Pow(10, db / 20);
    }

    private static string Run(string program, params string[] arguments) => Run(program, arguments, errorsToo: false);

    private static string Run(string program, string[] arguments, bool errorsToo)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {errors.Result}");
        return errorsToo ? output.Result + errors.Result : output.Result;
    }
}
