using System.Diagnostics;
using Gymnast.Content;
using Gymnast.Content.Replays;
using Gymnast.Content.Sounds;
using Gymnast.Desktop.Audio;
using Gymnast.Desktop.Input;
using Gymnast.Desktop.Rendering;
using Gymnast.Desktop.Video;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Raylib_cs;

namespace Gymnast.Desktop.Window;

/// <summary>
/// The game in a window, with sound: each frame reads the devices, runs the game, draws the canvas
/// and shows it letterboxed. The counterpart of <see cref="HeadlessRun"/>.
/// </summary>
public sealed class WindowRun
{
    private readonly LaunchOptions _options;
    private readonly GameRuntime _runtime;
    private readonly GameBackends _backends;
    private readonly ScriptedInput? _script;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudioBackend _audio;
    private readonly CanvasTarget _canvas;
    private readonly RaylibInput _input = new();
    private static readonly TimeSpan SoundWarmUpDelay = TimeSpan.FromSeconds(1.5);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    // Null for a counted run (--frames), which goes as fast as it can.
    private FramePacer? _pacer;
    private ReplaySession? _session;
    private VideoExportSession? _video;
    private ReplayAudio? _replayAudio;
    private bool _soundsWarmedUp;
    private WindowPlacement _windowed;

    private WindowRun(LaunchOptions options, GameRuntime runtime, GameBackends backends, ScriptedInput? script, RaylibRenderer renderer, RaylibAudioBackend audio, CanvasTarget canvas)
    {
        _options = options;
        _runtime = runtime;
        _backends = backends;
        _script = script;
        _renderer = renderer;
        _audio = audio;
        _canvas = canvas;
    }

    /// <summary>Opens the window, takes what was prepared meanwhile, and plays until the window closes or --frames are done; the exit code for the launcher.</summary>
    internal static int Run(LaunchOptions options, GameLog log, WindowPreparation preparation)
    {
        RaylibLog.Attach(log);
        using var window = GameWindow.Open(options, log, preparation.Remembered, preparation.WindowOpening);
        using var prepared = preparation.Join();
        StartupClock.Mark("prepared joined");
        if (prepared.Setup is not { } setup) return prepared.Refused;
        if (window is null) return GameLauncher.Finish(setup, log, () => GameLauncher.ExitNoWindow);
        prepared.Icon?.Show();
        return GameLauncher.Finish(setup, log, () => Play(options, setup, prepared));
    }

    // The game's runtime on the prepared backends, its first scene, then frames until the end.
    private static int Play(LaunchOptions options, GameSetup setup, PreparedStart prepared)
    {
        var backends = setup.Backends with { Audio = prepared.Sound, Resources = prepared.Sprites, Window = new RaylibWindowMode() };
        var runtime = GameRuntimes.Create(RuntimeRole.Window, backends);
        using var renderer = RaylibRenderer.Create(prepared.Atlas, runtime.Log);
        StartupClock.Mark("font");
        using var canvas = new CanvasTarget();
        if (options.ReplayFile is { } replayFile)
        {
            var (caption, at) = ReplayCaption.ForFile(replayFile);
            runtime.RequestReplay(replayFile, attract: false, caption, at);
        }
        var run = new WindowRun(options, runtime, backends, setup.Script, renderer, prepared.Sound, canvas);
        // The game itself never starts, so nothing of it is heard or saved meanwhile.
        if (options.ExportVideo is var (replay, output)) return run.ExportOnly(replay, output);
        runtime.Start(setup.First);
        StartupClock.Mark("first scene built");
        // Opened straight into fullscreen, the window to come back to is the remembered one.
        run._windowed = GameWindow.IsFullscreen && prepared.Remembered is { } last ? last : GameWindow.Placement;
        if (options.Frames is null) run._pacer = new FramePacer(GameWindow.FrameRate(options), () => run._clock.Elapsed);
        run.Loop();
        prepared.PlacementFile?.Save(run._windowed with { Fullscreen = GameWindow.IsFullscreen });
        if (options.Screenshot is { } screenshot) run.SaveScreenshot(screenshot);
        // However the loop ended, a routine still on is kept as given up, before the files are closed.
        runtime.Recorder?.GameClosing();
        return GameLauncher.ExitOk;
    }

    private void Loop()
    {
        for (long frame = 0; _options.Frames is not int limit || frame < limit; frame++)
        {
            if (GameWindow.CloseRequested || _runtime.QuitRequested || StopSignals.Requested) return;
            if (_pacer is not { } pacer)
            {
                Step(_options.FixedDt ?? Raylib.GetFrameTime());
                continue;
            }
            Step(_options.FixedDt ?? pacer.BeginFrame());
            Thread.Sleep(pacer.TakeWait());
        }
    }

    // Resting, the game draws only now and then: paused, unfocused or minimised, and no replay playing.
    private bool IsResting => _session is null && (_runtime.Time.IsStopped || !_runtime.Input.HasFocus || Raylib.IsWindowMinimized());

    private void Step(float seconds)
    {
        _input.Read(_runtime.Input, GameWindow.ScreenLetterbox);
        var draw = _pacer?.ShouldDraw(IsResting, InputActivity.Seen(_runtime.Input)) ?? true;
        if (_input.FullscreenRequested) GameWindow.ToggleFullscreen();
        // Fullscreen fills the monitor; the size and place to come back to are the window's.
        if (!GameWindow.IsFullscreen) _windowed = GameWindow.Placement;
        if (_session is null && _video is null && _runtime.TakeReplayRequest() is { } request) OpenReplay(request);
        if (_video is { } video)
        {
            StepVideo(video);
            return;
        }
        if (_session is { } session)
        {
            StepReplay(session, seconds, draw);
            return;
        }
        _script?.ApplyTo(_runtime, _runtime.Time.FrameCount + 1);
        _runtime.RunFrame(seconds);
        StartupClock.Mark("first frame run");
        _audio.Update();
        if (draw) Draw();
        else Raylib.PollInputEvents();
    }

