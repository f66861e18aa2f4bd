using System.Diagnostics;
using Gymnast.Content;
using Gymnast.Content.Replays;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Desktop;

/// <summary>The game without a window: a fixed step, for --frames N runs and servers of tests.</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options, GameSetup setup, GameLog log)
    {
        var (catalogue, files, first, script) = (setup.Catalogue, setup.Files, setup.First, setup.Script);
        var (store, bindings) = (files.Store, files.Bindings);
        var dt = options.FixedDt ?? HeadlessHost.DefaultFrameSeconds;
        var host = new HeadlessHost(catalogue, store, options.Seed, dt, log, catchScriptErrors: true, strings: GameScenes.Strings, bindings: bindings);
        host.Script = script;
        host.Runtime.Devices.Adverts = new LocalAdvertService(host.Runtime);
        RoutineReplays.Install(host.Runtime, files.Replays);
        if (options.ReplayFile is { } replayFile && !PlayReplay(replayFile, log, bindings)) return GameLauncher.ExitReplayDiffered;
        host.Runtime.Start(first);
        if (options.Frames is int frames)
        {
            for (var i = 0; i < frames && !host.Runtime.QuitRequested; i++) host.Step();
            return GameLauncher.ExitOk;
        }
        RunPaced(host, dt, options.StampFrames);
        return GameLauncher.ExitOk;
    }

    // A replay without a window is a check: it plays to its end and says whether that end is the recorded one.
    private static bool PlayReplay(string path, GameLog log, KeyBindings bindings)
    {
        var player = ReplayPlayer.Start(ReplayLibrary.Load(path), new RuntimeOptions { Catalogue = GameScenes.CreateCatalogue(), Log = log, Strings = GameScenes.Strings, CatchScriptErrors = true, Bindings = bindings });
        return player.PlayToEnd();
    }

    // Without a frame count the headless game runs in real time until it is interrupted.
    private static void RunPaced(HeadlessHost host, float dt, bool stampFrames)
    {
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (!stop.IsCancellationRequested && !host.Runtime.QuitRequested)
        {
            if (stampFrames) FrameStamp.Write(host.Store);
            host.Step();
            frame++;
            var ahead = frame * dt - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }
}
