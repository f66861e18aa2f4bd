using System.Numerics;
using System.Runtime.InteropServices;
using Gymnast.Platform.Runtime;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gymnast.Platform.Physics;

/// <summary>
/// The scene's physics: fixed steps of 1/50 s from an accumulator (at most five a frame), and the
/// trigger contacts that began in a step delivered after it. Scripts see scene units, degrees and
/// seconds only; the engine runs in metres, one scale per scene.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 1f / 50f;
    public const int MaxStepsPerFrame = 5;

    private const float EarthGravity = 9.81f;

    private readonly GameRuntime _runtime;
    private readonly List<SyncedBody> _bodies = [];
    // Sized for as many pairs as the engine has spare contacts, so a new record mid-play grows neither.
    private readonly Dictionary<ObjectPair, int> _touchingTriggers = new(EngineWarmUp.Contacts);
    private readonly List<TriggerBegin> _began = new(EngineWarmUp.Contacts);
    private readonly List<PhysicsBody> _carryingFramePushes = [];
    private World? _engine;
    private float _accumulator;

    /// <summary>Time not yet stepped; a replay starts with what the recorded routine had.</summary>
    internal float Accumulator
    {
        get => _accumulator;
        set => _accumulator = value;
    }
    private float _unitsPerMetre = 1f;
    private Vector2? _gravity;
    private int _removedCount;
    private long _writesAtPull = -1;
    private long _showWrites;

    internal PhysicsWorld(GameRuntime runtime) => _runtime = runtime;

    /// <summary>How many fixed steps have run.</summary>
    public long StepCount { get; private set; }

    /// <summary>Scene units per metre; a scene builder sets it before its bodies join. Default 1.</summary>
    public float UnitsPerMetre
    {
        get => _unitsPerMetre;
        set
        {
            if (value == _unitsPerMetre) return;
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Scene units per metre must be a positive number.");
            if (BodyCount > 0) throw new InvalidOperationException("The scale of a scene is set before its bodies join; bodies already exist.");
            _unitsPerMetre = value;
            ApplyGravity();
        }
    }

    /// <summary>Gravity in scene units/s²; unless set, the Earth's at the current scale.</summary>
    public Vector2 Gravity
    {
        get => _gravity ?? new Vector2(0f, -EarthGravity * _unitsPerMetre);
        set
        {
            _gravity = value;
            ApplyGravity();
        }
    }

    /// <summary>Bodies in the engine now, the static ones of lone colliders included.</summary>
    internal int BodyCount => _bodies.Count - _removedCount;

    internal float MetresPerUnit => 1f / _unitsPerMetre;

    /// <summary>A list to gather colliders into while a body joins, so joining leaves no garbage.</summary>
    internal List<BoxCollider> ColliderScratch { get; } = [];

    /// <summary>The engine world, made when the first body needs it.</summary>
    internal World Engine => _engine ??= CreateEngine();

    /// <summary>Engine settings every world in the process runs with, the runtime's and a bare one alike.</summary>
    internal static void ApplyEngineSettings()
    {
        // The continuous pass allocates a pair of distance proxies for every touching
        // dynamic-static pair on every step; the game's bodies are slow enough to do without it.
        Settings.ContinuousPhysics = false;
    }

    /// <summary>
    /// The frame's fixed steps, each preceded by the behaviours' fixed-step hooks. What frame steps
    /// pushed since the last steps is shared out evenly among this frame's steps; a frame with none
    /// (a fast screen) carries it to the next frame that has some.
    /// </summary>
    internal void Advance(float deltaSeconds)
    {
        _accumulator = Math.Min(_accumulator + deltaSeconds, FixedStep * MaxStepsPerFrame);
        var steps = 0;
        for (var left = _accumulator; left >= FixedStep; left -= FixedStep) steps++;
        for (var i = 0; i < steps; i++)
        {
            _accumulator -= FixedStep;
            _runtime.RunFixedStepHooks();
            Step(1f / steps);
        }
        if (steps > 0) ForgetFramePushes();
    }

    /// <summary>
    /// For drawing: shows every moving body at the pose between the last two steps that the time
    /// left in the accumulator points to, so motion is smooth on a screen faster than the steps.
    /// Scripts and the simulation never see it: <see cref="ShowStepped"/> follows the drawing.
    /// </summary>
    internal void ShowBetweenSteps()
    {
        if (_engine is null) return;
        var fraction = Math.Clamp(_accumulator / FixedStep, 0f, 1f);
        var writes = _runtime.TransformWrites;
        foreach (var synced in _bodies) synced.ShowBetweenSteps(fraction);
        _showWrites = _runtime.TransformWrites - writes;
    }

    // The drawn poses are put back bit for bit: the writes that showed and restored them are
    // taken off again, so that drawing alone never makes the next step look for moved bodies.
    internal void ShowStepped()
    {
        var writes = _runtime.TransformWrites;
        for (var i = _bodies.Count - 1; i >= 0; i--) _bodies[i].ShowStepped();
        _runtime.TransformWrites -= _showWrites + (_runtime.TransformWrites - writes);
        _showWrites = 0;
    }

    /// <summary>Notes a body whose frame pushes wait for the next fixed steps.</summary>
    internal void CarryFramePushes(PhysicsBody body) => _carryingFramePushes.Add(body);

    internal void DropFramePushes(PhysicsBody body) => _carryingFramePushes.Remove(body);

    /// <summary>Makes an engine body where the transform stands and keeps the two in step from now on.</summary>
    internal SyncedBody AddBody(Transform transform, AetherBodyType type)
    {
        var body = Engine.CreateBody(ToEngine(transform.Position), Degrees.ToRadians(transform.Rotation), type);
        var synced = new SyncedBody(body, transform);
        _bodies.Add(synced);
        return synced;
    }

    /// <summary>Takes the body out of the engine; never called during a step.</summary>
    internal void RemoveBody(SyncedBody synced)
    {
        Engine.Remove(synced.Body);
        synced.IsRemoved = true;
        _removedCount++;
    }

    /// <summary>Called after a scene unloaded: what no kept object still uses goes, the scale and gravity back to their defaults.</summary>
    internal void SceneUnloaded()
    {
        DropRemoved();
        _began.Clear();
        if (BodyCount > 0) return;
        _engine = null;
        _touchingTriggers.Clear();
        _unitsPerMetre = 1f;
        _gravity = null;
    }

    internal AetherVector2 ToEngine(Vector2 units)
    {
        var metresPerUnit = MetresPerUnit;
        return new AetherVector2(units.X * metresPerUnit, units.Y * metresPerUnit);
    }

    internal Vector2 ToScene(AetherVector2 metres) => new(metres.X * _unitsPerMetre, metres.Y * _unitsPerMetre);

    private void Step(float shareOfFramePushes)
    {
        StepCount++;
        if (_engine is null) return;
        DropRemoved();
        if (_bodies.Count == 0) return;
        PushMovedBodies();
        foreach (var body in _carryingFramePushes) body.ApplyFramePushes(shareOfFramePushes);
        _engine.Step(FixedStep);
        PullAwakeBodies();
        DeliverBegunTriggers();
    }

    private void PushMovedBodies()
    {
        var metresPerUnit = MetresPerUnit;
        var gravity = _engine!.Gravity;
        var nothingMoved = _runtime.TransformWrites == _writesAtPull;
        foreach (var synced in CollectionsMarshal.AsSpan(_bodies))
        {
            synced.PrepareStep(metresPerUnit, nothingMoved);
            var body = synced.Body;
            if (synced.ScaledGravity != 0f && body.Awake && body.Enabled) body.ApplyForce(gravity * (body.Mass * synced.ScaledGravity));
        }
    }

    private void ForgetFramePushes()
    {
        foreach (var body in _carryingFramePushes) body.ClearFramePushes();
        _carryingFramePushes.Clear();
    }

    private void PullAwakeBodies()
    {
        var unitsPerMetre = _unitsPerMetre;
        foreach (var synced in CollectionsMarshal.AsSpan(_bodies)) synced.PullIfMoved(unitsPerMetre);
        _writesAtPull = _runtime.TransformWrites;
    }

    private void DeliverBegunTriggers()
    {
        // A handler may switch colliders or objects off, which ends contacts but never begins one;
        // each waiting contact is checked again when its turn comes.
        for (var i = 0; i < _began.Count; i++)
        {
            var (a, b) = _began[i];
            if (a.CanTouch && b.CanTouch) _runtime.DeliverTriggerBegan(a.Owner, b.Owner);
        }
        _began.Clear();
    }

    private void DropRemoved()
    {
        if (_removedCount == 0) return;
        _bodies.RemoveAll(static b => b.IsRemoved);
        _removedCount = 0;
    }

    private World CreateEngine()
    {
        ApplyEngineSettings();
        var engine = EngineWarmUp.CreateWorld(ToEngine(Gravity));
        engine.ContactManager.BeginContact = OnBeginContact;
        engine.ContactManager.EndContact = OnEndContact;
        engine.ContactManager.PreSolve = OnPreSolve;
        return engine;
    }

    private void ApplyGravity()
    {
        if (_engine is not null) _engine.Gravity = ToEngine(Gravity);
    }

    // Runs inside the engine's step: only note the contact. Several fixtures of the same two
    // objects may touch at once; the pair begins when the first does and ends with the last.
    private bool OnBeginContact(Contact contact)
    {
        if (TriggerPairOf(contact) is not (BoxCollider a, BoxCollider b)) return true;
        ref var touching = ref CollectionsMarshal.GetValueRefOrAddDefault(_touchingTriggers, new ObjectPair(a.Owner, b.Owner), out _);
        if (touching++ == 0) _began.Add(new TriggerBegin(a, b));
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (TriggerPairOf(contact) is not (BoxCollider a, BoxCollider b)) return;
        var pair = new ObjectPair(a.Owner, b.Owner);
        if (!_touchingTriggers.TryGetValue(pair, out var touching)) return;
        if (touching > 1) _touchingTriggers[pair] = touching - 1;
        else _touchingTriggers.Remove(pair);
    }

    // Triggers are ordinary fixtures whose contacts are switched off before the solver sees them:
    // the engine's own sensors run an overlap test that allocates on every step for every pair.
    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (IsTrigger(contact.FixtureA) || IsTrigger(contact.FixtureB)) contact.Enabled = false;
    }

    private static (BoxCollider, BoxCollider)? TriggerPairOf(Contact contact)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if (!IsTrigger(a) && !IsTrigger(b)) return null;
        return a.Tag is BoxCollider first && b.Tag is BoxCollider second ? (first, second) : null;
    }

    private static bool IsTrigger(Fixture fixture) => fixture.Tag is BoxCollider { IsTrigger: true };
}
