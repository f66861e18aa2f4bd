using Gymnast.Content;
using Gymnast.Content.Runner;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Bench;

/// <summary>
/// A scene played live as a player plays it, one frame at a time: the floor with balls dropping
/// and the gymnast running to and fro pressing symbols, the bars with each move pressed as it
/// nears the goal, the runner running on and jumping what is ahead. Two made with the same scene
/// go through the same frames, so one can be drawn by the game and the other by a bare loop.
/// </summary>
internal sealed class LiveScene
{
    private readonly Action<int> _before;
    private int _frame;

    private LiveScene(string scene)
    {
        Scene = scene;
        Host = new HeadlessHost(GameScenes.CreateCatalogue(), strings: GameScenes.Strings).Load(scene);
        _before = scene == SceneMap.Floor.Name ? Floor(Host)
            : scene == SceneMap.Bars.Name ? Bars(Host)
            : scene == SceneMap.Runner.Name ? Runner(Host)
            : static _ => { };
    }

    public string Scene { get; }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public static LiveScene Start(string scene, int warmUpFrames)
    {
        var live = new LiveScene(scene);
        for (var i = 0; i < warmUpFrames; i++) live.Step();
        return live;
    }

    /// <summary>The player's move for this frame, then the frame run.</summary>
    public void Step()
    {
        _before(_frame++);
        Host.Step();
    }

    /// <summary>Throws when the scene was left: the figure would then be of another scene.</summary>
    public void CheckStillThere()
    {
        if (Host.ActiveScene != Scene) throw new InvalidOperationException($"The bench's \"{Scene}\" left for \"{Host.ActiveScene}\" after {_frame} frames.");
    }

    // Every second she starts a short run towards the middle of the mat or stops the one she is
    // on; in between a symbol is pressed, so caught balls are spent and the panels change.
    private static Action<int> Floor(HeadlessHost host)
    {
        var running = false;
        var towardsLeft = false;
        Key[] symbols = [Key.S, Key.O, Key.X];
        return frame =>
        {
            if (frame % 60 == 30) host.Tap(symbols[frame / 60 % symbols.Length]);
            if (frame % 60 != 0) return;
            if (!running) towardsLeft = host.Get(ObjectNames.Player).Transform.Position.X > 0f;
            host.Tap(towardsLeft ? Key.Left : Key.Right);
            running = !running;
        };
    }

    // Each move is pressed as it nears the goal, so the routine goes on.
    private static Action<int> Bars(HeadlessHost host)
    {
        var sequencer = host.Get("BarRoutine").GetComponent<barmovesgenerator>()!;
        var pressed = -1;
        return _ =>
        {
            if (sequencer.currentimage == pressed || sequencer.buttonname.Length == 0 || sequencer.distancefromgoal >= 60f) return;
            if (host.Runtime.Find("Move " + sequencer.buttonname) is null) return;
            host.Click("Move " + sequencer.buttonname);
            pressed = sequencer.currentimage;
        };
    }

    // She runs on and jumps what is ahead, so the hall scrolls by and pieces are laid and swept.
    private static Action<int> Runner(HeadlessHost host)
    {
        RunnerControls? controls = null;
        Transform? gymnast = null;
        return frame =>
        {
            controls ??= host.Runtime.FindScript<RunnerControls>();
            gymnast ??= host.Get(ObjectNames.Player).Transform;
            if (frame == 0) host.Tap(Key.Right);
            else if (controls is { OnTheCourse: true } && RunnerLookout.HazardAhead(host.Runtime, gymnast.Position.X)) controls.Jump();
        };
    }
}
