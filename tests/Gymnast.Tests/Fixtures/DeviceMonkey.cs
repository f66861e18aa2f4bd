using System.Numerics;
using Gymnast.Content;
using Gymnast.Content.FreeSwing;
using Gymnast.Content.Kit;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Tests.Fixtures;

/// <summary>
/// Records a replay of any one scene played with seeded random input from every device the game
/// reads: keys tapped and held, the pointer moved, pressed and let go, buttons clicked by name, pad
/// buttons tapped and held, the stick, the tilt, and the window's focus lost and found. The
/// recording ends where the scene was left, or after the frames, still in it.
/// </summary>
public sealed class DeviceMonkey
{
    /// <summary>What a playback reports when it played every frame without the scene being left.</summary>
    public const string StillInTheRoutine = "(still in the routine)";

    private static readonly Key[] LooseKeys = [Key.A, Key.D, Key.Space, Key.Enter, Key.Escape, Key.Left, Key.Right, Key.Up, Key.Down];
    private static readonly PadButton[] Pads = Enum.GetValues<PadButton>()[1..];

    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly List<Key> _keys = [];
    private readonly List<Button> _buttons = [];
    private Replay? _finished;
    private Key _held;
    private PadButton _heldPad;
    private int _unfocusedFor;

    public DeviceMonkey(string scene, int seed, SettingsStore? store = null)
    {
        _random = new Random(seed);
        _host = GameHost.Create(store ?? new SettingsStore(), seed, role: RuntimeRole.Headless);
        var recorder = new ReplayRecorder(_host.Runtime, [scene]) { Finished = r => _finished ??= r };
        _host.Runtime.Recorder = recorder;
        _host.Load(scene);
    }

    public HeadlessHost Host => _host;

    /// <summary>Plays up to the frames and hands back the recording, ended as the game would end it.</summary>
    public Replay Record(int frames)
    {
        for (var i = 0; i < frames && _finished is null && !_host.Runtime.QuitRequested; i++)
        {
            Act();
            _host.Step();
        }
        if (_finished is { } done) return done;
        var replay = _host.Runtime.Recorder!.Current ?? throw new InvalidOperationException("nothing was recorded");
        replay.EndScene = StillInTheRoutine;
        replay.EndDigest = StoreDigest.Of(_host.Store.Snapshot());
        return replay;
    }

    private void Act()
    {
        var input = _host.Input;
        LetGo(input);
        var roll = _random.NextDouble();
        if (roll < 0.14) input.Tap(SomeKey());
        else if (roll < 0.17 && _held == Key.None) input.Press(_held = SomeKey());
        else if (roll < 0.24) ClickSomeButton();
        else if (roll < 0.32) input.MovePointer(new Vector2(_random.Next(1280), _random.Next(720)));
        else if (roll < 0.36) input.SetPointerButton(!input.PointerDown);
        else if (roll < 0.44) input.TapPad(Pads[_random.Next(Pads.Length)]);
        else if (roll < 0.47 && _heldPad == PadButton.None) input.SetPad(_heldPad = Pads[_random.Next(Pads.Length)], true);
        else if (roll < 0.52) input.StickX = _random.Next(3) == 0 ? 0f : (float)(_random.NextDouble() * 2 - 1);
        else if (roll < 0.55) input.TiltX = _random.Next(2) == 0 ? null : (float)(_random.NextDouble() * 2 - 1);
        else if (roll < 0.56 && input.HasFocus)
        {
            input.SetFocus(false);
            _unfocusedFor = 1 + _random.Next(30);
        }
    }

    // Holds last a moment: keys and pad buttons are let go at random, the focus comes back after its wait.
    private void LetGo(InputState input)
    {
        if (_held != Key.None && _random.Next(40) == 0)
        {
            input.Release(_held);
            _held = Key.None;
        }
        if (_heldPad != PadButton.None && _random.Next(40) == 0)
        {
            input.SetPad(_heldPad, false);
            _heldPad = PadButton.None;
        }
        if (!input.HasFocus && --_unfocusedFor <= 0) input.SetFocus(true);
    }

    private Key SomeKey()
    {
        _keys.Clear();
        _keys.AddRange(LooseKeys);
        var bindings = _host.Runtime.Bindings;
        foreach (var action in bindings.Actions) Add(bindings.KeyOf(action.Id));
        foreach (var live in _host.Runtime.LiveObjects)
        {
            if (live.GetComponent<Button>() is { IsUsable: true, Shortcut: not Key.None } button) Add(button.Shortcut);
            if (live.GetComponent<AlternateShortcut>() is { IsActiveAndEnabled: true } alternate) Add(alternate.Key);
            if (live.GetComponent<HoldToSwing>() is { IsActiveAndEnabled: true } hold) Add(hold.HoldKey);
        }
        return _keys[_random.Next(_keys.Count)];
    }

    private void Add(Key key)
    {
        if (key != Key.None && !_keys.Contains(key)) _keys.Add(key);
    }

    private void ClickSomeButton()
    {
        _buttons.Clear();
        foreach (var live in _host.Runtime.LiveObjects)
        {
            if (live.GetComponent<Button>() is { IsUsable: true } button && _host.Runtime.Find(live.Name) == live) _buttons.Add(button);
        }
        if (_buttons.Count > 0) _host.Runtime.Ui.QueueClick(_buttons[_random.Next(_buttons.Count)].Owner);
    }
}
