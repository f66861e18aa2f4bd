using System.Diagnostics;
using System.Globalization;
using Gymnast.Desktop.Rendering;
using Gymnast.Desktop.Window;
using Gymnast.Game.Foundation;

namespace Gymnast.Bench;

/// <summary>
/// What a live frame costs the game's drawing against a raylib program that keeps its still parts
/// in render textures: the floor, the bars and the runner, each played as a player plays them.
/// Two copies of the scene go through the same frames; the game draws one as its window run does,
/// and the other is recorded each frame and drawn by <see cref="CachingBareLoop"/>. Only the drawing
/// is timed, not the frame's run or the recording. Rounds of each alternate, which goes first
/// turns about, and the median of the rounds' ratios is the figure.
/// </summary>
internal static class CachedDrawRatio
{
    private const int Rounds = 15;
    private const int FramesPerRound = 30;
    private const int SettleFrames = 180;

    public readonly record struct Result(string Figure, double Ratio, double GameMs, double BareMs, double BareShapesDrawn, double BareShapesKept, double BareCaptures);

    private static readonly (string Figure, string Scene)[] Scenes = [("floor", SceneMap.Floor.Name), ("bars", SceneMap.Bars.Name), ("runner", SceneMap.Runner.Name)];

    /// <summary>A result for each scene, in the window <see cref="DrawRatio"/> opens.</summary>
    public static IEnumerable<Result> Run(RaylibRenderer renderer, CanvasTarget canvas, TextureCache textures)
    {
        foreach (var (figure, scene) in Scenes) yield return Measure(figure, scene, renderer, canvas, textures);
    }

    private static Result Measure(string figure, string scene, RaylibRenderer renderer, CanvasTarget canvas, TextureCache textures)
    {
        var game = LiveScene.Start(scene, SettleFrames);
        var plain = LiveScene.Start(scene, SettleFrames);
        var recorder = new FrameRecorder(renderer.MeasureText, textures.Get);
        using var bare = new CachingBareLoop(new BareLoop([], renderer.Font.Font));
        double GameFrame()
        {
            game.Step();
            var start = Stopwatch.GetTimestamp();
            DrawRatio.DrawGameFrame(game.Runtime, renderer, canvas);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        double BareFrame()
        {
            plain.Step();
            recorder.Calls.Clear();
            plain.Runtime.Draw(recorder);
            bare.Prepare(recorder.Calls);
            var start = Stopwatch.GetTimestamp();
            bare.DrawFrame(recorder.Calls);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // Both warm: pictures kept on each side, the drivers have seen every call.
        Time(GameFrame);
        Time(BareFrame);
        var before = bare.Tally;
        var ratios = new double[Rounds];
        var gameTimes = new double[Rounds];
        var bareTimes = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            double g, b;
            if (round % 2 == 0) (g, b) = (Time(GameFrame), Time(BareFrame));
            else (b, g) = (Time(BareFrame), Time(GameFrame));
            (ratios[round], gameTimes[round], bareTimes[round]) = (g / b, g, b);
        }
        game.CheckStillThere();
        plain.CheckStillThere();
        var frames = (double)Rounds * FramesPerRound;
        var (drawn, kept, captures) = (bare.Tally.Drawn - before.Drawn, bare.Tally.Kept - before.Kept, bare.Tally.Captures - before.Captures);
        return new Result(figure, Median(ratios), Median(gameTimes), Median(bareTimes), drawn / frames, kept / frames, captures / frames);
    }

    // Milliseconds a frame over a round, only the drawing counted.
    private static double Time(Func<double> frame)
    {
        var total = 0.0;
        for (var i = 0; i < FramesPerRound; i++) total += frame();
        return total / FramesPerRound;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>The report's lines for one scene.</summary>
    public static void Report(Result result, Action<string, string> line)
    {
        line($"draw_cached_ratio_{result.Figure}", result.Ratio.ToString("0.000", CultureInfo.InvariantCulture));
        line($"draw_cached_game_ms_{result.Figure}", result.GameMs.ToString("0.00", CultureInfo.InvariantCulture));
        line($"draw_cached_bare_ms_{result.Figure}", result.BareMs.ToString("0.00", CultureInfo.InvariantCulture));
        line($"draw_cached_bare_shapes_{result.Figure}", FormattableString.Invariant($"{result.BareShapesDrawn:0} drawn, {result.BareShapesKept:0} kept, {result.BareCaptures:0.00} pictures made a frame"));
    }
}
