using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// The runner's buttons. Run and turn go straight to the touch controls; a jump is passed on only
/// while her feet are on the course, so she cannot climb the air above a gap.
/// </summary>
public sealed class RunnerControls : Behaviour
{
    public TouchControls Controls = null!;

    /// <summary>Vertical speed below which she counts as standing, runner units per second.</summary>
    private const float StillVertical = 0.5f;

    private player_controller? _gymnast;
    private PhysicsBody? _body;
    private AnimStateMachine? _anim;

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>();
        _body = _gymnast?.Owner.GetComponent<PhysicsBody>();
        _anim = _gymnast?.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true);
    }

    public void Go() => Controls.Press_G();

    public void Flip() => Controls.Press_Flip();

    public void Jump()
    {
        if (OnTheCourse) Controls.Press_Jump();
    }

    public bool OnTheCourse =>
        _gymnast is not null && _gymnast.Owner.IsLive && _body is not null && _anim is not null
        && MathF.Abs(_body.Velocity.Y) < StillVertical
        && !_anim.IsInState(MotionStates.JumpingUp) && !_anim.IsInState(MotionStates.JumpingDown) && !_anim.IsInState(MotionStates.ClimbingOver);
}
