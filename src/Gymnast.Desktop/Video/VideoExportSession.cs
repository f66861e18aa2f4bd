using System.Numerics;
using Gymnast.Content;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Desktop.Video;

/// <summary>
/// A video being made, as the window shows it: a progress bar while the frames are drawn (Esc
/// cancels and leaves no file), then one line saying where the video went or why there is none,
/// shown for a moment unless the command line asked for the video and quits straight after.
/// </summary>
internal sealed class VideoExportSession
{
    public const string CancelLine = "Esc cancels";
    public const string Cancelled = "Video cancelled; no file was written";
    public const float MessageSeconds = 3.5f;

    // Each window frame draws video frames for this long, so the bar moves and Esc is heard.
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(40);

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.12f, 1f);
    private static readonly Color Panel = new(0.12f, 0.13f, 0.24f, 1f);
    private static readonly Color Track = new(0.25f, 0.26f, 0.4f, 1f);
    private static readonly Color Bar = new(0.98f, 0.78f, 0.25f, 1f);
    private static readonly Color Dim = new(0.8f, 0.84f, 0.95f, 1f);

    private readonly GameLog _log;
    private readonly string _title;
    private readonly bool _lingers;
    private VideoExport? _export;
    private string? _message;
    private float _shown;

    private VideoExportSession(GameLog log, string title, bool lingers)
    {
        (_log, _title, _lingers) = (log, title, lingers);
    }

    public bool Done { get; private set; }

    /// <summary>The video was made and put in place.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>
    /// Starts making the replay's video at the given size, or a session that only shows why it
    /// cannot (no ffmpeg, a name that is not .mp4 or .webm, a replay that cannot be read).
    /// </summary>
    public static VideoExportSession Open(string replayPath, string output, int width, int height, string title, bool lingers, GameBackends backends, RaylibRenderer renderer, GameLog log)
    {
        var session = new VideoExportSession(log, title, lingers);
        if (VideoExportCheck.Problem(replayPath, output) is { } problem)
        {
            session.Fail(problem);
            return session;
        }
        try
        {
            var replay = ReplayLibrary.Load(replayPath);
            session._export = VideoExport.Start(replay, backends, Ffmpeg.Find()!, output, VideoFormat.ForPath(output)!, width, height, renderer);
            log.Info($"Making a {width}×{height} video of {Path.GetFileName(replayPath)} into {Path.GetFullPath(output)}");
        }
        catch (Exception ex) when (ex is ReplayFormatException or IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            session.Fail($"Cannot make the video: {ex.Message}");
        }
        return session;
    }

    /// <summary>One window frame: Esc cancels; else the next frames are drawn, and the video finished once they all are.</summary>
    public void Step(InputState live, float seconds)
    {
        if (Done) return;
        if (_export is not { } export)
        {
            _shown += seconds;
            Done = !_lingers || _shown >= MessageSeconds || live.WasPressed(Key.Escape);
            return;
        }
        if (live.WasPressed(Key.Escape))
        {
            Stop();
            _log.Info(Cancelled);
            Show(Cancelled);
            return;
        }
        export.DrawFrames(FrameBudget);
        if (!export.Drawn) return;
        var problem = export.Finish();
        Stop();
        if (problem is not null)
        {
            Fail(problem);
            return;
        }
        Succeeded = true;
        _log.Info($"Video written to {Path.GetFullPath(export.Output)} ({export.FrameCount} frames)");
        Show($"Video saved: {Path.GetFullPath(export.Output)}");
    }

    /// <summary>Ends at once (the window is closing); an unfinished video leaves nothing behind.</summary>
    public void Stop()
    {
        _export?.Dispose();
        _export = null;
    }

    public void Draw(IRenderer renderer)
    {
        renderer.FillRect(new Rect(0f, 0f, 1280f, 720f), Backdrop);
        var panel = new Rect(240f, 250f, 800f, 220f);
        renderer.FillRoundedRect(panel, 24f, Panel);
        renderer.Text(_title, new Vector2(640f, panel.Y + 28f), 34f, Color.White, TextAlign.Center);
        if (_export is not { } export)
        {
            renderer.Text(_message ?? "", new Vector2(640f, panel.Y + 110f), 20f, Dim, TextAlign.Center);
            return;
        }
        var track = new Rect(panel.X + 60f, panel.Y + 100f, panel.Width - 120f, 22f);
        renderer.FillRoundedRect(track, 11f, Track);
        renderer.FillRoundedRect(track with { Width = MathF.Max(22f, track.Width * export.Progress) }, 11f, Bar);
        var percent = (int)MathF.Floor(export.Progress * 100f);
        renderer.Text($"{percent}%   {CancelLine}", new Vector2(640f, panel.Y + 150f), 22f, Dim, TextAlign.Center);
    }

    private void Fail(string problem)
    {
        _log.Error(problem);
        Show(problem);
    }

    private void Show(string message)
    {
        _message = message;
        _shown = 0f;
        if (!_lingers) Done = true;
    }
}
