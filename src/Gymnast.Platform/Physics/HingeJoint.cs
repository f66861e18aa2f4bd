using System.Numerics;
using Gymnast.Platform.Runtime;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Gymnast.Platform.Physics;

/// <summary>
/// Pins a point of a body to another body, or to a point in the world, and lets it turn freely
/// about it: a shoulder, a hip, a hand on a bar. It works on the <see cref="PhysicsBody"/> of its
/// object or of the nearest ancestor with one. Enabling it takes hold at once, disabling lets go
/// at once. The two bodies never collide with each other while it holds.
/// </summary>
public sealed class HingeJoint : EngineAttachment, IBodyJoint
{
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _hasConnectedAnchor;
    private PhysicsBody? _connectedBody;
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;
    private float _friction;
    private PhysicsBody? _body;
    private PhysicsBody? _attachedTo;
    private Body? _ground;
    private RevoluteJoint? _joint;

    /// <summary>The pinned point, in the joint's object's space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Rebuild(attached: _joint is not null);
        }
    }

    /// <summary>The body the anchor is pinned to; none pins it to the world at <see cref="ConnectedAnchor"/>.</summary>
    public PhysicsBody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Rebuild(attached: _joint is not null);
        }
    }

    /// <summary>
    /// Without a connected body: the world point the anchor is pinned to, in scene units. Until it
    /// is set, the joint pins the anchor where it stands when the joint takes hold. Setting it while
    /// the joint holds moves the pin there; the body is pulled over in the next steps.
    /// </summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _hasConnectedAnchor = true;
            Rebuild(attached: _joint is not null);
        }
    }

    /// <summary>When true the body may turn only between <see cref="LowerAngle"/> and <see cref="UpperAngle"/>.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplyLimits();
        }
    }

    /// <summary>Degrees, counter-clockwise positive: how far the body may turn clockwise from the pose the two had when the joint took hold.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set
        {
            _lowerAngle = value;
            ApplyLimits();
        }
    }

    /// <summary>Degrees: how far the body may turn counter-clockwise from that pose.</summary>
    public float UpperAngle
    {
        get => _upperAngle;
        set
        {
            _upperAngle = value;
            ApplyLimits();
        }
    }

    /// <summary>The most torque, in kg·units²/s², with which the hinge resists turning: 0 turns freely, more holds the pose stiffer.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            ApplyLimits();
        }
    }

    /// <summary>Holding now: enabled, active and attached to the engine.</summary>
    public bool IsHolding => _joint is not null;

    void IBodyJoint.BodyLeaving() => Detach();

    protected internal override void Copied(Component original)
    {
        _body = null;
        _attachedTo = null;
        _ground = null;
        _joint = null;
    }

    private protected override void Attach()
    {
        if (_joint is not null) return;
        var body = PhysicsBody.NearestTo(Transform);
        if (body is null || body == _connectedBody) return;
        var physics = Runtime.Physics;
        var engineBody = body.EnsureCreated().Body;
        var anchor = Transform.TransformPoint(_anchor);
        Body other;
        if (_connectedBody is { } connected)
        {
            other = connected.EnsureCreated().Body;
        }
        else
        {
            if (!_hasConnectedAnchor) _connectedAnchor = anchor;
            // A pin to the world holds on to a static point of its own, placed at the pin.
            _ground = physics.Engine.CreateBody(physics.ToEngine(_connectedAnchor), 0f, AetherBodyType.Static);
            other = _ground;
        }
        // Each side keeps its own anchor, so a pin set away from the anchor pulls the body over.
        var localA = other.GetLocalPoint(physics.ToEngine(_connectedBody is null ? _connectedAnchor : anchor));
        var localB = engineBody.GetLocalPoint(physics.ToEngine(anchor));
        _joint = new RevoluteJoint(other, engineBody, localA, localB, false);
        physics.Engine.Add(_joint);
        engineBody.Awake = true;
        _body = body;
        _attachedTo = _connectedBody;
        body.JointAttached(this);
        _attachedTo?.JointAttached(this);
        ApplyLimits();
    }

    private protected override void Detach()
    {
        if (_joint is null) return;
        var engine = Runtime.Physics.Engine;
        engine.Remove(_joint);
        if (_ground is not null) engine.Remove(_ground);
        _body?.JointDetached(this);
        _attachedTo?.JointDetached(this);
        _joint = null;
        _ground = null;
        _body = null;
        _attachedTo = null;
    }

    private void ApplyLimits()
    {
        if (_joint is null) return;
        _joint.LimitEnabled = _useLimits;
        if (_useLimits) _joint.SetLimits(Degrees.ToRadians(_lowerAngle), Degrees.ToRadians(_upperAngle));
        // A motor held at rest with a torque cap is the engine's joint friction.
        var metresPerUnit = Runtime.Physics.MetresPerUnit;
        _joint.MotorEnabled = _friction > 0f;
        _joint.MotorSpeed = 0f;
        _joint.MaxMotorTorque = _friction * metresPerUnit * metresPerUnit;
        // The engine wakes a joint's bodies when its limits or motor change.
        _body?.Stir();
        _attachedTo?.Stir();
    }
}
