using System.Numerics;
using Gymnast.Platform.Runtime;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Gymnast.Platform.Physics;

/// <summary>
/// A box that collides, or, as a trigger, only reports contacts. It belongs to the
/// <see cref="PhysicsBody"/> on its object or on the nearest ancestor that has one, placed where its
/// object stands relative to that body when it attaches; without any, it is a static box of its own
/// that follows its object. Sizes are scene units and not scaled by the transform. A trigger
/// contact needs a dynamic body on one side: the engine never pairs two kinematic or static ones.
/// </summary>
public sealed class BoxCollider : EngineAttachment
{
    private Vector2 _size = Vector2.One;
    private Vector2 _offset;
    private bool _isTrigger;
    private Vector2 _topChamfer;
    private float _friction = 0.2f;
    private float _restitution;
    private CollisionCategory _category = CollisionCategory.Default;
    private CollisionCategory _collidesWith = CollisionCategory.All;
    private PhysicsBody? _body;
    private SyncedBody? _ownBody;
    private Fixture? _fixture;

    /// <summary>Width and height in scene units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive width and height.");
            // Setting the size it already has (a script that puts it back every frame) keeps the fixture.
            if (value == _size) return;
            _size = value;
            Rebuild(attached: _fixture is not null);
        }
    }

    /// <summary>The box's centre in its object's space, scene units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (value == _offset) return;
            _offset = value;
            Rebuild(attached: _fixture is not null);
        }
    }

    /// <summary>
    /// Scene units: how far in from each side the top edge starts to slope down (X), and how far
    /// down it is at the side (Y); zero keeps square corners. Boxes laid end to end with their tops
    /// level are a floor with a corner at every join, and a box sliding along catches on those
    /// corners; with the tops sloped away at the ends, what slides along meets a slope instead.
    /// </summary>
    public Vector2 TopChamfer
    {
        get => _topChamfer;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.X * 2f < _size.X && value.Y < _size.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "A chamfer must fit inside the box.");
            if (value == _topChamfer) return;
            _topChamfer = value;
            Rebuild(attached: _fixture is not null);
        }
    }

    /// <summary>A trigger pushes nothing and adds no mass; it only reports the contacts that begin.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebuild(attached: _fixture is not null);
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            _fixture?.Friction = value;
        }
    }

    /// <summary>Bounciness: 0 stops dead, 1 bounces back as fast.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = value;
            _fixture?.Restitution = value;
        }
    }

    /// <summary>What this box is, for the boxes that choose what they meet.</summary>
    public CollisionCategory Category
    {
        get => _category;
        set
        {
            if (_category == value) return;
            _category = value;
            Refilter();
        }
    }

    /// <summary>
    /// The categories this box meets; all until set. Two boxes meet only when each one's category is
    /// among what the other collides with, so a trigger set to meet one category never even pairs
    /// with the rest: no contact to begin, none for the engine to keep.
    /// </summary>
    public CollisionCategory CollidesWith
    {
        get => _collidesWith;
        set
        {
            if (_collidesWith == value) return;
            _collidesWith = value;
            Refilter();
        }
    }

    /// <summary>Attached, and its object live and active: a contact with it can be delivered.</summary>
    internal bool CanTouch => _fixture is not null && IsActiveAndEnabled;

    /// <summary>Moves to the nearest body if that is no longer the one it is on.</summary>
    internal void Reattach()
    {
        if (_fixture is not null && FindBody() == _body) return;
        Detach();
        Refresh();
    }

    /// <summary>Its body is leaving the engine and takes the fixture with it.</summary>
    internal void BodyLeaving()
    {
        _fixture = null;
        _body = null;
    }

    // On a body that is away with it (a pooled copy made ahead of need) it is made even while the
    // object is away: the body is off meanwhile and keeps it out of the world.
    protected internal override void Joined()
    {
        if (Enabled && !Owner.ActiveInHierarchy && FindBody() is { } body && IsAwayWith(body)) Attach();
        else base.Joined();
    }

    // It stays on its body while the body is away too (its own object's body, or one above that an
    // object higher up took away with it): the body is switched off and takes the fixture out of the
    // world, and a pooled object coming back makes nothing new.
    protected internal override void ActiveChanged(bool active)
    {
        if (_fixture is not null && _body is not null && IsAwayWith(_body)) return;
        base.ActiveChanged(active);
    }

    // Its own object's body, or one whose object is away too (an object above both took them away).
    private bool IsAwayWith(PhysicsBody body) => ReferenceEquals(body.Owner, Owner) || !body.Owner.ActiveInHierarchy;

    protected internal override void Copied(Component original)
    {
        _body = null;
        _ownBody = null;
        _fixture = null;
    }

    private protected override void Attach()
    {
        if (_fixture is not null) return;
        var body = FindBody();
        if (body is null)
        {
            _ownBody = Runtime.Physics.AddBody(Transform, AetherBodyType.Static);
            _fixture = CreateFixture(_ownBody.Body, _offset, 0f);
            return;
        }
        var (centre, angle) = PlacementOn(body);
        _fixture = CreateFixture(body.EnsureCreated().Body, centre, angle);
        _body = body;
        body.ColliderAttached(this);
    }

    private protected override void Detach()
    {
        if (_fixture is null) return;
        Runtime.Physics.StirNeighbours(_fixture.Body);
        if (_body is not null)
        {
            _fixture.Body.Remove(_fixture);
            _body.ColliderDetached(this);
        }
        else if (_ownBody is not null)
        {
            Runtime.Physics.RemoveBody(_ownBody);
        }
        _fixture = null;
        _body = null;
        _ownBody = null;
    }

    private PhysicsBody? FindBody() => PhysicsBody.NearestTo(Transform);

    // The engine drops the contacts the new filter rules out in its next step, and a contact that
    // goes wakes both bodies: what rests against this one is looked at in that step.
    private void Refilter()
    {
        if (_fixture is null) return;
        Runtime.Physics.StirNeighbours(_fixture.Body);
        (_fixture.Body.Tag as PhysicsBody)?.Stir();
        _fixture.CollisionCategories = ToEngine(_category);
        _fixture.CollidesWith = ToEngine(_collidesWith);
    }

    private static Category ToEngine(CollisionCategory category) => (Category)(int)category;

    // Where the box sits in the body's frame: its object's place relative to the body's object, then the offset.
    private (Vector2 Centre, float Angle) PlacementOn(PhysicsBody body)
    {
        var bodyTransform = body.Transform;
        if (bodyTransform == Transform) return (_offset, 0f);
        var bodyTurn = Degrees.ToRadians(bodyTransform.Rotation);
        var angle = Degrees.ToRadians(Transform.Rotation) - bodyTurn;
        var relative = Vector2.Transform(Transform.Position - bodyTransform.Position, Matrix3x2.CreateRotation(-bodyTurn));
        return (relative + Vector2.Transform(_offset, Matrix3x2.CreateRotation(angle)), angle);
    }

    // Six corners, anticlockwise from the bottom left, in metres about the box's centre.
    private static Vertices ChamferedBox(Vector2 half, Vector2 chamfer, AetherVector2 centre, float angle)
    {
        var corners = new Vertices(6)
        {
            new(-half.X, -half.Y), new(half.X, -half.Y),
            new(half.X, half.Y - chamfer.Y), new(half.X - chamfer.X, half.Y),
            new(-half.X + chamfer.X, half.Y), new(-half.X, half.Y - chamfer.Y),
        };
        corners.Rotate(angle);
        corners.Translate(centre);
        return corners;
    }

    private Fixture CreateFixture(Body body, Vector2 centre, float angle)
    {
        var physics = Runtime.Physics;
        var metresPerUnit = physics.MetresPerUnit;
        var half = _size * (0.5f * metresPerUnit);
        var box = _topChamfer.X > 0f && _topChamfer.Y > 0f
            ? ChamferedBox(half, _topChamfer * metresPerUnit, physics.ToEngine(centre), angle)
            : PolygonTools.CreateRectangle(half.X, half.Y, physics.ToEngine(centre), angle);
        // Solid boxes weigh 1 kg per square scene unit whatever the scale; triggers weigh nothing.
        var density = _isTrigger ? 0f : physics.UnitsPerMetre * physics.UnitsPerMetre;
        var fixture = body.CreatePolygon(box, density);
        fixture.Friction = _friction;
        fixture.Restitution = _restitution;
        fixture.CollisionCategories = ToEngine(_category);
        fixture.CollidesWith = ToEngine(_collidesWith);
        fixture.Tag = this;
        return fixture;
    }
}
