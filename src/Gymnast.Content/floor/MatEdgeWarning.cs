using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// Warns that the mat's edge is near. Running at a line, she is warned by time, not distance: the
/// line starts to flash <see cref="WarnSeconds"/> before she would reach it at her speed, early
/// enough for a person to see it, react and turn her, and flashes harder and faster the closer she
/// gets; a cue sounds as the warning starts. Standing or tumbling near a line, it glows within
/// <see cref="NearDistance"/>. The cue sounds again only once she has stopped or turned away.
/// </summary>
public sealed class MatEdgeWarning : Behaviour
{
    /// <summary>Seconds of running before the line at which the warning starts: a reaction and a turn, with room to spare.</summary>
    public const float WarnSeconds = 0.9f;

    /// <summary>Scene units before the line where it glows whatever she is doing.</summary>
    public const float NearDistance = 34f;

    // Slower than this at a line (a tumble, a jump) is no run at it: only the distance warns.
    private const float RunningAtSpeed = 20f;

    // The cue waits for her to be this far from the warning's start, so a run that wavers at its
    // edge does not chirp twice.
    private const float RearmSeconds = 1.1f;

    // The flash quickens from the first of these to the second as she nears the line.
    private const float FirstFlashes = 3f;
    private const float LastFlashes = 8f;

    public FloorArena Arena = null!;
    public GYManimationcontroller Gymnast = null!;
    public AudioPlayer Cue = null!;

    private PhysicsBody? _body;
    private bool _armedLeft = true;
    private bool _armedRight = true;
    private float _phaseLeft;
    private float _phaseRight;

    /// <summary>How near the right line is now, 0 (no warning) to 1 (at it), before the flash.</summary>
    public float RightCloseness { get; private set; }

    /// <summary>How near the left line is now, 0 (no warning) to 1 (at it), before the flash.</summary>
    public float LeftCloseness { get; private set; }

    protected override void OnStarted() => _body = Gymnast.Owner.GetComponent<PhysicsBody>();

    protected override void OnFrame()
    {
        var x = Gymnast.Transform.Position.X;
        var vx = Velocity();
        RightCloseness = Closeness(Arena.BoundaryX - x, vx, ref _armedRight);
        LeftCloseness = Closeness(Arena.BoundaryX + x, -vx, ref _armedLeft);
        Arena.RightWarning = Flash(RightCloseness, ref _phaseRight);
        Arena.LeftWarning = Flash(LeftCloseness, ref _phaseLeft);
    }

    // In the run she goes at her running speed; the body's own reading dips between physics steps
    // (the mat's friction), which would make the warning flicker. Out of it, whatever she still has.
    private float Velocity()
    {
        if (Gymnast.anim.IsInState("Running")) return Gymnast.facingright ? Gymnast.maxspeed : -Gymnast.maxspeed;
        return _body?.Velocity.X ?? 0f;
    }

    // How near the line is, by the time to it when she runs at it, else by the distance; the cue
    // sounds the first frame a run at the line comes within the warning's time.
    private float Closeness(float distance, float speedAtLine, ref bool armed)
    {
        var running = speedAtLine >= RunningAtSpeed;
        var secondsToLine = running ? MathF.Max(distance, 0f) / speedAtLine : float.PositiveInfinity;
        if (secondsToLine > RearmSeconds) armed = true;
        if (secondsToLine <= WarnSeconds && armed)
        {
            armed = false;
            Cue.Play();
        }
        var byTime = 1f - secondsToLine / WarnSeconds;
        var byDistance = 1f - distance / NearDistance;
        return Math.Clamp(MathF.Max(byTime, byDistance), 0f, 1f);
    }

    private float Flash(float closeness, ref float phase)
    {
        if (closeness <= 0f)
        {
            phase = 0f;
            return 0f;
        }
        phase = (phase + Time.DeltaTime * (FirstFlashes + (LastFlashes - FirstFlashes) * closeness)) % 1f;
        var pulse = 0.5f + 0.5f * MathF.Cos(phase * MathF.Tau);
        return (0.55f + 0.45f * closeness) * (0.6f + 0.4f * pulse);
    }
}
