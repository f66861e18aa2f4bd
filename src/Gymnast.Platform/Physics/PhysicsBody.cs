using System.Numerics;
using Gymnast.Platform.Runtime;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Gymnast.Platform.Physics;

/// <summary>
/// Makes its object part of the simulation. Values set before the object joins are the designer's
/// and are applied when the engine body is made; after that they read and write the live body.
/// Lengths are scene units, angles degrees (counter-clockwise positive), mass kilograms.
/// </summary>
public sealed class PhysicsBody : Component
{
    private BodyType _bodyType = BodyType.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _mass;
    private float _linearDamping;
    private float _angularDamping;
    private bool _fixedRotation;
    private Vector2 _pendingForce;
    private float _pendingTorque;
    private Vector2 _framePush;
    private float _frameTurn;
    private bool _carried;
    private SyncedBody? _synced;
    private List<BoxCollider> _colliders = [];
    private List<IBodyJoint> _joints = [];

    /// <summary>Dynamic (the default), kinematic or static.</summary>
    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (_synced is null) return;
            _synced.Body.BodyType = ToEngine(value);
            _synced.Stir();
            ApplyMass();
        }
    }

    /// <summary>Scene units per second.</summary>
    public Vector2 Velocity
    {
        get => _synced is null ? _velocity : Runtime.Physics.ToScene(_synced.Body.LinearVelocity);
        set
        {
            _velocity = value;
            if (_synced is null) return;
            _synced.Body.LinearVelocity = Runtime.Physics.ToEngine(value);
            _synced.Stir();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => _synced is null ? _angularVelocity : Degrees.FromRadians(_synced.Body.AngularVelocity);
        set
        {
            _angularVelocity = value;
            if (_synced is null) return;
            _synced.Body.AngularVelocity = Degrees.ToRadians(value);
            _synced.Stir();
        }
    }

    /// <summary>The object's world position; setting it teleports the body.</summary>
    public Vector2 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            _synced?.PushNow(Runtime.Physics.MetresPerUnit);
        }
    }

    /// <summary>The object's world rotation in degrees; it counts whole turns (370 stays 370). Setting it teleports the body.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            _synced?.PushNow(Runtime.Physics.MetresPerUnit);
        }
    }

    /// <summary>How much of the world's gravity this body feels: 1 all, 0 none.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            ApplyGravityScale();
        }
    }

    /// <summary>Kilograms. Set above 0 to fix it; left at 0 it comes from the solid colliders, 1 kg per square scene unit.</summary>
    public float Mass
    {
        get => _synced is null || _mass > 0f ? _mass : _synced.Body.Mass;
        set
        {
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Slows the body's movement, per second.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (_synced is not null) _synced.Body.LinearDamping = value;
        }
    }

    /// <summary>Slows the body's spin, per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (_synced is not null) _synced.Body.AngularDamping = value;
        }
    }

    /// <summary>When true nothing turns the body.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (_synced is null) return;
            _synced.Body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// A force in kg·units/s². How long it acts depends on where it is added, so that nothing
    /// depends on the frame rate: in a fixed-step hook, for that step; in a frame step, for the
    /// frame's duration (a force added every frame pushes as hard each second at 30 or 144 fps);
    /// anywhere else (a click, a delayed call, an animation event, a contact) for one fixed step,
    /// so a push on a press moves the body by the same amount on every screen.
    /// </summary>
    public void AddForce(Vector2 force)
    {
        if (_synced is null) _pendingForce += force;
        else if (IsFrameStep) CarryForFrame(force * Runtime.Time.DeltaTime, 0f);
        else
        {
            _synced.Body.ApplyForce(Runtime.Physics.ToEngine(force));
            _synced.Stir();
        }
    }

    /// <summary>
    /// A torque in kg·units²/s² (a force at one unit's lever arm), counter-clockwise positive. It
    /// acts as long as a force added in the same place would (see <see cref="AddForce"/>).
    /// </summary>
    public void AddTorque(float torque)
    {
        if (_synced is null) _pendingTorque += torque;
        else if (IsFrameStep) CarryForFrame(Vector2.Zero, torque * Runtime.Time.DeltaTime);
        else ApplyEngineTorque(torque);
    }

    /// <summary>One fixed step's share of what frame steps pushed: their impulse over the steps that deliver it.</summary>
    internal void ApplyFramePushes(float share)
    {
        if (_synced is null) return;
        var perSecond = share / PhysicsWorld.FixedStep;
        if (_framePush != Vector2.Zero) _synced.Body.ApplyForce(Runtime.Physics.ToEngine(_framePush * perSecond));
        if (_frameTurn != 0f) ApplyEngineTorque(_frameTurn * perSecond);
        _synced.Stir();
    }

    internal void ClearFramePushes()
    {
        _framePush = Vector2.Zero;
        _frameTurn = 0f;
        _carried = false;
    }

    private bool IsFrameStep => Runtime.Phase == FramePhase.Frame;

    private void CarryForFrame(Vector2 impulse, float angularImpulse)
    {
        _framePush += impulse;
        _frameTurn += angularImpulse;
        if (_carried) return;
        _carried = true;
        Runtime.Physics.CarryFramePushes(this);
    }

    private void ApplyEngineTorque(float torque)
    {
        var metresPerUnit = Runtime.Physics.MetresPerUnit;
        _synced!.Body.ApplyTorque(torque * metresPerUnit * metresPerUnit);
        _synced.Stir();
    }

    /// <summary>The engine body and its tie to the transform, once made.</summary>
    internal SyncedBody? Synced => _synced;

    /// <summary>A joint or collider changed what holds or touches the body, which may wake it: the next step looks at it.</summary>
    internal void Stir() => _synced?.Stir();

    /// <summary>The body on this transform's object or its nearest ancestor with one.</summary>
    internal static PhysicsBody? NearestTo(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var body = t.Owner.GetComponent<PhysicsBody>();
            if (body is not null) return body;
        }
        return null;
    }

    /// <summary>The engine body, made now if it does not exist yet: a collider or joint that joins first asks for it.</summary>
    internal SyncedBody EnsureCreated()
    {
        if (_synced is not null) return _synced;
        _synced = Runtime.Physics.AddBody(Transform, ToEngine(_bodyType));
        var body = _synced.Body;
        body.Tag = this;
        body.Enabled = Owner.ActiveInHierarchy;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = _fixedRotation;
        ApplyGravityScale();
        Velocity = _velocity;
        AngularVelocity = _angularVelocity;
        ApplyPendingForces();
        return _synced;
    }

    internal void ColliderAttached(BoxCollider collider)
    {
        _colliders.Add(collider);
        ApplyMass();
        Stir();
    }

    internal void ColliderDetached(BoxCollider collider)
    {
        _colliders.Remove(collider);
        ApplyMass();
        Stir();
    }

    internal void JointAttached(IBodyJoint joint)
    {
        _joints.Add(joint);
        Stir();
    }

    // The engine wakes both bodies of a joint that goes.
    internal void JointDetached(IBodyJoint joint)
    {
        _joints.Remove(joint);
        Stir();
    }

    protected internal override void Joined()
    {
        EnsureCreated();
        AdoptColliders();
    }

    protected internal override void ActiveChanged(bool active)
    {
        if (_synced is null) return;
        if (!active) Runtime.Physics.StirNeighbours(_synced.Body);
        _synced.Body.Enabled = active;
        // It may have been moved while it was away.
        if (active) _synced.PushNow(Runtime.Physics.MetresPerUnit);
    }

    protected internal override void Left()
    {
        if (_synced is null) return;
        for (var i = _joints.Count - 1; i >= 0; i--) _joints[i].BodyLeaving();
        for (var i = _colliders.Count - 1; i >= 0; i--) _colliders[i].BodyLeaving();
        _joints.Clear();
        _colliders.Clear();
        if (_carried) Runtime.Physics.DropFramePushes(this);
        ClearFramePushes();
        Runtime.Physics.RemoveBody(_synced);
        _synced = null;
    }

    protected internal override void Respawned(Component template)
    {
        var source = (PhysicsBody)template;
        Velocity = source.Velocity;
        AngularVelocity = source.AngularVelocity;
        _pendingForce = Vector2.Zero;
        _pendingTorque = 0f;
        if (_carried) Runtime.Physics.DropFramePushes(this);
        _carried = false;
        ClearFramePushes();
    }

    protected internal override void Copied(Component original)
    {
        var source = (PhysicsBody)original;
        _velocity = source.Velocity;
        _angularVelocity = source.AngularVelocity;
        _pendingForce = Vector2.Zero;
        _pendingTorque = 0f;
        _framePush = Vector2.Zero;
        _frameTurn = 0f;
        _carried = false;
        _synced = null;
        _colliders = [];
        _joints = [];
    }

    // A body added to an object that already had colliders takes over the ones nearest to it.
    private void AdoptColliders()
    {
        var below = Runtime.Physics.ColliderScratch;
        Owner.GetComponentsInChildren(below);
        foreach (var collider in below) collider.Reattach();
        below.Clear();
    }

    private void ApplyGravityScale()
    {
        if (_synced is null) return;
        // The engine knows gravity on or off; any other share is added as a force each step.
        _synced.Body.IgnoreGravity = _gravityScale != 1f;
        _synced.ScaledGravity = _gravityScale == 1f ? 0f : _gravityScale;
    }

    private void ApplyMass()
    {
        if (_synced is null) return;
        var body = _synced.Body;
        _synced.Stir();
        body.ResetMassData();
        if (_mass <= 0f || body.BodyType != AetherBodyType.Dynamic) return;
        // Scale the inertia with the mass, so a heavier body is as much harder to turn as to push.
        var inertia = body.Inertia;
        var factor = _mass / body.Mass;
        body.Mass = _mass;
        if (!body.FixedRotation && inertia > 0f) body.Inertia = inertia * factor;
    }

    private void ApplyPendingForces()
    {
        if (_pendingForce != Vector2.Zero) AddForce(_pendingForce);
        if (_pendingTorque != 0f) AddTorque(_pendingTorque);
        _pendingForce = Vector2.Zero;
        _pendingTorque = 0f;
    }

    private static AetherBodyType ToEngine(BodyType type) => type switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
