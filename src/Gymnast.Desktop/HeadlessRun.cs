using System.Diagnostics;
using Gymnast.Content;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Replays;

namespace Gymnast.Desktop;

/// <summary>The game without a window: a fixed step, for --frames N runs and servers of tests.</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options, GameSetup setup)
    {
        var dt = options.FixedDt ?? HeadlessHost.DefaultFrameSeconds;
        var host = new HeadlessHost(GameRuntimes.Create(RuntimeRole.Headless, setup.Backends), dt) { Script = setup.Script };
        if (options.ReplayFile is { } replayFile && !CheckReplay(replayFile, setup.Backends).PlayToEnd()) return GameLauncher.ExitReplayDiffered;
        host.Runtime.Start(setup.First);
        if (options.Frames is int frames)
        {
            for (var i = 0; i < frames && !host.Runtime.QuitRequested && !StopSignals.Requested; i++) host.Step();
        }
        else RunPaced(host, dt, options.StampFrames);
        // However the run ended, a routine still on is kept as given up, before the files are closed.
        host.Runtime.Recorder?.GameClosing();
        return GameLauncher.ExitOk;
    }

    /// <summary>A replay without a window is a check: it plays to its end on the session's scenes and keys, and says whether that end is the recorded one.</summary>
    private static ReplayPlayer CheckReplay(string path, GameBackends backends) => GameRuntimes.Playback(ReplayLibrary.Load(path), backends);

    // Without a frame count the headless game runs in real time until a stop signal.
    private static void RunPaced(HeadlessHost host, float dt, bool stampFrames)
    {
        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (!StopSignals.Requested && !host.Runtime.QuitRequested)
        {
            if (stampFrames) FrameStamp.Write(host.Store);
            host.Step();
            frame++;
            var ahead = frame * dt - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }
}
