using System.Numerics;
using Gymnast.Platform.Runtime;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gymnast.Platform.Physics;

/// <summary>
/// An engine body tied to an object's transform. It remembers what the two last agreed on, so a
/// transform that a script or an animation moved before a step teleports the body there, and a body
/// that moved in a step writes its new place back. It also keeps where the last step began, so
/// drawing can show the body between the last two steps. A body at rest that nothing moved or woke
/// is off the world's stirring list, and a step spends nothing on it.
/// </summary>
internal sealed class SyncedBody
{
    private readonly PhysicsWorld _world;
    private Vector2 _syncedPosition;
    private float _syncedRotation;
    private float _syncedAngle;
    private bool _moved;
    private bool _awakeForStep;
    private Vector2 _stepStartPosition;
    private float _stepStartRotation;
    private Vector2 _steppedLocalPosition;
    private float _steppedLocalRotation;
    private bool _showingBetween;

    public SyncedBody(PhysicsWorld world, Body body, Transform transform)
    {
        _world = world;
        Body = body;
        Transform = transform;
        _syncedPosition = transform.Position;
        _syncedRotation = transform.Rotation;
        _syncedAngle = body.Rotation;
        _stepStartPosition = _syncedPosition;
        _stepStartRotation = _syncedRotation;
    }

    public Body Body { get; }

    public Transform Transform { get; }

    /// <summary>Gravity this body gets as a force each step, as a multiple of the world's; 0 when the engine's own gravity (or none) applies.</summary>
    public float ScaledGravity { get; set; }

    /// <summary>Removed from the engine; the world drops it from its lists before the next step.</summary>
    public bool IsRemoved { get; set; }

    /// <summary>The next body on the same transform, if it has more than one.</summary>
    public SyncedBody? NextOnTransform;

    /// <summary>On the world's stirring list: the next step looks at it.</summary>
    public bool IsStirring { get; set; }

    /// <summary>Whether it stays on the stirring list after a step: awake, in the world and able to move.</summary>
    public bool StaysStirring => !IsRemoved && Body.Enabled && Body.Awake && Body.BodyType != AetherBodyType.Static;

    /// <summary>A body the engine may wake: live, switched on, not static, and resting now.</summary>
    public bool IsResting => !IsStirring && !IsRemoved && Body.Enabled && Body.BodyType != AetherBodyType.Static;

    /// <summary>Its transform, or one above it, was written: the next step compares it with the body.</summary>
    public void NoteMoved()
    {
        if (_world.WritingPoses) return;
        _moved = true;
        _world.Stir(this);
    }

    /// <summary>Something other than a step may have woken it (a push, a velocity, a joint): the next step looks at it.</summary>
    public void Stir() => _world.Stir(this);

    /// <summary>
    /// Before a step: teleports the body to its transform if something other than the simulation
    /// moved it since the last step.
    /// </summary>
    public void PrepareStep(float metresPerUnit)
    {
        _awakeForStep = false;
        _stepStartPosition = _syncedPosition;
        _stepStartRotation = _syncedRotation;
        var moved = _moved;
        _moved = false;
        if (!Body.Enabled) return;
        if (moved)
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            if (position != _syncedPosition || rotation != _syncedRotation) Teleport(position, rotation, metresPerUnit);
        }
        _awakeForStep = Body.Awake;
    }

    /// <summary>
    /// It was resting before the step and the engine woke it in it (a contact, a neighbour in the
    /// same pile): it starts from where it rested, and is written back like any moving body.
    /// </summary>
    public void WokeInStep()
    {
        _stepStartPosition = _syncedPosition;
        _stepStartRotation = _syncedRotation;
        _awakeForStep = true;
    }

    /// <summary>
    /// For drawing only: puts the transform at the pose the fraction of the way from where the
    /// last step began to where it ended. A body that did not move in it, or that a script or an
    /// animation moved since, is left where it is. <see cref="ShowStepped"/> undoes it exactly.
    /// </summary>
    public void ShowBetweenSteps(float fraction)
    {
        if (IsRemoved || !Body.Enabled || Body.BodyType == AetherBodyType.Static) return;
        if (_stepStartPosition == _syncedPosition && _stepStartRotation == _syncedRotation) return;
        if (Transform.Position != _syncedPosition || Transform.Rotation != _syncedRotation) return;
        _steppedLocalPosition = Transform.LocalPosition;
        _steppedLocalRotation = Transform.LocalRotation;
        _showingBetween = true;
        Transform.Position = Vector2.Lerp(_stepStartPosition, _syncedPosition, fraction);
        Transform.Rotation = _stepStartRotation + (_syncedRotation - _stepStartRotation) * fraction;
    }

    /// <summary>Puts back the stepped pose that <see cref="ShowBetweenSteps"/> replaced, bit for bit.</summary>
    public void ShowStepped()
    {
        if (!_showingBetween) return;
        _showingBetween = false;
        Transform.LocalPosition = _steppedLocalPosition;
        Transform.LocalRotation = _steppedLocalRotation;
    }

    /// <summary>Puts the body where its transform is now, waking it so its contacts update.</summary>
    public void PushNow(float metresPerUnit) => Teleport(Transform.Position, Transform.Rotation, metresPerUnit);

    /// <summary>
    /// After a step: writes the body's place back to the transform if it may have moved; the
    /// rotation keeps counting whole turns. True when it was written back.
    /// </summary>
    public bool PullIfMoved(float unitsPerMetre)
    {
        // A body that fell asleep during the step still moved in it.
        if (!_awakeForStep && !Body.Awake) return false;
        if (IsRemoved || Body.BodyType == AetherBodyType.Static) return false;
        var position = Body.Position;
        var angle = Body.Rotation;
        Transform.Position = new Vector2(position.X * unitsPerMetre, position.Y * unitsPerMetre);
        Transform.Rotation = _syncedRotation + Degrees.FromRadians(Degrees.WrapRadians(angle - _syncedAngle));
        Remember(angle);
        return true;
    }

    private void Teleport(Vector2 position, float rotation, float metresPerUnit)
    {
        var angle = Degrees.ToRadians(rotation);
        Body.SetTransform(new AetherVector2(position.X * metresPerUnit, position.Y * metresPerUnit), angle);
        // A sleeping body that was moved must wake, or its contacts are never looked at again.
        if (Body.BodyType != AetherBodyType.Static) Body.Awake = true;
        _world.WakeTouching(Body);
        Remember(angle);
        // A jump is drawn as a jump, never smeared across the step before it.
        _stepStartPosition = _syncedPosition;
        _stepStartRotation = _syncedRotation;
        _world.Stir(this);
    }

    // Read the transform back rather than keep what was written: under a parent the two differ by rounding.
    private void Remember(float angle)
    {
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
        _syncedAngle = angle;
    }
}
