using System.Numerics;
using Gymnast.Content;
using Gymnast.Content.FreeSwing;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Reliability;

/// <summary>
/// Plays one scene of the game with seeded random input — keys, clicks on its buttons by name,
/// pointer moves, tilt — and watches for what a player must never meet: an error in the log, a
/// position or velocity that is not a number, objects piling up, or a screen with no way on.
/// The same seed replays the same run exactly, so a failure names its seed and frame.
/// </summary>
public sealed class SceneMonkey
{
    // Without a usable button for this long, a screen is a dead end.
    private const int StuckFrames = 60 * 30;

    // Whatever the monkey wanders into, it is brought back to its scene this often.
    private const int ReturnEvery = 60 * 20;

    // Keys the game answers outside its bindings table: the tilt's letters and the bar landing.
    private static readonly Key[] UnboundKeys = [Key.A, Key.D, Key.Space];

    // The heap is weighed this many times over a long run; the first fifth is warm-up.
    private const int MemorySamples = 20;

    // A heap that rose in four samples of five after the warm-up, by more than this in all, is a leak.
    private const long LeakBytes = 8L << 20;

    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly string _scene;
    private readonly int _seed;
    private readonly List<Button> _buttons = [];
    private readonly List<Key> _keys = [];
    private readonly Dictionary<string, int> _peakEarly = [];
    private readonly Dictionary<string, int> _peakLate = [];
    private readonly List<long> _heap = [];
    private Key _held;
    private int _heldFor;
    private int _framesWithoutWayOn;
    private int _framesAway;

    public SceneMonkey(string scene, int seed)
    {
        _scene = scene;
        _seed = seed;
        _random = new Random(seed);
        // As the game plays: a script that throws is logged and the frame goes on.
        _host = GameHost.Create(new SettingsStore(), seed, role: RuntimeRole.Headless);
        _host.Load(scene);
    }

    /// <summary>
    /// Runs the frames; the first thing that went wrong, or null. <paramref name="weighHeap"/>
    /// samples the managed heap after full collections: only meaningful with nothing else running
    /// in the process, so the long run turns it on and the suite leaves it off.
    /// </summary>
    public string? Run(int frames, bool weighHeap = false)
    {
        for (var frame = 1; frame <= frames; frame++)
        {
            ReturnWhenAway();
            Act();
            var problem = StepCatching() ?? Check();
            NoteLiveCount(frame <= frames / 2 ? _peakEarly : _peakLate);
            if (problem is null && frame == frames) problem = PileUp();
            if (problem is null && weighHeap && frame % Math.Max(1, frames / MemorySamples) == 0) problem = WeighHeap();
            if (problem is not null) return $"{_scene}, seed {_seed}, frame {frame} (in \"{_host.ActiveScene}\", by way of {RecentScenes()}): {problem}";
        }
        return null;
    }

    // A throw that escapes the frame is the worst failure of all: the game would close.
    private string? StepCatching()
    {
        try
        {
            _host.Step();
            return null;
        }
        catch (Exception e)
        {
            return $"the frame threw {e}";
        }
    }

    private string RecentScenes()
    {
        var requests = _host.SceneRequests;
        var from = Math.Max(0, requests.Count - 6);
        var path = new List<string>();
        for (var i = from; i < requests.Count; i++) path.Add(requests[i].ToString());
        return path.Count == 0 ? "no load" : string.Join(" → ", path);
    }

    // The most objects seen alive in each scene, in the first and the second half of the run:
    // scenes differ a lot (the gallery shows every look at once), so only a scene is compared with itself.
    private void NoteLiveCount(Dictionary<string, int> peaks)
    {
        var count = _host.Runtime.LiveObjects.Count;
        if (!peaks.TryGetValue(_host.ActiveScene, out var peak) || count > peak) peaks[_host.ActiveScene] = count;
    }

    private string? PileUp()
    {
        foreach (var (scene, late) in _peakLate)
        {
            if (_peakEarly.TryGetValue(scene, out var early) && late > early * 3 + 100) return $"objects pile up in \"{scene}\": at most {early} alive in the first half of the run, {late} in the second";
        }
        return null;
    }

    private void ReturnWhenAway()
    {
        var away = _host.ActiveScene != _scene || _host.Runtime.QuitRequested;
        _framesAway = away ? _framesAway + 1 : 0;
        if (_framesAway < ReturnEvery && !_host.Runtime.QuitRequested) return;
        // The jump back is not a way the game offers, so it starts the scene afresh: what the
        // screen before left in flight goes first — the free-play gymnast kept across loads (as
        // the game's own exits DeletePlayer her) and a fade that would load its scene on top.
        _host.Runtime.Find(ObjectNames.Player)?.Destroy();
        _host.Runtime.Find(SceneFader.ObjectName)?.Destroy();
        _host.Load(_scene);
        _framesAway = 0;
        _framesWithoutWayOn = 0;
    }

