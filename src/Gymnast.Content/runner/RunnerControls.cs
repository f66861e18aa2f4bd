using Gymnast.Content.Kit;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// The runner's buttons. Run and turn go straight to the touch controls; a jump is passed on only
/// while her feet are on the course, so she cannot climb the air above a gap. Timing is forgiving
/// the way a player expects: a jump pressed a moment before she lands is kept and made as she
/// touches down, and one pressed a moment after she has run off an edge still counts.
/// </summary>
public sealed class RunnerControls : Behaviour
{
    public TouchControls Controls = null!;

    /// <summary>Seconds a jump pressed in the air is kept for her landing.</summary>
    public float KeepJump = 0.15f;

    /// <summary>Seconds after leaving the course that a jump still counts.</summary>
    public float LateJump = 0.1f;

    /// <summary>Heard through the scene's effects player as she springs off, at a slightly varied pitch; a press kept in the air is heard when it is made.</summary>
    public AudioClip? Spring;

    /// <summary>
    /// Vertical speed below which she counts as standing, runner units per second: the dips where
    /// pieces meet move her up and down a little as she runs, well short of a jump's rise.
    /// </summary>
    private const float StillVertical = 1f;

    private readonly AudioClip[] _spring = new AudioClip[1];
    private player_controller? _gymnast;
    private PhysicsBody? _body;
    private AnimStateMachine? _anim;
    private float _kept = float.NegativeInfinity;
    private float _lastOnCourse = float.NegativeInfinity;

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>();
        _body = _gymnast?.Owner.GetComponent<PhysicsBody>();
        _anim = _gymnast?.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        if (!OnTheCourse) return;
        _lastOnCourse = Time.Time;
        if (Time.Time - _kept > KeepJump) return;
        _kept = float.NegativeInfinity;
        Leap();
    }

    public void Go() => Controls.Press_G();

    public void Flip() => Controls.Press_Flip();

    public void Jump()
    {
        if (OnTheCourse || JustLeft) Leap();
        else _kept = Time.Time;
    }

    private void Leap()
    {
        Controls.Press_Jump();
        if (Spring is null) return;
        _spring[0] = Spring;
        SceneEffects.Varied(Runtime, _spring);
    }

    /// <summary>Her feet on the course: neither in the air nor gone down a gap, which nothing brings her back from.</summary>
    public bool OnTheCourse =>
        _gymnast is not null && _gymnast.Owner.IsLive && _body is not null && _anim is not null
        && MathF.Abs(_body.Velocity.Y) < StillVertical && !_anim.GetBool(FreePlayAnimation.Fall)
        && !_anim.IsInState(MotionStates.JumpingUp) && !_anim.IsInState(MotionStates.JumpingDown) && !_anim.IsInState(MotionStates.ClimbingOver);

    // Dropping off an edge she was running on a moment ago, not coming down from a jump.
    private bool JustLeft =>
        _body is not null && _anim is not null && _gymnast is { Owner.IsLive: true }
        && _body.Velocity.Y <= 0f && !_anim.GetBool(FreePlayAnimation.Fall) && Time.Time - _lastOnCourse <= LateJump;
}
