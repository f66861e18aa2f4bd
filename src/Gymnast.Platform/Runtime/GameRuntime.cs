using System.Numerics;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Resources;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Platform.Runtime;

/// <summary>
/// Owns the objects of every loaded scene and runs the frame in its phases. Nothing joins, leaves
/// or loads in the middle of a phase: objects made during a phase join when it ends, destroys and
/// scene loads happen in the end phase, so no list changes under the code walking it.
/// </summary>
public sealed class GameRuntime
{
    private readonly List<SceneObject> _live = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<SceneObject> _joining = [];
    private readonly List<SceneObject> _joinBatch = [];
    private readonly List<Behaviour> _lifecycle = [];
    private readonly List<Behaviour> _lifecycleBatch = [];
    private readonly List<SceneObject> _destroying = [];
    private readonly SceneDrawer _drawer = new();

    public GameRuntime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new GameLog();
        Store = options.Store ?? new SettingsStore();
        Bindings = options.Bindings ?? new KeyBindings();
        Random = new GameRandom(options.Seed);
        Strings = options.Strings;
        Audio = new AudioSystem(Strings);
        Guard = new ScriptGuard(Log, options.CatchScriptErrors);
        Calls = new CallScheduler(Time, Guard);
        Scenes = new SceneLoader(this, options.Catalogue);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Animation = new AnimationSystem();
        Kept = new KeptObjects(this);
        Resources = options.Resources ?? new FileSpriteLoader(AppContext.BaseDirectory, Log);
    }

    public GameLog Log { get; }

    /// <summary>The game's names and keys, as the options gave them.</summary>
    public GameStrings Strings { get; }

    public SettingsStore Store { get; }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public SceneLoader Scenes { get; }

    public CallScheduler Calls { get; }

    public InputState Input { get; } = new();

    /// <summary>Which key and pad button each action is on; buttons that name an action answer and show them.</summary>
    public KeyBindings Bindings { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public AnimationSystem Animation { get; }

    public AudioSystem Audio { get; }

    public DeviceServices Devices { get; } = new();

    /// <summary>The pictures stored with the game; by default read from the program's folder without a GPU.</summary>
    public IResourceLoader Resources { get; set; }

    /// <summary>What is kept across scene loads, and the shared objects kept under a key.</summary>
    public KeptObjects Kept { get; }

    /// <summary>The scripts' class-wide references, this runtime's own.</summary>
    public ClassWideFields ClassWide { get; } = new();

    /// <summary>Every call into game code goes through it: hooks, clicks, delayed calls, animation events.</summary>
    public ScriptGuard Guard { get; }

    /// <summary>Something asked the game to end (a Quit button); the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game once the current frame is done.</summary>
    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("Quit requested");
    }

    /// <summary>Records the routines played in this runtime, when the host asked for it.</summary>
    public ReplayRecorder? Recorder { get; set; }

    /// <summary>Set when this runtime plays a replay: input comes from the recording, not the player.</summary>
    public ReplayPlayer? Playback { get; internal set; }

    /// <summary>The saved replays, when the host keeps them (a window or headless game with a save folder).</summary>
    public ReplayLibrary? Replays { get; set; }

    /// <summary>The player's presses rolled up per move, kept in a file of its own by the game; in memory only when nothing keeps it.</summary>
    public PressHistory History { get; set; } = new();

    /// <summary>The player's career per mode, kept in a file of its own by the game; in memory only when nothing keeps it.</summary>
    public CareerStats Stats { get; set; } = new();

    /// <summary>What the player has earned across sessions, kept in a file of its own by the game; in memory only when nothing keeps it.</summary>
    public AchievementBook Achievements { get; set; } = new();

    /// <summary>A replay a scene asked the host to play (the replays list, the title's attract mode); the host takes it.</summary>
    public ReplayRequest? PendingReplay { get; private set; }

    /// <summary>Asks the host to play a replay file in a runtime of its own once this frame is done.</summary>
    public void RequestReplay(string path, bool attract, string caption, Vector2? captionAt = null)
    {
        PendingReplay = new ReplayRequest(path, attract, caption, captionAt);
        Log.Info($"Replay requested: {Path.GetFileName(path)}{(attract ? " (attract mode)" : "")}");
    }

    /// <summary>Asks the host to make a replay file into a video once this frame is done.</summary>
    public void RequestVideo(string path, string caption)
    {
        PendingReplay = new ReplayRequest(path, Attract: false, caption, Video: true);
        Log.Info($"Video requested: {Path.GetFileName(path)}");
    }

    /// <summary>Hands the pending replay request to the host, once.</summary>
    public ReplayRequest? TakeReplayRequest()
    {
        var request = PendingReplay;
        PendingReplay = null;
        return request;
    }

    /// <summary>The phase running now; Idle between frames.</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>Every live object, active or not, of every loaded scene.</summary>
    public ListView<SceneObject> LiveObjects => new(_live);

    /// <summary>Loads the first scene straight away (start-up); false when it is not in this build.</summary>
    public bool Start(SceneRef scene) => Scenes.LoadNow(scene);

    /// <summary>Runs one frame of the given length in seconds (clamped to a tenth of a second).</summary>
    public void RunFrame(float frameSeconds)
    {
        Recorder?.CaptureFrame(frameSeconds);
        Time.Advance(frameSeconds);
        RunPhase(FramePhase.Input);     // the UI hit-tests the backend's report and queues clicks
        RunPhase(FramePhase.Physics);   // fixed steps: the fixed-step hooks, the step, the trigger contacts that began in it
        RunPhase(FramePhase.Clicks);    // queued button clicks run their handlers
        RunPhase(FramePhase.Frame);     // every active behaviour's frame step, in creation order
        RunPhase(FramePhase.Animation); // state machines advance; their events may set fields
        RunPhase(FramePhase.Scheduled); // delayed calls that are due
        RunPhase(FramePhase.End);       // destroys, then the last requested scene load, then saving
        Audio.Update(this);             // voices that ended, switched-off channels, paused game time
        Recorder?.CaptureFigure();
        Input.BeginFrame();
        Phase = FramePhase.Idle;
    }

    /// <summary>Draws the frame: the world through the camera, then the canvases, then the overlays.</summary>
    public void Draw(IRenderer renderer)
    {
        Phase = FramePhase.Draw;
        Physics.ShowBetweenSteps();     // bodies drawn between their last two steps; the stepped pose comes back after
        try
        {
            _drawer.DrawWorld(_live, renderer);
            Ui.Draw(renderer);
            _drawer.DrawOverlays(_live, renderer);
        }
        finally
        {
            Physics.ShowStepped();
            Phase = FramePhase.Idle;
        }
    }

    // ---- objects ------------------------------------------------------------------------

    /// <summary>Makes an object, under a parent or at the top; it joins the world when the phase ends.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var isTemplate = parent?.Owner.IsTemplate ?? false;
        var created = new SceneObject(this, name, isTemplate);
        created.Transform.SetParent(parent);
        if (!isTemplate) _joining.Add(created);
        return created;
    }

    /// <summary>Makes a template: never live itself, only copied. Its children are templates too.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>A deep copy of an object (usually a template) at a world position.</summary>
    public SceneObject Copy(SceneObject original, Vector2 position, float rotation = 0f)
    {
        var copy = TemplateCopier.Copy(this, original, parent: null, _joining);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        return copy;
    }

    /// <summary>A deep copy of an object (usually a template) as a child of a transform, keeping its local values.</summary>
    public SceneObject Copy(SceneObject original, Transform parent) => TemplateCopier.Copy(this, original, parent, _joining);

    internal bool IsJoining(SceneObject o) => _joining.Contains(o);

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsTemplate || target.IsDestroyPending) return;
        MarkDestroyPending(target);
        _destroying.Add(target);
    }

    /// <summary>Keeps a top-level object and its children across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target) => Kept.Keep(target);

    public bool IsKeptAcrossLoads(SceneObject target) => Kept.IsKept(target);

    /// <summary>The active object with this name among every loaded scene, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var candidate in _live)
        {
            if (candidate.Name == name && candidate.ActiveInHierarchy) return candidate;
        }
        return null;
    }

    /// <summary>The first component of type T on an active object, or null.</summary>
    public T? FindScript<T>() where T : class
    {
        foreach (var candidate in _live)
        {
            if (!candidate.ActiveInHierarchy) continue;
            var found = candidate.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on live objects, active or not.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var candidate in _live)
        {
            foreach (var c in candidate.Components)
            {
                if (c is T match) found.Add(match);
            }
        }
        return found;
    }

    // ---- trigger contacts -------------------------------------------------------------

    /// <summary>Tells the behaviours of both objects that a trigger contact between them began.</summary>
    public void DeliverTriggerBegan(SceneObject a, SceneObject b)
    {
        DeliverContact(a, new TriggerContact(b, b.Tag));
        DeliverContact(b, new TriggerContact(a, a.Tag));
    }

    private void DeliverContact(SceneObject receiver, TriggerContact contact)
    {
        if (!receiver.IsLive) return;
        foreach (var c in receiver.ComponentList)
        {
            if (c is Behaviour b && b.WasStarted && b.IsActiveAndEnabled) Guard.Run((b, contact), static s => s.b.OnTriggerBegan(s.contact), static s => Describe(s.b));
        }
    }

    // ---- phases -----------------------------------------------------------------------

    private void RunPhase(FramePhase phase)
    {
        Phase = phase;
        switch (phase)
        {
            case FramePhase.Input: ReadInput(); break;
            case FramePhase.Physics: Physics.Advance(Time.DeltaTime); break;
            case FramePhase.Clicks: Ui.RunQueuedClicks(); break;
            case FramePhase.Frame: RunFrameSteps(); break;
            case FramePhase.Animation: Animation.Advance(Time.DeltaTime); break;
            case FramePhase.Scheduled: Calls.RunDue(); break;
            case FramePhase.End: EndFrame(); break;
        }
        JoinPending();
    }

    private void ReadInput()
    {
        Devices.Update(Input, Time.UnscaledDeltaTime);
        Ui.HandleInput(Input);
    }

    private void RunFrameSteps()
    {
        // Behaviours that join during this phase are appended; they get their first step next frame.
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.WasStarted && b.IsActiveAndEnabled) RunHook(b, static x => x.OnFrame());
        }
    }

    /// <summary>The fixed-step hooks, run by the physics before each of its steps.</summary>
    internal void RunFixedStepHooks()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.WasStarted && b.IsActiveAndEnabled) RunHook(b, static x => x.OnFixedStep());
        }
    }

    private void EndFrame()
    {
        RemoveDestroyed();
        Scenes.ApplyPending();
        Store.EndFrame();
    }

    // ---- joining and leaving ----------------------------------------------------------

    /// <summary>Brings every waiting object into the world, then runs created, enabled and started for the batch.</summary>
    internal void JoinPending()
    {
        while (_joining.Count > 0 || _lifecycle.Count > 0)
        {
            JoinWaitingObjects();
            RunLifecycleBatch();
        }
    }

    private void JoinWaitingObjects()
    {
        if (_joining.Count == 0) return;
        _joinBatch.AddRange(_joining);
        _joining.Clear();
        foreach (var o in _joinBatch)
        {
            o.IsLive = true;
            _live.Add(o);
            foreach (var c in o.Components)
            {
                if (c is Behaviour b)
                {
                    _behaviours.Add(b);
                    QueueLifecycle(b);
                }
            }
        }
        foreach (var o in _joinBatch)
        {
            foreach (var c in o.Components) c.Joined();
        }
        _joinBatch.Clear();
    }

    private void RunLifecycleBatch()
    {
        if (_lifecycle.Count == 0) return;
        _lifecycleBatch.AddRange(_lifecycle);
        _lifecycle.Clear();
        foreach (var b in _lifecycleBatch) b.IsQueued = false;
        foreach (var b in _lifecycleBatch)
        {
            if (b.WasCreated || !b.Owner.IsLive || !b.Owner.ActiveInHierarchy) continue;
            b.WasCreated = true;
            RunHook(b, static x => x.OnCreated());
        }
        foreach (var b in _lifecycleBatch)
        {
            if (b.WasCreated && !b.IsEnabledNow && b.IsActiveAndEnabled) Enable(b);
        }
        foreach (var b in _lifecycleBatch)
        {
            if (b.WasCreated && !b.WasStarted && b.IsActiveAndEnabled)
            {
                b.WasStarted = true;
                RunHook(b, static x => x.OnStarted());
            }
        }
        _lifecycleBatch.Clear();
    }

    private void QueueLifecycle(Behaviour b)
    {
        if (b.IsQueued) return;
        b.IsQueued = true;
        _lifecycle.Add(b);
    }

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour b)
        {
            _behaviours.Add(b);
            QueueLifecycle(b);
        }
        component.Joined();
    }

    internal void ActiveChanged(SceneObject root, bool active)
    {
        if (!root.IsLive) return;
        ApplyActiveChange(root, active);
    }

    private void ApplyActiveChange(SceneObject o, bool active)
    {
        foreach (var c in o.Components)
        {
            c.ActiveChanged(active);
            if (c is Behaviour b) UpdateEnabledState(b);
        }
        foreach (var child in o.Transform.Children)
        {
            // A child that is inactive itself does not change with its parent.
            if (child.Owner.ActiveSelf) ApplyActiveChange(child.Owner, active);
        }
    }

    internal void BehaviourEnabledChanged(Behaviour b) => UpdateEnabledState(b);

    private void UpdateEnabledState(Behaviour b)
    {
        if (b.IsActiveAndEnabled)
        {
            if (!b.WasCreated || !b.WasStarted) QueueLifecycle(b);
            else if (!b.IsEnabledNow) Enable(b);
        }
        else if (b.IsEnabledNow)
        {
            b.IsEnabledNow = false;
            RunHook(b, static x => x.OnDisabled());
        }
    }

    private void Enable(Behaviour b)
    {
        b.IsEnabledNow = true;
        RunHook(b, static x => x.OnEnabled());
    }

    private static void MarkDestroyPending(SceneObject o)
    {
        o.IsDestroyPending = true;
        foreach (var child in o.Transform.Children) MarkDestroyPending(child.Owner);
    }

    private void RemoveDestroyed()
    {
        // Hooks run by a removal may destroy more; keep going until nothing waits.
        while (_destroying.Count > 0)
        {
            var batch = _destroying.ToArray();
            _destroying.Clear();
            foreach (var root in batch) Remove(root);
        }
        _live.RemoveAll(static o => !o.IsLive);
        _behaviours.RemoveAll(static b => !b.Owner.IsLive);
        _lifecycle.RemoveAll(static b => !b.Owner.IsLive);
        _joining.RemoveAll(static o => o.IsDestroyPending);
        Calls.DropCallsOfLeavingObjects();
    }

    private void Remove(SceneObject root)
    {
        LeaveTree(root);
        root.Transform.SetParent(null);
        Kept.Forget(root);
    }

    private void LeaveTree(SceneObject o)
    {
        foreach (var child in o.Transform.Children) LeaveTree(child.Owner);
        if (!o.IsLive) return;
        foreach (var c in o.Components)
        {
            if (c is not Behaviour b) continue;
            if (b.IsEnabledNow)
            {
                b.IsEnabledNow = false;
                RunHook(b, static x => x.OnDisabled());
            }
            if (b.WasCreated) RunHook(b, static x => x.OnDestroyed());
        }
        foreach (var c in o.Components) c.Left();
        o.IsLive = false;
    }

    // ---- scenes -----------------------------------------------------------------------

    /// <summary>Destroys every object not kept across loads, at once.</summary>
    internal void UnloadScene()
    {
        foreach (var o in _live)
        {
            if (o.Transform.Parent is null && !Kept.IsKept(o)) Destroy(o);
        }
        foreach (var o in _joining)
        {
            if (o.Transform.Parent is null && !Kept.IsKept(o)) MarkDestroyPending(o);
        }
        RemoveDestroyed();
        Physics.SceneUnloaded();
    }

    /// <summary>Builds a scene's objects and brings them into the world together.</summary>
    internal void BuildScene(IScene scene)
    {
        scene.Build(this);
        JoinPending();
    }

    // ---- script errors ----------------------------------------------------------------

    private static readonly Func<Behaviour, string> DescribeHook = Describe;

    private void RunHook(Behaviour b, Action<Behaviour> hook) => Guard.Run(b, hook, DescribeHook);

    internal static string Describe(Behaviour b) => $"{b.GetType().Name} on '{b.Owner.Name}'";
}
