using Gymnast.Content.Figure;
using Gymnast.Game.Floor;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Floor;

/// <summary>
/// Counts, rung by rung, how the ladder's moves went, and adds them to the player's press history
/// as the routine ends. For the move of the rung that was up: matched when she performed it (one
/// performance can clear several rungs of the same move in a row, each matched), wrong for each
/// combo entered meanwhile that was another move or no move at all, missed when the routine ended
/// with that rung still up (lost, or left after a combo was entered). It also counts the flips
/// of the moves she performed, for the career.
/// </summary>
public sealed class FloorHistoryNote : Behaviour
{
    /// <summary>The moves that turn a whole salto in the air, hands off the floor: the routine's flips.</summary>
    public static readonly string[] FlipTriggers = ["aerialcartwheel", "fronttuck", "backtuck", "backpike"];

    private static readonly bool[] Flipping = FlipsByNumber();

    public GYManimationcontroller Gymnast = null!;
    public moveslevelscript Ladder = null!;
    public TournamentGUI Clock = null!;

    /// <summary>The slot-3 buttons: hidden after a press that completed a combo.</summary>
    public SceneObject[] SlotThree = [];

    private readonly int[] _matched = new int[FloorMoveTable.Moves.Length];
    private readonly int[] _wrong = new int[FloorMoveTable.Moves.Length];
    private int _rungsSeen;
    private int _combos;
    private bool _lost;

    /// <summary>Flips in the moves performed so far.</summary>
    public int Flips { get; private set; }

    /// <summary>Whether a move has a flip in it.</summary>
    public static bool IsFlip(FloorMove move) => Flipping[move.Number];

    /// <summary>Bound to each slot-3 button after its own handler: a press that counted has looked the combo up.</summary>
    public void AfterThirdPress()
    {
        if (SlotThree[0].ActiveSelf) return;
        _combos++;
        var move = FloorMoveTable.Find(Gymnast.selectedmovement);
        if (move is not null && IsFlip(move)) Flips++;
        var rung = Ladder.currentmoveinladder;
        if (rung >= moveslevelscript.Rungs) return;
        var wanted = Ladder.moveslist[rung];
        if (move?.Number != wanted) _wrong[wanted]++;
    }

    protected override void OnFrame()
    {
        NoteCleared();
        NoteLoss();
    }

    protected override void OnDestroyed()
    {
        NoteCleared();
        NoteLoss();
        var unfinished = _rungsSeen < moveslevelscript.Rungs;
        if (_combos == 0 && !(_lost && unfinished)) return;
        var missing = unfinished ? Ladder.moveslist[_rungsSeen] : -1;
        var history = Runtime.History;
        for (var number = 0; number < _matched.Length; number++)
        {
            var missed = number == missing ? 1 : 0;
            if (_matched[number] + _wrong[number] + missed == 0) continue;
            history.AddCombo(FloorMoveTable.ByNumber(number).DisplayText, MoveTally.OfOutcomes(_matched[number], missed, _wrong[number]));
        }
        history.EndRoutine();
    }

    private void NoteCleared()
    {
        while (_rungsSeen < Math.Min(Ladder.currentmoveinladder, moveslevelscript.Rungs)) _matched[Ladder.moveslist[_rungsSeen++]]++;
    }

    // Once she is down or the clock is out, the routine is lost whatever scene comes next.
    private void NoteLoss() => _lost |= Clock.timeLeft < 0f || Ladder.playeranimator.IsInState(FloorMoves.Falling.State);

    private static bool[] FlipsByNumber()
    {
        var flips = new bool[FloorMoveTable.Moves.Length];
        foreach (var move in FloorMoveTable.Moves) flips[move.Number] = Array.IndexOf(FlipTriggers, move.Trigger) >= 0;
        return flips;
    }
}
