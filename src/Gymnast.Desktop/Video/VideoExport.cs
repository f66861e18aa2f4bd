using System.Diagnostics;
using Gymnast.Content;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Replays;

namespace Gymnast.Desktop.Video;

/// <summary>
/// One replay being made into a video: its own playback runtime steps through the recorded frames,
/// each video frame (a 60th of a second) shows the recorded frame that ends nearest its time, drawn
/// off screen and handed to ffmpeg, while a recording sound device mixes everything the routine
/// played. The end then holds for a moment, the routine's last scene playing on untouched, so the
/// video does not stop on the frame the routine ended. Nothing depends on how fast it goes, so
/// the same replay always gives the same frames.
/// </summary>
internal sealed class VideoExport : IDisposable
{
    private const double FrameSeconds = 1.0 / VideoEncoder.FramesPerSecond;

    /// <summary>The frames after the routine's own, in which its end stays on screen.</summary>
    public const int HoldFrames = 2 * VideoEncoder.FramesPerSecond;

    private readonly ReplayPlayer _player;
    private readonly RecordingAudioBackend _sound;
    private readonly VideoEncoder _encoder;
    private readonly VideoFrameTarget _target;
    private readonly RaylibRenderer _renderer;
    private double _played;
    private bool _failed;

    private VideoExport(ReplayPlayer player, RecordingAudioBackend sound, VideoEncoder encoder, VideoFrameTarget target, RaylibRenderer renderer, string output)
    {
        (_player, _sound, _encoder, _target, _renderer, Output) = (player, sound, encoder, target, renderer, output);
        RoutineFrames = Math.Max(1, (int)Math.Round(player.Replay.Duration / FrameSeconds));
        FrameCount = RoutineFrames + HoldFrames;
    }

    /// <summary>The video frames of the routine itself: its length at 60 a second.</summary>
    public int RoutineFrames { get; }

    public string Output { get; }

    /// <summary>The video's frames: the routine's, then the held end.</summary>
    public int FrameCount { get; }

    public int FramesWritten { get; private set; }

    public float Progress => (float)FramesWritten / FrameCount;

    /// <summary>Every frame is drawn, or ffmpeg stopped taking them.</summary>
    public bool Drawn => FramesWritten == FrameCount || _failed;

    /// <summary>The replay playing into the video, to show it as it goes.</summary>
    public ReplayPlayer Player => _player;

    /// <summary>Starts ffmpeg and the replay's runtime; the caller has checked the format and found ffmpeg.</summary>
    public static VideoExport Start(Replay replay, GameBackends backends, string ffmpeg, string output, VideoFormat format, int width, int height, RaylibRenderer renderer)
    {
        var sound = new RecordingAudioBackend();
        var player = GameRuntimes.Playback(replay, backends with { Audio = sound });
        var encoder = VideoEncoder.Start(ffmpeg, output, format, width, height);
        return new VideoExport(player, sound, encoder, new VideoFrameTarget(width, height), renderer, output);
    }

    /// <summary>Draws and hands over frames until the budget is spent (at least one a call).</summary>
    public void DrawFrames(TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            DrawFrame();
        }
        while (!Drawn && clock.Elapsed < budget);
    }

    /// <summary>Ends the video once every frame is drawn: null when it is in place, else why not.</summary>
    public string? Finish()
    {
        if (_failed) return $"ffmpeg stopped taking frames: {_encoder.Problem}";
        _sound.EndAt(FrameCount * FrameSeconds);
        return _encoder.Finish(_sound.SaveWav);
    }

    /// <summary>Stops at once; unless <see cref="Finish"/> put the video in place, nothing is left behind.</summary>
    public void Dispose()
    {
        _encoder.Dispose();
        _target.Dispose();
    }

    private void DrawFrame()
    {
        PlayUpTo((FramesWritten + 1) * FrameSeconds);
        _target.Begin();
        // Every shape drawn afresh: the layer cache keeps pictures by how many frames the window
        // has drawn meanwhile, which depends on how fast this goes, and a kept picture differs
        // from a fresh drawing by a shade here and there.
        _renderer.BeginFrame(_target.Density);
        _player.Runtime.Draw(_renderer);
        _target.End();
        if (_target.Read(_encoder.Write)) FramesWritten++;
        else _failed = true;
    }

    // Plays the recorded frames that end nearer this moment than the next video frame does; the
    // sound of each frame starts where its picture first shows. The routine's last video frame
    // plays them all; each held frame after it runs a 60th of a second of no input.
    private void PlayUpTo(double moment)
    {
        if (FramesWritten >= RoutineFrames)
        {
            _player.Step((float)FrameSeconds);
            _sound.Advance(FrameSeconds);
            return;
        }
        var last = FramesWritten == RoutineFrames - 1;
        var replay = _player.Replay;
        do
        {
            if (_player.Ended || _player.FramesPlayed >= replay.FrameCount) return;
            var seconds = replay.Frame(_player.FramesPlayed).Seconds;
            if (!last && _player.FramesPlayed > 0 && _played + seconds > moment + FrameSeconds / 2) return;
            _player.Step();
            _sound.Advance(seconds);
            _played += seconds;
        }
        while (true);
    }
}
