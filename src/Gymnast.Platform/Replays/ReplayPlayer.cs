using System.Numerics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Replays;

/// <summary>
/// Plays a replay in a runtime of its own: the store starts from the saved values the routine
/// started with (in memory only, so the player's progress is never touched), the clocks and the
/// seed are put back, and each step writes one recorded frame's input into the runtime before
/// running it with the recorded length. When the routine's scene is replaced the player checks
/// that it ended where the recording did, with the same saved values.
/// </summary>
public sealed class ReplayPlayer
{
    private bool _routineBuilt;
    private int _next;

    private ReplayPlayer(GameRuntime runtime, Replay replay)
    {
        Runtime = runtime;
        Replay = replay;
    }

    public GameRuntime Runtime { get; }

    public Replay Replay { get; }

    /// <summary>The routine's scene has been replaced (or could not be loaded), or the last frame of one the game closed on has played: nothing more to play.</summary>
    public bool Ended { get; private set; }

    /// <summary>It ended in the recorded scene, after every recorded frame, with the recorded saved values.</summary>
    public bool Matched { get; private set; }

    /// <summary>The digest of the saved values when the playback ended.</summary>
    public string EndDigest { get; private set; } = "";

    public string EndScene { get; private set; } = "";

    public int FramesPlayed => _next;

    /// <summary>The seconds played so far, and in all.</summary>
    public float Progress => Replay.FrameCount == 0 ? 1f : (float)_next / Replay.FrameCount;

    /// <summary>
    /// Plays the replay from its first frame in a runtime of its own, which build makes from the
    /// store and seed the recording started with (its store in memory, so nothing reaches the
    /// player's progress). What else the runtime has (a replay library for its ghost, where its
    /// sounds are heard) is build's to give.
    /// </summary>
    public static ReplayPlayer Start(Replay replay, Func<SettingsStore, int, GameRuntime> build)
    {
        var runtime = build(SettingsStore.WithValues(replay.StartValues), replay.Seed);
        var player = new ReplayPlayer(runtime, replay);
        runtime.Playback = player;
        runtime.Time.Restore(replay.StartTime, replay.StartRealTime, replay.StartFrame);
        runtime.Time.TimeScale = replay.StartTimeScale;
        if (!runtime.Start(SceneRef.ByName(replay.Scene)))
        {
            runtime.Log.Warning($"The replay's scene \"{replay.Scene}\" is not in this build.");
            player.Ended = true;
        }
        return player;
    }

    /// <summary>Runs the next recorded frame; once they are all played, frames of no input let the end show.</summary>
    public void Step(float idleSeconds = 1f / 60f)
    {
        // A routine the game closed on stands where it was left: played on, it would go where the player never took it.
        if (Ended && EndScene == ReplayRecorder.GameClosed) return;
        if (_next >= Replay.FrameCount || Ended)
        {
            Runtime.Input.BeginFrame();
            Runtime.RunFrame(idleSeconds);
            return;
        }
        var seconds = Apply(_next++);
        Runtime.RunFrame(seconds);
        if (!Ended && _next == Replay.FrameCount && Replay.EndScene == ReplayRecorder.GameClosed) Finish(ReplayRecorder.GameClosed);
    }

    /// <summary>Plays every recorded frame (a headless check); true when it reached the recorded end.</summary>
    public bool PlayToEnd()
    {
        while (!Ended && _next < Replay.FrameCount) Step();
        if (!Ended) Finish("(still in the routine)");
        return Matched;
    }

    /// <summary>Where the figure stood at the end of the given frame, and which way she faced; the ghost draws her there.</summary>
    public static (Vector2 Position, float Facing) FigureAt(Replay replay, int frame)
    {
        ref var f = ref replay.Frame(Math.Clamp(frame, 0, replay.FrameCount - 1));
        return (new Vector2(f.FigureX, f.FigureY), f.FigureFacing);
    }

    private float Apply(int index)
    {
        ref var frame = ref Replay.Frame(index);
        var input = Runtime.Input;
        input.ClearKeys();
        for (var k = 0; k < frame.KeyCount; k++)
        {
            var e = Replay.KeyEvent(frame.KeyStart + k);
            input.SetKeyBits(e / 8, e % 8);
        }
        var flags = frame.Flags;
        input.RestorePointerAndFocus(new Vector2(frame.PointerX, frame.PointerY),
            (flags & ReplayFrame.PointerMoved) != 0, (flags & ReplayFrame.PointerDown) != 0,
            (flags & ReplayFrame.PointerPressed) != 0, (flags & ReplayFrame.PointerReleased) != 0,
            (flags & ReplayFrame.HasFocus) != 0, (flags & ReplayFrame.FocusLost) != 0);
        input.TiltX = float.IsNaN(frame.Tilt) ? null : frame.Tilt;
        input.StickX = frame.Stick;
        input.SetPadBits(frame.PadDown, frame.PadPressed);
        for (var c = 0; c < frame.ClickCount; c++)
        {
            var name = Replay.Clicks[frame.ClickStart + c];
            if (Runtime.Find(name) is { } target) Runtime.Ui.QueueClick(target);
            else Runtime.Log.Warning($"Replay frame {index + 1}: no active object named '{name}' to click.");
        }
        return frame.Seconds;
    }

    internal void SceneLeaving(string nextScene)
    {
        if (_routineBuilt && !Ended) Finish(nextScene);
    }

    internal void SceneBuilding(IScene scene)
    {
        if (_routineBuilt) return;
        _routineBuilt = true;
        // The recording drew its seed at this very point; the clocks were put back before the load.
        Runtime.Random.Reseed(Replay.Seed);
        Runtime.Physics.Accumulator = Replay.StartAccumulator;
    }

    private void Finish(string nextScene)
    {
        Ended = true;
        EndScene = nextScene;
        EndDigest = StoreDigest.Of(Runtime.Store.Snapshot());
        Matched = nextScene == Replay.EndScene && EndDigest == Replay.EndDigest && _next == Replay.FrameCount;
        if (Matched) Runtime.Log.Info($"Replay of \"{Replay.Scene}\" reached its recorded end in \"{nextScene}\" after {_next} frames");
        else Runtime.Log.Warning($"Replay of \"{Replay.Scene}\" ended in \"{nextScene}\" after {_next} of {Replay.FrameCount} frames with saved values {EndDigest}; the recording ended in \"{Replay.EndScene}\" with {Replay.EndDigest}");
    }
}
