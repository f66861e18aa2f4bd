using Gymnast.Content.Floor;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.UI;

namespace Gymnast.Tests.Content.Floor;

/// <summary>
/// Plays the floor routine the way a player would, only through the run and symbol buttons: it
/// sweeps the gymnast back and forth under the falling balls, and whenever the stock holds the
/// current rung's combo it stops and enters it; it turns where told (74 units, short of the edges, by default). Real physics, no shortcuts into the counters.
/// With <see cref="MakeMistakes"/> it also presses an empty symbol now and then, and starts one
/// combo with a spare ball only to clear it, reading back every line of feedback shown. With
/// <see cref="HeldKeys"/> it runs as a keyboard player does, holding ← or → for as long as she is
/// to run, each change of hand 0.1–0.3 s late, give or take 0.1 s. With <see cref="TurnsAtWarning"/>
/// it turns back the moment it sees the line ahead of her start to warn, wherever that is.
/// </summary>
public sealed class FloorBot(HeadlessHost host, float turnAt = 74f)
{
    private const int ActEvery = 6;

    private readonly GYManimationcontroller _gymnast = host.Get(ObjectNames.Player).GetComponent<GYManimationcontroller>()!;
    private readonly moverandomizer _stock = host.Get(ObjectNames.TopDisplayPanel).GetComponent<moverandomizer>()!;
    private readonly moveslevelscript _ladder = host.Get("MovesLadder").GetComponent<moveslevelscript>()!;
    private readonly FloorArena _arena = host.Get("Arena").GetComponent<FloorArena>()!;
    private readonly Queue<char> _letters = new();
    private int _slot = 1;
    private bool _sweepRight = true;
    private long _frame;
    private static readonly string[] NoMoves = ["XOO", "XOX", "XXS", "XXO", "XXX"];
    private bool _clearedOnce;
    private bool _noMoveOnce;
    private int _mistakeChances;
    private TextLabel? _feedback;
    private NotAMoveTag? _tag;

    /// <summary>Press empty symbols and clear a half combo along the way.</summary>
    public bool MakeMistakes { get; init; }

    /// <summary>Turn back when the line she runs at starts to warn, not at a set place.</summary>
    public bool TurnsAtWarning { get; init; }

    /// <summary>When set, runs by holding the arrow keys with this source's human lag, not by clicking the Run buttons.</summary>
    public Random? HeldKeys { get; init; }

    // The arrow the keyboard player means to hold (None to let go), and the frame the hand gets there.
    private Key _meant;
    private long _handAt = -1;

    /// <summary>Every line of press feedback seen while playing.</summary>
    public HashSet<string> Feedback { get; } = [];

    /// <summary>The "Not a move" tag showed beside the move label at some point.</summary>
    public bool SawNotAMove { get; private set; }

    public int CombosEntered { get; private set; }

    /// <summary>Every click made, as scripted-input lines ("FRAME click NAME"), to replay a game in a window.</summary>
    public List<string> Script { get; } = [];

    /// <summary>Runs until the floor scene is left or the frames run out.</summary>
    public void Play(int maxFrames)
    {
        _feedback = host.Runtime.Find("PressFeedback")?.GetComponent<TextLabel>();
        _tag = host.Runtime.Find("NotAMove")?.GetComponent<NotAMoveTag>();
        for (var i = 0; i < maxFrames && host.ActiveScene == SceneMap.Floor.Name; i++)
        {
            if (_frame == _handAt) MoveHand();
            if (_frame++ % ActEvery == 0) Act();
            host.Step();
            if (host.ActiveScene != SceneMap.Floor.Name) break;
            if (_feedback is { Text.Length: > 0 } line) Feedback.Add(line.Text);
            SawNotAMove |= _tag?.Showing ?? false;
        }
    }

    private void Act()
    {
        if (_ladder.currentmoveinladder >= moveslevelscript.Rungs) return;
        if (_letters.Count > 0)
        {
            Click($"Slot{_slot} {_letters.Dequeue()}");
            _slot = _slot % 3 + 1;
            return;
        }
        var code = FloorMoveTable.ByNumber(_ladder.moveslist[_ladder.currentmoveinladder]).Code;
        var busy = !_gymnast.anim.IsInState("idle") && !_gymnast.anim.IsInState("Running");
        if (busy) return;
        if (MakeMistakes && Mistake()) return;
        if (CanAfford(code)) EnterWhenStill(code);
        else Sweep();
    }

    // A star pressed with none held is refused; once, three spare crosses are spent on a code that
    // is no move; once, a ball not needed for the next rung is pressed and cleared with Backspace.
    private bool Mistake()
    {
        if (_slot != 1 || _gymnast.anim.IsInState("Running")) return false;
        if (_stock.Snumber == 0 && _mistakeChances++ % 40 == 0)
        {
            Click("Slot1 S");
            return true;
        }
        var code = FloorMoveTable.ByNumber(_ladder.moveslist[_ladder.currentmoveinladder]).Code;
        foreach (var noMove in NoMoves)
        {
            if (_noMoveOnce || !CanAfford(noMove + code)) continue;
            _noMoveOnce = true;
            foreach (var letter in noMove) _letters.Enqueue(letter);
            return true;
        }
        if (_clearedOnce || _stock.Onumber <= Count(code, 'O')) return false;
        _clearedOnce = true;
        Click("Slot1 O");
        host.Step();
        host.Tap(Key.Backspace);
        Script.Add($"{host.Runtime.Time.FrameCount + 1} key Backspace");
        return true;
    }

    private void EnterWhenStill(string code)
    {
        if (HeldKeys is not null) Mean(Key.None);
        if (_gymnast.anim.IsInState("Running"))
        {
            if (HeldKeys is null) Click(_gymnast.facingright ? "RunRight" : "RunLeft");
            return;
        }
        foreach (var letter in code) _letters.Enqueue(letter);
        CombosEntered++;
    }

    private void Sweep()
    {
        var x = _gymnast.Transform.Position.X;
        var running = _gymnast.anim.IsInState("Running");
        if (HeldKeys is not null)
        {
            // Past the turning point she heads back to the middle, running or not.
            if (TurnsAtWarning ? WarnedAhead() : _sweepRight ? x > turnAt : x < -turnAt) _sweepRight = !_sweepRight;
            Mean(_sweepRight ? Key.Right : Key.Left);
            return;
        }
        if (running && (_sweepRight ? x > turnAt : x < -turnAt))
        {
            _sweepRight = !_sweepRight;
            Click(_sweepRight ? "RunRight" : "RunLeft");
        }
        else if (!running)
        {
            Click(_sweepRight ? "RunRight" : "RunLeft");
        }
    }

    private bool WarnedAhead() => (_sweepRight ? _arena.RightWarning : _arena.LeftWarning) > 0f;

    // A change of mind reaches the keys a human reaction later; the same mind again changes nothing.
    private void Mean(Key key)
    {
        if (key == _meant) return;
        _meant = key;
        _handAt = _frame + 6 + HeldKeys!.Next(13) + HeldKeys.Next(-6, 7);
    }

    private void MoveHand()
    {
        host.Input.Release(Key.Left);
        host.Input.Release(Key.Right);
        if (_meant != Key.None) host.Input.Press(_meant);
    }

    private void Click(string name)
    {
        host.Click(name);
        Script.Add($"{host.Runtime.Time.FrameCount + 1} click {name}");
    }

    private bool CanAfford(string code) =>
        Count(code, 'S') <= _stock.Snumber && Count(code, 'O') <= _stock.Onumber && Count(code, 'X') <= _stock.Xnumber;

    private static int Count(string code, char letter) => code.Count(c => c == letter);
}
