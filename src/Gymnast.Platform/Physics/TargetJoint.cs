using System.Numerics;
using Gymnast.Platform.Runtime;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Gymnast.Platform.Physics;

/// <summary>
/// Pulls a point of a body towards a target in the world, like a spring with a limited force. It
/// works on the <see cref="PhysicsBody"/> of its object or of the nearest ancestor with one. Until a
/// target is set, the target is where the anchor stood when the joint attached.
/// </summary>
public sealed class TargetJoint : EngineAttachment, IBodyJoint
{
    private Vector2 _target;
    private bool _hasTarget;
    private Vector2 _anchor;
    private float _maxForce = 1000f;
    private float _frequency = 5f;
    private float _dampingRatio = 0.7f;
    private PhysicsBody? _body;
    private FixedMouseJoint? _joint;

    /// <summary>The world point the anchor is pulled to, in scene units.</summary>
    public Vector2 Target
    {
        get => _target;
        set
        {
            _target = value;
            _hasTarget = true;
            if (_joint is null) return;
            _joint.WorldAnchorB = Runtime.Physics.ToEngine(value);
            _joint.BodyA.Awake = true;
            _body?.Stir();
        }
    }

    /// <summary>The pulled point, in the joint's object's space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Rebuild(attached: _joint is not null);
        }
    }

    /// <summary>The strongest pull, in kg·units/s².</summary>
    public float MaxForce
    {
        get => _maxForce;
        set
        {
            _maxForce = value;
            _joint?.MaxForce = value * Runtime.Physics.MetresPerUnit;
            _body?.Stir();
        }
    }

    /// <summary>How fast the spring answers, in hertz.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = value;
            _joint?.Frequency = value;
            _body?.Stir();
        }
    }

    /// <summary>0 lets it swing about the target, 1 settles without overshooting.</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = value;
            _joint?.DampingRatio = value;
            _body?.Stir();
        }
    }

    /// <summary>Its body is leaving the engine; the joint goes first.</summary>
    void IBodyJoint.BodyLeaving() => Detach();

    protected internal override void Copied(Component original)
    {
        _body = null;
        _joint = null;
    }

    private protected override void Attach()
    {
        if (_joint is not null) return;
        var body = FindBody();
        if (body is null) return;
        var physics = Runtime.Physics;
        var engineBody = body.EnsureCreated().Body;
        var anchor = Transform.TransformPoint(_anchor);
        if (!_hasTarget) _target = anchor;
        _joint = new FixedMouseJoint(engineBody, physics.ToEngine(anchor))
        {
            WorldAnchorB = physics.ToEngine(_target),
            MaxForce = _maxForce * physics.MetresPerUnit,
            Frequency = _frequency,
            DampingRatio = _dampingRatio,
        };
        physics.Engine.Add(_joint);
        engineBody.Awake = true;
        _body = body;
        body.JointAttached(this);
    }

    private protected override void Detach()
    {
        if (_joint is null) return;
        Runtime.Physics.Engine.Remove(_joint);
        _body?.JointDetached(this);
        _joint = null;
        _body = null;
    }

    private PhysicsBody? FindBody() => PhysicsBody.NearestTo(Transform);
}
