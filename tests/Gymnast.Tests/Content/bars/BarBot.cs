using Gymnast.Content.Bars;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Bars;

/// <summary>
/// Plays a bar level through its keys the way a person does. The clean player sees each move
/// come out from under the start gate and presses its key 0.1–0.3 s later, give or take 0.1 s;
/// while a skill hides the move buttons it waits for them to come back and reacts again. The
/// mashers press 10 to 20 keys a second without looking at the lane: one round and round 1–9,
/// the other only the key of the level's last move. All of them land as a person does once the
/// list is done: Space 0.1–0.3 s (±0.1 s) after the Land button turns green. A clean player can
/// be given slips of its own (<see cref="Slips"/>), to play the way a person sometimes does.
/// </summary>
public sealed class BarBot
{
    public enum Style
    {
        Clean,
        Mash,
        LastKeyOnly,
    }

    /// <summary>What a clean player does instead of pressing a move in time.</summary>
    public enum Slip
    {
        /// <summary>Presses the key of the move after it in the keys' row.</summary>
        WrongKey,

        /// <summary>Lets it go past the goal.</summary>
        LetGo,

        /// <summary>Waits until it is halfway down the lane.</summary>
        Half,

        /// <summary>Waits until it is nearly at the goal.</summary>
        Late,
    }

    private const float FrameSeconds = 1f / 60f;

    private readonly HeadlessHost _host;
    private readonly Style _style;
    private readonly Random _random;
    private readonly barmovesgenerator _sequencer;
    private readonly buttontimingcontroller _timing;
    private readonly Key _lastKey;

    private float _now;
    private float _pressAt = float.NaN;
    private int _reactedTo = -1;
    private float _mashAt;
    private int _mashKey;
    private float _landAt = float.NaN;
    private bool _wasGreen;
    private Key _held = Key.None;
    private float _releaseAt;

    private readonly string _scene;

    /// <summary>Plays the level as a routine, or, given a speed in percent, as practice at that speed on a store of its own.</summary>
    public BarBot(int level, Style style, int seed, int? practiceSpeed = null, SettingsStore? store = null, string? replayFolder = null, PressHistory? history = null)
        : this(Open(level, practiceSpeed, store ?? new SettingsStore(), seed, replayFolder, history), practiceSpeed is null ? SceneMap.Bars.Name : SceneMap.BarPractice.Name, style, seed, level)
    {
    }

    /// <summary>Plays the bar routine the host has just built (a routine of the day, say), at the level it was built for.</summary>
    public BarBot(HeadlessHost host, Style style, int seed)
        : this(host, SceneMap.Bars.Name, style, seed, host.Get("BarRoutine").GetComponent<barmovesgenerator>()!.playerbarcurrentlevel)
    {
    }

    private BarBot(HeadlessHost host, string scene, Style style, int seed, int level)
    {
        _host = host;
        _scene = scene;
        _style = style;
        _random = new Random(seed * 31 + level);
        _sequencer = _host.Get("BarRoutine").GetComponent<barmovesgenerator>()!;
        _timing = _host.Get(ObjectNames.Player).GetComponent<buttontimingcontroller>()!;
        var list = BarLevels.Lists[level];
        _lastKey = BarLevels.Moves[list[^1]].Key;
        _mashKey = _random.Next(9);
        _mashAt = Lag();
    }

    private static HeadlessHost Open(int level, int? practiceSpeed, SettingsStore store, int seed, string? replayFolder, PressHistory? history)
    {
        if (practiceSpeed is int speed)
        {
            store.SetInt(SaveKeys.PracticeBarLevel, level);
            store.SetInt(SaveKeys.PracticeSpeed, speed);
        }
        else
        {
            store.SetInt(SaveKeys.PlayerBarLevel, level);
        }
        return GameHost.Create(store, seed: seed, replayFolder: replayFolder, history: history).Load(practiceSpeed is null ? SceneMap.Bars.Name : SceneMap.BarPractice.Name);
    }

    public SettingsStore Store => _host.Store;

    public HeadlessHost Host => _host;

    /// <summary>Moves of the list (by their place in it) the clean player gets wrong, and how.</summary>
    public Dictionary<int, Slip> Slips { get; } = [];

    /// <summary>Hold each key this long instead of tapping it (a key held down is one press).</summary>
    public float HoldSeconds { get; init; }

    /// <summary>Every key pressed, as scripted-input lines ("FRAME key KEY"), to play the same game in a window.</summary>
    public List<string> Script { get; } = [];

