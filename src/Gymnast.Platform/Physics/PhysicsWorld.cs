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
    // The bodies a step looks at: awake ones, and those moved, pushed or made since the last step.
    // A body at rest leaves it; a step spends nothing on a sleeping pile.
    private readonly List<SyncedBody> _stirring = [];
    // The bodies the last step moved: the only ones drawing may show between two steps.
    private readonly List<SyncedBody> _steppedLast = [];
    // Sized for as many pairs as the engine has spare contacts, so a new record mid-play grows neither.
    private readonly Dictionary<ObjectPair, int> _touchingTriggers = new(EngineWarmUp.Contacts);
    private readonly List<TriggerBegin> _began = new(EngineWarmUp.Contacts);
    private readonly List<PhysicsBody> _carryingFramePushes = [];
    private World? _engine;
    private RenewableBroadPhase? _broadPhase;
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

    /// <summary>True while the world itself writes bodies' poses to their transforms (after a step, for drawing): those writes move no body.</summary>
    internal bool WritingPoses { get; private set; }

    /// <summary>Bodies the next step looks at; the others sleep untouched.</summary>
    internal int StirringCount => _stirring.Count;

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
        WritingPoses = true;
        foreach (var synced in CollectionsMarshal.AsSpan(_steppedLast)) synced.ShowBetweenSteps(fraction);
        WritingPoses = false;
    }

    // The drawn poses are put back bit for bit, and neither writing counts as a move.
    internal void ShowStepped()
    {
        WritingPoses = true;
        for (var i = _steppedLast.Count - 1; i >= 0; i--) _steppedLast[i].ShowStepped();
        WritingPoses = false;
    }

    /// <summary>Notes a body whose frame pushes wait for the next fixed steps.</summary>
    internal void CarryFramePushes(PhysicsBody body) => _carryingFramePushes.Add(body);

    internal void DropFramePushes(PhysicsBody body) => _carryingFramePushes.Remove(body);

    /// <summary>Makes an engine body where the transform stands and keeps the two in step from now on.</summary>
    internal SyncedBody AddBody(Transform transform, AetherBodyType type)
    {
        var body = Engine.CreateBody(ToEngine(transform.Position), Degrees.ToRadians(transform.Rotation), type);
        var synced = new SyncedBody(this, body, transform);
        _bodies.Add(synced);
        transform.AttachBody(synced);
        Stir(synced);
        return synced;
    }

    /// <summary>Takes the body out of the engine; never called during a step.</summary>
    internal void RemoveBody(SyncedBody synced)
    {
        StirNeighbours(synced.Body);
        Engine.Remove(synced.Body);
        synced.IsRemoved = true;
        synced.Transform.DetachBody(synced);
        _removedCount++;
    }

    /// <summary>Called after a scene unloaded: what no kept object still uses goes, the scale and gravity back to their defaults.</summary>
    internal void SceneUnloaded()
    {
        DropRemoved();
        _began.Clear();
        if (BodyCount > 0) return;
        _engine = null;
        _broadPhase = null;
        _touchingTriggers.Clear();
        _unitsPerMetre = 1f;
        _gravity = null;
    }

    /// <summary>
    /// The body's contacts or joints are about to go (it leaves, is switched off, a collider goes or
    /// changes what it meets): the engine wakes what rested against it, so the next step looks at those too.
    /// </summary>
    internal void StirNeighbours(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next) StirOther(edge.Other);
        for (var edge = body.JointList; edge is not null; edge = edge.Next) StirOther(edge.Other);
    }

    /// <summary>
    /// The body was put somewhere else: what rested on it or against it wakes, or it would hang in
    /// the air where its support was (the engine itself wakes nothing for a moved body).
    /// </summary>
    internal void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            if (!edge.Contact.IsTouching || edge.Other is not { } other || other.BodyType == AetherBodyType.Static) continue;
            other.Awake = true;
            StirOther(other);
        }
    }

    private void StirOther(Body? other)
    {
        if (other?.Tag is PhysicsBody { Synced: { } synced }) Stir(synced);
    }

    /// <summary>Puts the body on the list the next step looks at.</summary>
    internal void Stir(SyncedBody synced)
    {
        if (synced.IsStirring || synced.IsRemoved) return;
        synced.IsStirring = true;
        _stirring.Add(synced);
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
        // Pushes wake their bodies, which must then be on the list before it is prepared.
        foreach (var body in _carryingFramePushes) body.ApplyFramePushes(shareOfFramePushes);
        PushMovedBodies();
        if (!IsAtRest) _engine.Step(FixedStep);
        FindWokenBodies();
        PullStirringBodies();
        DeliverBegunTriggers();
    }

    // Nothing awake, moved, pushed or woken, and no new overlap waiting to be found: the engine would
    // only walk its sleeping bodies and contacts to change nothing, so the step leaves it alone.
    private bool IsAtRest => _stirring.Count == 0 && _broadPhase is { PairsFound: true };

    private void PushMovedBodies()
    {
        var metresPerUnit = MetresPerUnit;
        var gravity = _engine!.Gravity;
        // A teleport wakes what rested on the body, which joins the list and is prepared in turn.
        for (var i = 0; i < _stirring.Count; i++)
        {
            var synced = _stirring[i];
            synced.PrepareStep(metresPerUnit);
            var body = synced.Body;
            if (synced.ScaledGravity != 0f && body.Awake && body.Enabled) body.ApplyForce(gravity * (body.Mass * synced.ScaledGravity));
        }
    }

    private void ForgetFramePushes()
    {
        foreach (var body in _carryingFramePushes) body.ClearFramePushes();
        _carryingFramePushes.Clear();
    }

    // The engine wakes a resting body only through a contact or a joint with one that moves, and
    // every moving body is on the list: following the list's contacts and joints (and those of
    // each body found, as the list grows) finds every body the step woke.
    private void FindWokenBodies()
    {
        for (var i = 0; i < _stirring.Count; i++)
        {
            var body = _stirring[i].Body;
            for (var edge = body.ContactList; edge is not null; edge = edge.Next) StirIfWoken(edge.Other);
            for (var edge = body.JointList; edge is not null; edge = edge.Next) StirIfWoken(edge.Other);
        }
    }

    // A joint to the world (a target joint) has no body on its other side.
    private void StirIfWoken(Body? other)
    {
        if (other is null || !other.Awake || other.Tag is not PhysicsBody { Synced: { IsResting: true } synced }) return;
        synced.WokeInStep();
        Stir(synced);
    }

    private void PullStirringBodies()
    {
        var unitsPerMetre = _unitsPerMetre;
        _steppedLast.Clear();
        WritingPoses = true;
        var kept = 0;
        for (var i = 0; i < _stirring.Count; i++)
        {
            var synced = _stirring[i];
            if (synced.PullIfMoved(unitsPerMetre)) _steppedLast.Add(synced);
            if (synced.StaysStirring) _stirring[kept++] = synced;
            else synced.IsStirring = false;
        }
        _stirring.RemoveRange(kept, _stirring.Count - kept);
        WritingPoses = false;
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
        _stirring.RemoveAll(static b => b.IsRemoved);
        _steppedLast.RemoveAll(static b => b.IsRemoved);
        _removedCount = 0;
    }

    private World CreateEngine()
    {
        ApplyEngineSettings();
        _broadPhase = new RenewableBroadPhase();
        var engine = EngineWarmUp.CreateWorld(ToEngine(Gravity), _broadPhase);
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
