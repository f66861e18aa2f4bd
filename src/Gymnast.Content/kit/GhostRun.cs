using System.Numerics;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// Plays the level's best run beside the player as a ghost: each frame it shows the last recorded
/// frame whose routine clock has come, so it keeps step with the clock however the frames fall,
/// and holds still while the game is paused. It fades in at the start and out after its run's last
/// frame. It only reads the recording and poses its own rig: no body, no trigger, no sound, no
/// saved value, no random draw. The recording's frames arrive as they are read from the file; a
/// file found damaged part way takes the ghost away with one log line.
/// </summary>
public sealed class GhostRun : Behaviour
{
    public const float FadeInSeconds = 0.35f;
    public const float FadeOutSeconds = 0.8f;

    // A frame whose clock is within this of now has come; float sums drift by far less.
    private const float ClockSlack = 1e-4f;

    public StreamedReplay Run = null!;
    public IGhostPose Pose = null!;
    public GhostDraw Look = null!;

    /// <summary>The game time the routine began at; the recording's clock counts from there.</summary>
    public float StartTime;

    /// <summary>The recorded frame shown now; -1 before the first.</summary>
    public int FrameShown { get; private set; } = -1;

    /// <summary>The run has played out and faded away.</summary>
    public bool Finished { get; private set; }

    protected override void OnFrame()
    {
        if (Finished) return;
        if (Run.Problem is { } problem)
        {
            Finished = true;
            Runtime.Log.Warning($"The ghost of the best run stops: {System.IO.Path.GetFileName(Run.Path)} is damaged ({problem})");
            Owner.Destroy();
            return;
        }
        var now = Time.Time - StartTime;
        var run = Run.Replay;
        var frame = FrameShown;
        while (frame + 1 < Run.Frames && Run.WaitFor(frame + 1) && run.Frame(frame + 1).Clock <= now + ClockSlack) frame++;
        if (frame < 0) return;
        if (frame != FrameShown)
        {
            FrameShown = frame;
            ref var f = ref run.Frame(frame);
            Pose.Apply(new Vector2(f.FigureX, f.FigureY), f.FigureFacing, run.Pose(frame));
        }
        var fade = MathF.Min(1f, now / FadeInSeconds);
        var last = Run.Frames - 1;
        if (FrameShown == last)
        {
            var past = now - run.Frame(last).Clock;
            fade = MathF.Min(fade, 1f - MathF.Max(0f, past) / FadeOutSeconds);
        }
        Look.Fade = MathF.Max(0f, fade);
        Finished = FrameShown == last && Look.Fade <= 0f;
    }
}
