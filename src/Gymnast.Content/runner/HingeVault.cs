using System.Numerics;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// Carries her over what she climbs: as a climb begins she springs up and forward, high enough
/// to clear the tallest box and far enough to land beyond it, while the climb plays. From the
/// top of the spring on she goes at her running pace, so the climb's end finds her running on
/// rather than standing where she landed.
/// </summary>
public sealed class HingeVault : Behaviour
{
    /// <summary>Runner units per second.</summary>
    public float Forward = 26f;

    /// <summary>Runner units per second upward.</summary>
    public float Lift = 22.5f;

    private player_controller? _gymnast;
    private PhysicsBody? _body;
    private AnimStateMachine? _anim;
    private bool _wasClimbing;

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>();
        _body = _gymnast?.Owner.GetComponent<PhysicsBody>();
        _anim = _gymnast?.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        if (_gymnast is null || _body is null || _anim is null || !_gymnast.Owner.IsLive) return;
        var climbing = _anim.IsInState(MotionStates.ClimbingOver);
        var facing = _gymnast.facingright ? 1f : -1f;
        if (climbing && !_wasClimbing) _body.Velocity = new Vector2(facing * Forward, Lift);
        else if (climbing && _body.Velocity.Y <= 0f) _body.Velocity = new Vector2(facing * _gymnast.maxspeed, _body.Velocity.Y);
        _wasClimbing = climbing;
    }
}
