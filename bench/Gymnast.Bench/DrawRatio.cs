using System.Diagnostics;
using System.Globalization;
using Gymnast.Content;
using Gymnast.Desktop.Rendering;
using Gymnast.Desktop.Window;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Bench;

/// <summary>
/// What a floor frame costs the game's own drawing against a bare Raylib-cs loop drawing the same
/// shapes, in one window of the design size: the game draws the live frame as its window run
/// does (into the canvas target, then shown), the bare loop replays a recording of that frame
/// with raylib's own calls straight to the window. Rounds of each alternate, which goes first
/// turns about, and the median of the rounds' ratios is the figure.
/// </summary>
internal static class DrawRatio
{
    // Short rounds, many of them: a machine busy with other work slows both sides alike within a round.
    private const int Rounds = 15;
    private const int FramesPerRound = 30;
    private const int SettleFrames = 120;

    public readonly record struct Result(double Ratio, double GameMs, double BareMs, int Shapes, IReadOnlyList<CachedDrawRatio.Result> Cached);

    /// <summary>The figures, this and the live frames' against a caching loop, or null with the reason when no window can open here.</summary>
    public static Result? Measure(out string? problem)
    {
        using (var probe = DisplayProbe.Connect(out problem))
        {
            if (probe is null) return null;
            RaylibLog.Attach(new GameLog());
            Raylib.SetConfigFlags(0);
            Raylib.InitWindow((int)Platform.Cameras.Camera2D.CanvasWidth, (int)Platform.Cameras.Camera2D.CanvasHeight, "Gymnast draw bench");
        }
        if (!Raylib.IsWindowReady())
        {
            problem = "no window could open";
            return null;
        }
        try
        {
            Rlgl.DisableBackfaceCulling();
            return Run();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Result Run()
    {
        var host = new HeadlessHost(GameRuntimes.Create(RuntimeRole.Headless, new GameBackends { Catalogue = GameScenes.CreateCatalogue() })).Load(SceneMap.Floor.Name);
        host.Step(SettleFrames);
        using var renderer = RaylibRenderer.Create(new GameLog());
        using var canvas = new CanvasTarget();
        using var textures = new TextureCache();
        var recorder = new FrameRecorder(renderer.MeasureText, textures.Get);
        host.Runtime.Draw(recorder);
        var bare = new BareLoop(recorder.Calls, renderer.Font.Font);
        void Game() => DrawGameFrame(host.Runtime, renderer, canvas);

        // Both warm: the game's kept layers are made, the drivers have seen every call.
        Time(Game, FramesPerRound);
        Time(bare.DrawFrame, FramesPerRound);
        var ratios = new double[Rounds];
        var gameTimes = new double[Rounds];
        var bareTimes = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            double game, plain;
            if (round % 2 == 0)
            {
                game = Time(Game, FramesPerRound);
                plain = Time(bare.DrawFrame, FramesPerRound);
            }
            else
            {
                plain = Time(bare.DrawFrame, FramesPerRound);
                game = Time(Game, FramesPerRound);
            }
            (ratios[round], gameTimes[round], bareTimes[round]) = (game / plain, game, plain);
        }
        var cached = CachedDrawRatio.Run(renderer, canvas, textures).ToList();
        return new Result(Median(ratios), Median(gameTimes), Median(bareTimes), recorder.Calls.Count, cached);
    }

    /// <summary>As the window run draws a frame: into the window's letterbox, then shown.</summary>
    internal static void DrawGameFrame(GameRuntime runtime, RaylibRenderer renderer, CanvasTarget canvas)
    {
        canvas.BeginOnWindow(GameWindow.RenderLetterbox, GameWindow.RenderWidth, GameWindow.RenderHeight);
        renderer.BeginFrame(canvas.Density, canvas.Surface);
        runtime.Draw(renderer);
        canvas.End();
        canvas.Present();
    }

    // Milliseconds a frame over that many frames, each one swapped onto the window.
    private static double Time(Action frame, int frames)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>The report's lines: the ratio, and what a frame took each way.</summary>
    public static void Report(Action<string, string> line)
    {
        if (Measure(out _) is not { } result)
        {
            line("draw_ratio", "n/a (no display)");
            line("draw_cached_ratio", "n/a (no display)");
            return;
        }
        line("draw_ratio", result.Ratio.ToString("0.000", CultureInfo.InvariantCulture));
        line("draw_game_ms", result.GameMs.ToString("0.00", CultureInfo.InvariantCulture));
        line("draw_bare_ms", result.BareMs.ToString("0.00", CultureInfo.InvariantCulture));
        line("draw_bare_calls", result.Shapes.ToString(CultureInfo.InvariantCulture));
        foreach (var cached in result.Cached) CachedDrawRatio.Report(cached, line);
    }
}
