using System.Diagnostics;
using System.Globalization;

namespace Gymnast.Desktop.Video;

/// <summary>
/// Feeds frames to ffmpeg, then muxes the sound in. Nothing is written under the video's own name
/// until the end: the picture goes to a hidden file beside it, the sound to another, the two are
/// joined into a third, and only that one is renamed to the name asked for. A cancel or a failure
/// deletes all three, so no half video is ever left.
/// </summary>
internal sealed class VideoEncoder : IDisposable
{
    public const int FramesPerSecond = 60;

    private readonly string _ffmpeg;
    private readonly string _output;
    private readonly VideoFormat _format;
    private readonly string _pictureFile;
    private readonly string _soundFile;
    private readonly string _joinedFile;
    private readonly FfmpegErrors _errors = new();
    private Process? _encoding;
    private Stream? _frames;
    private bool _finished;

    private VideoEncoder(string ffmpeg, string output, VideoFormat format)
    {
        _ffmpeg = ffmpeg;
        _output = Path.GetFullPath(output);
        _format = format;
        var folder = Path.GetDirectoryName(_output)!;
        var name = "." + Path.GetFileName(_output);
        _pictureFile = Path.Combine(folder, name + ".picture.part");
        _soundFile = Path.Combine(folder, name + ".sound.part");
        _joinedFile = Path.Combine(folder, name + ".part");
    }

    /// <summary>The files the encoder may leave while it works; none of them outlives it.</summary>
    public IReadOnlyList<string> WorkFiles => [_pictureFile, _soundFile, _joinedFile];

    /// <summary>Starts ffmpeg on frames of this size (RGBA, bottom row first, as GL reads them).</summary>
    public static VideoEncoder Start(string ffmpeg, string output, VideoFormat format, int width, int height)
    {
        var encoder = new VideoEncoder(ffmpeg, output, format);
        Directory.CreateDirectory(Path.GetDirectoryName(encoder._output)!);
        var size = width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
        string[] arguments =
        [
            "-hide_banner", "-nostdin", "-loglevel", "error", "-y",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", size, "-r", FramesPerSecond.ToString(CultureInfo.InvariantCulture), "-i", "pipe:0",
            "-vf", "vflip", "-an", .. format.VideoCodec, "-fflags", "+bitexact", "-f", format.Muxer, encoder._pictureFile,
        ];
        encoder._encoding = encoder.Launch(arguments, takesInput: true);
        encoder._frames = encoder._encoding.StandardInput.BaseStream;
        return encoder;
    }

    /// <summary>Hands ffmpeg the next frame; false when it has stopped taking them (its error is in <see cref="Problem"/>).</summary>
    public bool Write(ReadOnlySpan<byte> frame)
    {
        try
        {
            _frames!.Write(frame);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>What ffmpeg said when it failed.</summary>
    public string Problem => _errors.Text;

    /// <summary>Ends the picture, joins the sound track (mono, at its rate) to it and puts the video in place; null, or what went wrong.</summary>
    public string? Finish(Action<string> writeSound)
    {
        try
        {
            _frames!.Dispose();
            _frames = null;
            _encoding!.WaitForExit();
            if (_encoding.ExitCode != 0) return $"ffmpeg could not encode the picture: {Problem}";
            writeSound(_soundFile);
            string[] join =
            [
                "-hide_banner", "-nostdin", "-loglevel", "error", "-y",
                "-i", _pictureFile, "-f", "wav", "-i", _soundFile,
                "-map", "0:v", "-map", "1:a", "-c:v", "copy", .. _format.AudioCodec, "-shortest",
                "-fflags", "+bitexact", "-f", _format.Muxer, _joinedFile,
            ];
            using var joining = Launch(join, takesInput: false);
            joining.WaitForExit();
            if (joining.ExitCode != 0) return $"ffmpeg could not add the sound: {Problem}";
            File.Move(_joinedFile, _output, overwrite: true);
            _finished = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"Cannot write the video {_output}: {ex.Message}";
        }
        finally
        {
            DeleteWorkFiles();
        }
    }

    /// <summary>Stops ffmpeg and deletes what it wrote; after a successful <see cref="Finish"/>, only its work files are gone.</summary>
    public void Dispose()
    {
        try
        {
            _frames?.Dispose();
        }
        catch (IOException)
        {
            // ffmpeg has gone already; what it left is deleted below.
        }
        if (_encoding is { HasExited: false } running)
        {
            running.Kill(entireProcessTree: true);
            running.WaitForExit();
        }
        _encoding?.Dispose();
        if (!_finished) DeleteWorkFiles();
    }

    private Process Launch(string[] arguments, bool takesInput)
    {
        var start = new ProcessStartInfo(_ffmpeg)
        {
            UseShellExecute = false,
            RedirectStandardInput = takesInput,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new IOException($"could not start {_ffmpeg}");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => _errors.Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private void DeleteWorkFiles()
    {
        foreach (var file in WorkFiles)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Left only if the folder itself refuses; nothing under the video's name.
            }
        }
    }
}
