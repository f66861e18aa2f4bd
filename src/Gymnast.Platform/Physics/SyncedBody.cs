using System.Numerics;
using Gymnast.Platform.Runtime;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gymnast.Platform.Physics;

/// <summary>
/// An engine body tied to an object's transform. It remembers what the two last agreed on, so a
/// transform that differs before a step was moved by a script or an animation (and the body is
/// teleported there), and a body that moved in a step writes its new place back.
/// </summary>
internal sealed class SyncedBody
{
    private Vector2 _syncedPosition;
    private float _syncedRotation;
    private float _syncedAngle;
    private bool _awakeForStep;

    public SyncedBody(Body body, Transform transform)
    {
        Body = body;
        Transform = transform;
        _syncedPosition = transform.Position;
        _syncedRotation = transform.Rotation;
        _syncedAngle = body.Rotation;
    }

    public Body Body { get; }

    public Transform Transform { get; }

    /// <summary>Gravity this body gets as a force each step, as a multiple of the world's; 0 when the engine's own gravity (or none) applies.</summary>
    public float ScaledGravity { get; set; }

    /// <summary>Removed from the engine; the world drops it from its list before the next step.</summary>
    public bool IsRemoved { get; set; }

    /// <summary>Before a step: teleports the body to its transform if something other than the simulation moved it.</summary>
    public void PrepareStep(float metresPerUnit)
    {
        _awakeForStep = false;
        if (!Body.Enabled) return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position != _syncedPosition || rotation != _syncedRotation) Teleport(position, rotation, metresPerUnit);
        _awakeForStep = Body.Awake;
    }

    /// <summary>Puts the body where its transform is now, waking it so its contacts update.</summary>
    public void PushNow(float metresPerUnit) => Teleport(Transform.Position, Transform.Rotation, metresPerUnit);

    /// <summary>After a step: writes the body's place back to the transform if it may have moved; the rotation keeps counting whole turns.</summary>
    public void PullIfMoved(float unitsPerMetre)
    {
        // A body that fell asleep during the step still moved in it.
        if (!_awakeForStep && !Body.Awake) return;
        var position = Body.Position;
        var angle = Body.Rotation;
        Transform.Position = new Vector2(position.X * unitsPerMetre, position.Y * unitsPerMetre);
        Transform.Rotation = _syncedRotation + Degrees.FromRadians(Degrees.WrapRadians(angle - _syncedAngle));
        Remember(angle);
    }

    private void Teleport(Vector2 position, float rotation, float metresPerUnit)
    {
        var angle = Degrees.ToRadians(rotation);
        Body.SetTransform(new AetherVector2(position.X * metresPerUnit, position.Y * metresPerUnit), angle);
        // A sleeping body that was moved must wake, or its contacts are never looked at again.
        if (Body.BodyType != AetherBodyType.Static) Body.Awake = true;
        Remember(angle);
    }

    // Read the transform back rather than keep what was written: under a parent the two differ by rounding.
    private void Remember(float angle)
    {
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
        _syncedAngle = angle;
    }
}
