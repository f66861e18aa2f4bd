using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;

namespace Gymnast.Tests.Content.Floor;

/// <summary>
/// Plays the floor routine the way a player would, only through the run and symbol buttons: it
/// sweeps the gymnast back and forth under the falling balls, and whenever the stock holds the
/// current rung's combo it stops and enters it. Real physics, no shortcuts into the counters.
/// </summary>
public sealed class FloorBot(HeadlessHost host)
{
    private const float TurnAt = 74f;
    private const int ActEvery = 6;

    private readonly GYManimationcontroller _gymnast = host.Get(ObjectNames.Player).GetComponent<GYManimationcontroller>()!;
    private readonly moverandomizer _stock = host.Get(ObjectNames.TopDisplayPanel).GetComponent<moverandomizer>()!;
    private readonly moveslevelscript _ladder = host.Get("MovesLadder").GetComponent<moveslevelscript>()!;
    private readonly Queue<char> _letters = new();
    private int _slot = 1;
    private bool _sweepRight = true;
    private long _frame;

    public int CombosEntered { get; private set; }

    /// <summary>Every click made, as scripted-input lines ("FRAME click NAME"), to replay a game in a window.</summary>
    public List<string> Script { get; } = [];

    /// <summary>Runs until the floor scene is left or the frames run out.</summary>
    public void Play(int maxFrames)
    {
        for (var i = 0; i < maxFrames && host.ActiveScene == SceneMap.FloorName; i++)
        {
            if (_frame++ % ActEvery == 0) Act();
            host.Step();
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
        if (CanAfford(code)) EnterWhenStill(code);
        else Sweep();
    }

    private void EnterWhenStill(string code)
    {
        if (_gymnast.anim.IsInState("Running"))
        {
            Click(_gymnast.facingright ? "RunRight" : "RunLeft");
            return;
        }
        foreach (var letter in code) _letters.Enqueue(letter);
        CombosEntered++;
    }

    private void Sweep()
    {
        var x = _gymnast.Transform.Position.X;
        var running = _gymnast.anim.IsInState("Running");
        if (running && (_sweepRight ? x > TurnAt : x < -TurnAt))
        {
            _sweepRight = !_sweepRight;
            Click(_sweepRight ? "RunRight" : "RunLeft");
        }
        else if (!running)
        {
            Click(_sweepRight ? "RunRight" : "RunLeft");
        }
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