    private void OpenReplay(ReplayRequest request)
    {
        if (request.Video)
        {
            OpenVideo(request);
            return;
        }
        // The replay's runtime draws the same pictures and is heard through its effects, while the
        // game's music goes on under it; with the game's effects switched off it plays silent.
        _replayAudio = _runtime.Audio.IsChannelOn(_runtime.Store, AudioChannel.Effects) ? new ReplayAudio(_audio) : null;
        var backends = _backends with { Audio = _replayAudio };
        _session = ReplaySession.Open(request, replay => GameRuntimes.Playback(replay, backends), out var problem, _backends.Replays);
        if (_session is null) _runtime.Log.Warning($"Could not play the replay {problem}");
    }

    private void StepReplay(ReplaySession session, float seconds, bool draw)
    {
        session.Step(_runtime.Input, seconds);
        // The game's own runtime waits; what the player pressed to stop the replay must not reach it.
        _runtime.Input.BeginFrame();
        _audio.Update();
        if (draw) DrawFrame(session);
        else Raylib.PollInputEvents();
        if (!session.Done) return;
        _replayAudio?.StopAll();
        (_session, _replayAudio) = (null, null);
    }

    // --export-video: the video alone, then the program ends with whether it was made.
    private int ExportOnly(string replay, string output)
    {
        _video = VideoExportSession.Open(replay, output, _options.VideoWidth, _options.VideoHeight, "Making a video of " + Path.GetFileName(replay), lingers: false, _backends, _renderer, _runtime.Log);
        // Ctrl+C in the terminal cancels as Esc does, so it too leaves no half file.
        var interrupted = false;
        Console.CancelKeyPress += (_, e) => (e.Cancel, interrupted) = (true, true);
        while (_video is { } video && !GameWindow.CloseRequested && !interrupted)
        {
            _input.Read(_runtime.Input, GameWindow.ScreenLetterbox);
            StepVideo(video);
        }
        if (_video is { } unfinished)
        {
            unfinished.Stop();
            _runtime.Log.Info(VideoExportSession.Cancelled);
        }
        return VideoMade ? GameLauncher.ExitOk : GameLauncher.ExitNoVideo;
    }

    private bool VideoMade { get; set; }

    // From the Replays list: a video of the window's size, into the save folder's videos/.
    private void OpenVideo(ReplayRequest request)
    {
        var folder = Path.Combine(Path.GetDirectoryName(_backends.Replays?.Folder ?? ".") ?? ".", "videos");
        var output = Path.Combine(folder, Path.GetFileNameWithoutExtension(request.Path) + ".mp4");
        int width = GameWindow.RenderWidth & ~1, height = GameWindow.RenderHeight & ~1;
        _video = VideoExportSession.Open(request.Path, output, Math.Max(320, width), Math.Max(180, height), "Video: " + request.Caption, lingers: true, _backends, _renderer, _runtime.Log);
    }

    private void StepVideo(VideoExportSession video)
    {
        video.Step(_runtime.Input, Raylib.GetFrameTime());
        // What the player pressed to cancel must not reach the game, which waits meanwhile.
        _runtime.Input.BeginFrame();
        _canvas.BeginOnWindow(GameWindow.RenderLetterbox, GameWindow.RenderWidth, GameWindow.RenderHeight);
        _renderer.BeginFrame(_canvas.Density, _canvas.Surface);
        video.Draw(_renderer);
        _canvas.End();
        _canvas.Present();
        if (!video.Done) return;
        VideoMade = video.Succeeded;
        _video = null;
    }

    private void Draw() => DrawFrame(null);

    private void DrawFrame(ReplaySession? replay)
    {
        _canvas.BeginOnWindow(GameWindow.RenderLetterbox, GameWindow.RenderWidth, GameWindow.RenderHeight);
        StartupClock.Mark("canvas ready");
        DrawScene(replay);
        _canvas.End();
        StartupClock.Mark("first frame drawn");
        _canvas.Present();
        StartupClock.Report(_runtime.Log);
        WarmUpSounds();
    }

    private void DrawScene(ReplaySession? replay)
    {
        _renderer.BeginFrame(_canvas.Density, _canvas.Surface);
        if (replay is null) _runtime.Draw(_renderer);
        else replay.Draw(_renderer);
        StartupClock.Mark("scene drawn");
        SaveProblemNotice.DrawIfNeeded(_renderer, _runtime.Store);
    }

    // The last frame shown, drawn once more into a picture: nothing has run since, so it is the same frame.
    private void SaveScreenshot(string path)
    {
        if (_canvas.HasFrame)
        {
            _canvas.BeginPicture(GameWindow.RenderLetterbox);
            DrawScene(_session);
            _canvas.EndPicture();
        }
        CanvasScreenshot.Save(_canvas, path, _runtime.Log);
    }

    // The sounds no scene has asked for yet are made once the game has been up a moment: the first
    // frames and the scene's own song have the cores to themselves, and no routine can start sooner.
    private void WarmUpSounds()
    {
        if (_soundsWarmedUp || _clock.Elapsed < SoundWarmUpDelay) return;
        _soundsWarmedUp = true;
        _ = GameSounds.WarmUp();
    }
}
