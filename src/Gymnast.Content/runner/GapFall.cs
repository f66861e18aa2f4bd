using Gymnast.Content.Kit;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// Once her feet have gone below the top of the course's floor and stayed there, still going
/// down, she has missed it and is dropping into a gap: she falls with her arms wheeling rather
/// than in her running stride. A landing so hard that the engine sinks her into the floor for a
/// step is not a fall: it pushes her straight back out.
/// </summary>
public sealed class GapFall : Behaviour
{
    /// <summary>Runner units from her root down to her soles.</summary>
    public float FeetBelowRoot;

    /// <summary>How far below the floor's top her soles go before it counts, runner units.</summary>
    public float Below = 1f;

    /// <summary>Seconds she stays below, going down, before it counts.</summary>
    public float Seconds = 0.1f;

    private Transform? _gymnast;
    private PhysicsBody? _body;
    private AnimStateMachine? _anim;
    private float _belowSince = float.NaN;

    public bool Fell { get; private set; }

    protected override void OnStarted()
    {
        var gymnast = FindScript<player_controller>();
        _gymnast = gymnast?.Transform;
        _body = gymnast?.Owner.GetComponent<PhysicsBody>();
        _anim = gymnast?.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        if (Fell || _anim is null || _body is null || _gymnast is null || !_gymnast.Owner.IsLive) return;
        if (_gymnast.Position.Y - FeetBelowRoot > -Below || _body.Velocity.Y >= 0f)
        {
            _belowSince = float.NaN;
            return;
        }
        if (float.IsNaN(_belowSince)) _belowSince = Time.Time;
        if (Time.Time - _belowSince < Seconds) return;
        Fell = true;
        _anim.SetBool(FreePlayAnimation.Fall, true);
    }
}
