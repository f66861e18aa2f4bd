using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Platform.Replays;

/// <summary>
/// Records every routine played in one of its scenes, from the frame the scene is built to the
/// frame another scene replaces it. At the start it draws a fresh seed and notes the clocks and
/// every saved value, so a playback can start from exactly the same state; each frame it notes
/// what the runtime is about to consume. Steady frames allocate nothing: the replay's buffers
/// grow by doubling, rarely.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly GameRuntime _runtime;
    private readonly HashSet<string> _routineScenes;
    private Replay? _current;
    private IRecordedFigure? _figure;
    private bool _figureLooked;
    private int _frameCapacity = 8192;

    public ReplayRecorder(GameRuntime runtime, IEnumerable<string> routineScenes)
    {
        _runtime = runtime;
        _routineScenes = new HashSet<string>(routineScenes, StringComparer.Ordinal);
    }

    /// <summary>Called with a routine's replay when it ends, while its scene's objects still exist (to score it and save it).</summary>
    public Action<Replay>? Finished { get; set; }

    /// <summary>The name of the object whose position the ghost follows, in a routine without an <see cref="IRecordedFigure"/>.</summary>
    public string FigureName { get; set; } = "";

    /// <summary>The routine being recorded now, if any.</summary>
    public Replay? Current => _current;

    /// <summary>
    /// Where a routine ends that the game closed on (its window shut, a stop signal, the frames of
    /// a run used up): no scene, so its playback stops on its last frame, where the player left it.
    /// </summary>
    public const string GameClosed = "(closed)";

    /// <summary>
    /// The game is closing between frames: a routine being recorded ends here, as one given up,
    /// and goes to <see cref="Finished"/> before the host writes out what is left.
    /// </summary>
    public void GameClosing() => End(GameClosed);

    /// <summary>Another scene is about to replace the current one: a routine being recorded ends here.</summary>
    internal void SceneLeaving(string nextScene) => End(nextScene);

    private void End(string nextScene)
    {
        if (_current is not { } replay) return;
        // The frame that ends the routine has run all but its end: note where it left her.
        CaptureFigure();
        _current = null;
        replay.EndScene = nextScene;
        replay.EndDigest = StoreDigest.Of(_runtime.Store.Snapshot());
        replay.Recorded = DateTime.UtcNow;
        _runtime.Log.Info($"Recorded a replay of \"{replay.Scene}\": {replay.FrameCount} frames, ending in \"{nextScene}\"");
        _runtime.Guard.Run(replay, r => Finished?.Invoke(r), static _ => "saving a replay");
    }

    /// <summary>The new scene is about to be built: a routine scene starts a recording from its own seed.</summary>
    internal void SceneBuilding(IScene scene)
    {
        _figure = null;
        _figureLooked = false;
        if (!_routineScenes.Contains(scene.Name)) return;
        var seed = _runtime.Random.Below(int.MaxValue);
        _runtime.Random.Reseed(seed);
        _current = new Replay(_frameCapacity)
        {
            Scene = scene.Name,
            Seed = seed,
            StartTime = _runtime.Time.Time,
            StartRealTime = _runtime.Time.RealTime,
            StartFrame = _runtime.Time.FrameCount,
            StartAccumulator = _runtime.Physics.Accumulator,
            StartTimeScale = _runtime.Time.TimeScale,
            StartValues = _runtime.Store.Snapshot(),
        };
    }

    /// <summary>Notes what this frame will consume: its length, the input as it stands, and the clicks queued from outside.</summary>
    internal void CaptureFrame(float frameSeconds)
    {
        if (_current is not { } replay) return;
        if (Full(replay))
        {
            // Longer than any file may hold: the routine plays on, unrecorded.
            _current = null;
            _runtime.Log.Warning($"The routine in \"{replay.Scene}\" ran past what a replay file may hold ({ReplayLimits.MaxFrames} frames); it is not kept as a replay");
            return;
        }
        var input = _runtime.Input;
        ref var frame = ref replay.AddFrame();
        frame.Seconds = frameSeconds;
        frame.PointerX = input.Pointer.X;
        frame.PointerY = input.Pointer.Y;
        frame.Flags = (input.PointerMoved ? ReplayFrame.PointerMoved : 0)
            | (input.PointerDown ? ReplayFrame.PointerDown : 0)
            | (input.PointerPressed ? ReplayFrame.PointerPressed : 0)
            | (input.PointerReleased ? ReplayFrame.PointerReleased : 0)
            | (input.HasFocus ? ReplayFrame.HasFocus : 0)
            | (input.FocusLost ? ReplayFrame.FocusLost : 0);
        (frame.PadDown, frame.PadPressed) = input.PadBits();
        frame.Tilt = input.TiltX ?? float.NaN;
        frame.Stick = input.StickX;
        for (var key = 0; key < InputState.KeySlots; key++)
        {
            var bits = input.KeyBits(key);
            if (bits != 0) replay.AddKey(key, bits);
        }
        var ui = _runtime.Ui;
        for (var i = 0; i < ui.QueuedCount; i++)
        {
            if (ui.QueuedButtonOwner(i) is { } owner) replay.AddClick(owner.Name);
        }
        replay.EndFrame();
    }

    // One more frame could take it past what a file may hold, and the file would be refused.
    private bool Full(Replay replay) =>
        replay.FrameCount >= ReplayLimits.MaxFrames
        || replay.KeyEventCount > ReplayLimits.MaxKeyEvents - InputState.KeySlots
        || replay.Clicks.Count + _runtime.Ui.QueuedCount > ReplayLimits.MaxClicks;

    /// <summary>After the frame ran: the routine's clock, and where the figure ended it and in which pose, for the ghost.</summary>
    internal void CaptureFigure()
    {
        if (_current is not { FrameCount: > 0 } replay) return;
        ref var frame = ref replay.Frame(replay.FrameCount - 1);
        frame.Clock = _runtime.Time.Time - replay.StartTime;
        _frameCapacity = Math.Max(_frameCapacity, replay.FrameCount);
        if (!_figureLooked)
        {
            // Her scene is built by now; she is looked up once, so hiding her under a pop-up loses nothing.
            _figureLooked = true;
            _figure = _runtime.FindScript<IRecordedFigure>();
            if (_figure is not null && replay.FrameCount == 1) replay.SetPoseWidth(Math.Clamp(_figure.PoseWidth, 0, Replay.MaxPoseWidth));
        }
        if (_figure is { } recorded)
        {
            var at = recorded.FigurePosition;
            (frame.FigureX, frame.FigureY, frame.FigureFacing) = (at.X, at.Y, recorded.FigureFacing);
            if (replay.PoseWidth > 0) recorded.CapturePose(replay.Pose(replay.FrameCount - 1));
            return;
        }
        if (FigureName.Length == 0 || _runtime.Find(FigureName) is not { } figure) return;
        var position = figure.Transform.Position;
        frame.FigureX = position.X;
        frame.FigureY = position.Y;
        frame.FigureFacing = figure.Transform.LocalScale.X;
    }
}