    private void Act()
    {
        ReleaseHeldKey();
        var roll = _random.NextDouble();
        if (roll < 0.22) _host.Tap(SomeBoundKey());
        else if (roll < 0.25) HoldSomeKey();
        else if (roll < 0.35) ClickSomeButton();
        else if (roll < 0.45) _host.Input.MovePointer(new Vector2(_random.Next(1280), _random.Next(720)));
        else if (roll < 0.48) _host.Input.TiltX = (float)(_random.NextDouble() * 2 - 1);
        else if (roll < 0.50) _host.Input.TiltX = null;
    }

    // A key held for up to two seconds: the free-swing's hold-to-push and the tilt need holds, not taps.
    private void HoldSomeKey()
    {
        if (_held != Key.None) return;
        _held = SomeBoundKey();
        _heldFor = 1 + _random.Next(120);
        _host.Input.Press(_held);
    }

    private void ReleaseHeldKey()
    {
        if (_held == Key.None || --_heldFor > 0) return;
        _host.Input.Release(_held);
        _held = Key.None;
    }

    // The keys the game answers now: every action's key in the bindings table (menus, routines,
    // free play), then every usable button's shortcut and the second keys and hold keys the
    // scene's scripts listen for.
    private Key SomeBoundKey()
    {
        _keys.Clear();
        foreach (var action in _host.Runtime.Bindings.Actions) AddKey(_host.Runtime.Bindings.KeyOf(action.Id));
        foreach (var key in UnboundKeys) AddKey(key);
        foreach (var live in _host.Runtime.LiveObjects)
        {
            if (live.GetComponent<Button>() is { IsUsable: true, Shortcut: not Key.None } button) AddKey(button.Shortcut);
            if (live.GetComponent<AlternateShortcut>() is { IsActiveAndEnabled: true } alternate) AddKey(alternate.Key);
            if (live.GetComponent<HoldToSwing>() is { IsActiveAndEnabled: true } hold) AddKey(hold.HoldKey);
        }
        return _keys[_random.Next(_keys.Count)];
    }

    private void AddKey(Key key)
    {
        if (key != Key.None && !_keys.Contains(key)) _keys.Add(key);
    }

    // Steady play makes garbage but keeps nothing: after a full collection the heap must level off.
    private string? WeighHeap()
    {
        _heap.Add(GC.GetTotalMemory(forceFullCollection: true));
        if (_heap.Count < MemorySamples) return null;
        var start = MemorySamples / 5;
        var rises = 0;
        for (var i = start + 1; i < _heap.Count; i++) if (_heap[i] > _heap[i - 1]) rises++;
        var growth = _heap[^1] - _heap[start];
        var steady = rises >= (_heap.Count - start - 1) * 4 / 5;
        return steady && growth > LeakBytes ? $"the heap keeps growing: {_heap[start] >> 10} KiB to {_heap[^1] >> 10} KiB, up in {rises} of {_heap.Count - start - 1} samples" : null;
    }

    private void ClickSomeButton()
    {
        CollectUsableButtons();
        if (_buttons.Count == 0) return;
        _host.Runtime.Ui.QueueClick(_buttons[_random.Next(_buttons.Count)].Owner);
    }

    private void CollectUsableButtons()
    {
        _buttons.Clear();
        foreach (var live in _host.Runtime.LiveObjects)
        {
            if (live.GetComponent<Button>() is { IsUsable: true } button) _buttons.Add(button);
        }
    }

    private string? Check()
    {
        foreach (var line in _host.Log.Lines)
        {
            if (line.Level == LogLevel.Error) return $"error logged: {line.Text}";
        }
        foreach (var live in _host.Runtime.LiveObjects)
        {
            if (!IsFinite(live.Transform.Position)) return $"'{live.Name}' is at {live.Transform.Position}";
            if (live.GetComponent<PhysicsBody>() is { } body && !IsFinite(body.Velocity)) return $"'{live.Name}' moves at {body.Velocity}";
        }
        return StuckCheck();
    }

    private string? StuckCheck()
    {
        CollectUsableButtons();
        _framesWithoutWayOn = _buttons.Count > 0 ? 0 : _framesWithoutWayOn + 1;
        return _framesWithoutWayOn > StuckFrames ? $"no usable button for {StuckFrames / 60} s" : null;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
