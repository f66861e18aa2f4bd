using System.Numerics;
using Gymnast.Content;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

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

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.F11)];

    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly string _scene;
    private readonly int _seed;
    private readonly List<Button> _buttons = [];
    private int _framesWithoutWayOn;
    private int _framesAway;

    public SceneMonkey(string scene, int seed)
    {
        _scene = scene;
        _seed = seed;
        _random = new Random(seed);
        _host = new HeadlessHost(GameScenes.CreateCatalogue(), new SettingsStore(), seed, catchScriptErrors: true);
        _host.Runtime.Devices.Adverts = new LocalAdvertService(_host.Runtime);
        _host.Load(scene);
    }

    /// <summary>Runs the frames; the first thing that went wrong, or null.</summary>
    public string? Run(int frames)
    {
        var firstLiveCount = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            ReturnWhenAway();
            Act();
            _host.Step();
            var problem = Check();
            if (problem is null && frame == frames / 4) firstLiveCount = _host.Runtime.LiveObjects.Count;
            // Objects that keep growing: at the end, far more alive than after a quarter of the run.
            if (problem is null && frame == frames && firstLiveCount > 0 && _host.Runtime.LiveObjects.Count > firstLiveCount * 3 + 100)
            {
                problem = $"objects pile up: {firstLiveCount} alive after a quarter of the run, {_host.Runtime.LiveObjects.Count} at the end";
            }
            if (problem is not null) return $"{_scene}, seed {_seed}, frame {frame} (in \"{_host.ActiveScene}\"): {problem}";
        }
        return null;
    }

    private void ReturnWhenAway()
    {
        var away = _host.ActiveScene != _scene || _host.Runtime.QuitRequested;
        _framesAway = away ? _framesAway + 1 : 0;
        if (_framesAway < ReturnEvery && !_host.Runtime.QuitRequested) return;
        _host.Load(_scene);
        _framesAway = 0;
        _framesWithoutWayOn = 0;
    }

    private void Act()
    {
        var roll = _random.NextDouble();
        if (roll < 0.25) _host.Tap(Keys[_random.Next(Keys.Length)]);
        else if (roll < 0.35) ClickSomeButton();
        else if (roll < 0.45) _host.Input.MovePointer(new Vector2(_random.Next(1280), _random.Next(720)));
        else if (roll < 0.48) _host.Input.TiltX = (float)(_random.NextDouble() * 2 - 1);
        else if (roll < 0.50) _host.Input.TiltX = null;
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