    /// <summary>Keys pressed for moves, right or wrong.</summary>
    public int Presses { get; private set; }

    /// <summary>Moves that went by unmatched, as the routine counted them when it ended.</summary>
    public int Missed { get; private set; }

    /// <summary>The scene the routine ended in, or the routine's own while it still runs.</summary>
    public string Outcome => _host.ActiveScene;

    public bool Won => Outcome == SceneMap.BarResults.Name;

    /// <summary>Plays until the routine ends or the time runs out; returns whether it ended.</summary>
    public bool Play(float seconds = 120f)
    {
        for (var frame = 0; frame < seconds / FrameSeconds; frame++)
        {
            if (Ended) return true;
            if (_style == Style.Clean) ReadTheLane();
            else Mash();
            Land();
            Missed = _sequencer.MovesMissed;
            _host.Step();
            Missed = _sequencer.MovesMissed;
            _now += FrameSeconds;
            if (_held != Key.None && _now >= _releaseAt)
            {
                _host.Input.Release(_held);
                _held = Key.None;
            }
        }
        return Ended;
    }

    // A routine ends in another scene; practice ends in place, with its summary up.
    private bool Ended => _host.ActiveScene != _scene || _sequencer.PracticeEnd.Length > 0;

    // A person's reaction: 0.1 to 0.3 s, then up to 0.1 s either way.
    private float Lag() => MathF.Max(FrameSeconds, 0.1f + 0.2f * _random.NextSingle() + 0.2f * (_random.NextSingle() - 0.5f));

    private bool ButtonsShown => _timing.movebuttons[0].ActiveSelf;

    private void ReadTheLane()
    {
        var move = _sequencer.currentimage;
        if (!_sequencer.InPressWindow || !ButtonsShown)
        {
            // Nothing to press yet, or the buttons went while she performs: look again once they're back.
            if (!ButtonsShown) _reactedTo = -1;
            _pressAt = float.NaN;
            return;
        }
        Slips.TryGetValue(move, out var slip);
        var planned = Slips.ContainsKey(move);
        if (planned && slip == Slip.LetGo) return;
        // Waiting on purpose: the player reacts once the move has come this far.
        var waitUntil = !planned ? float.MaxValue : slip switch { Slip.Half => 46f, Slip.Late => 28f, _ => float.MaxValue };
        if (_sequencer.distancefromgoal > waitUntil) return;
        if (_reactedTo != move)
        {
            _reactedTo = move;
            _pressAt = _now + Lag();
        }
        if (_now < _pressAt) return;
        _pressAt = float.PositiveInfinity;
        var key = KeyOf(_sequencer.buttonname);
        if (planned && slip == Slip.WrongKey) key = BarLevels.Moves[(IndexOf(key) + 1) % BarLevels.Moves.Length].Key;
        Press(key);
    }

    private static int IndexOf(Key key)
    {
        for (var i = 0; i < BarLevels.Moves.Length; i++)
            if (BarLevels.Moves[i].Key == key) return i;
        return -1;
    }

    private void Mash()
    {
        if (_now < _mashAt) return;
        _mashAt = _now + 0.05f + 0.05f * _random.NextSingle();
        if (_style == Style.LastKeyOnly)
        {
            Press(_lastKey);
            return;
        }
        Press(BarLevels.Moves[_mashKey].Key);
        _mashKey = (_mashKey + 1) % BarLevels.Moves.Length;
    }

    private void Land()
    {
        if (!_sequencer.lastbuttonwaspressed || _timing.Landbuttonpressed) return;
        var green = _timing.LandButton.Face!.Sprite == _timing.greenbutton;
        if (green && !_wasGreen) _landAt = _now + Lag();
        _wasGreen = green;
        if (float.IsNaN(_landAt) || _now < _landAt) return;
        _landAt = float.NaN;
        Tap(Key.Space);
    }

    private void Press(Key key)
    {
        Presses++;
        Tap(key);
    }

    private void Tap(Key key)
    {
        Script.Add($"{_host.Runtime.Time.FrameCount + 1} key {key}");
        if (HoldSeconds <= 0f || _held != Key.None)
        {
            _host.Tap(key);
            return;
        }
        _host.Input.Press(key);
        _held = key;
        _releaseAt = _now + HoldSeconds;
    }

    private static Key KeyOf(string move)
    {
        foreach (var m in BarLevels.Moves)
            if (m.Name == move) return m.Key;
        throw new InvalidOperationException($"No move named '{move}'.");
    }
}
