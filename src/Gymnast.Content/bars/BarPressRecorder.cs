using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Bars;

/// <summary>
/// Notes, move by move, where along the lane each one was pressed, and writes the record for the
/// results' scorecard the frame the routine is won. It only watches the sequencer: a move that
/// moved on and raised the score was pressed for that many points; one that moved on without
/// scoring was lost, in the way the sequencer counted its miss.
/// </summary>
public sealed class BarPressRecorder : Behaviour
{
    /// <summary>Room for every move of the longest level: nothing grows in play.</summary>
    private const int Capacity = 32;

    public barmovesgenerator Sequencer = null!;

    /// <summary>Hands the won routine's record to the results' scorecard; practice, which keeps nothing, turns it off.</summary>
    public bool WritesScorecard = true;

    private readonly int[] _moves = new int[Capacity];
    private readonly int[] _points = new int[Capacity];
    private readonly BarMiss[] _lost = new BarMiss[Capacity];
    private int _count;
    private int _seenImage;
    private int _seenScore;
    private int _seenMissed;
    private bool _written;

    /// <summary>Moves noted so far.</summary>
    public int Count => _count;

    /// <summary>Moves pressed in time so far (the ones that slipped past the goal left out).</summary>
    public int Pressed
    {
        get
        {
            var pressed = 0;
            for (var i = 0; i < _count; i++) pressed += _points[i] >= 0 ? 1 : 0;
            return pressed;
        }
    }

    protected override void OnCreated()
    {
        if (WritesScorecard) Store.SetString(SaveKeys.BarPresses, "");
    }

    protected override void OnFrame()
    {
        if (_written) return;
        if (Sequencer.CurrentList is not { } list) return;
        var scored = Sequencer.playerbarscore - _seenScore;
        var missed = Sequencer.MovesMissed - _seenMissed;
        while (_seenImage < Sequencer.currentimage)
        {
            if (_seenImage < list.Length && _count < Capacity)
            {
                _moves[_count] = list[_seenImage];
                // Two moves on in one frame can't both be presses; the score goes to the first.
                _points[_count] = scored > 0 ? scored : -1;
                // A frame loses at most one move to a press, and its own step can't lose the one after.
                _lost[_count] = scored <= 0 && missed == 1 ? Sequencer.LastMiss : BarMiss.Slipped;
                _count++;
            }
            scored = 0;
            _seenImage++;
        }
        _seenScore = Sequencer.playerbarscore;
        _seenMissed = Sequencer.MovesMissed;

        // The sequencer's own rule for a win: the list done, then a green or an orange landing.
        if (!Sequencer.lastbuttonwaspressed || Sequencer.playerlandedwrong) return;
        if (!Sequencer.playerlandedright && !Sequencer.playerlandedyellow) return;
        _written = true;
        if (WritesScorecard) Store.SetString(SaveKeys.BarPresses, Record().Format());
    }

    /// <summary>
    /// The flips and releases of the moves performed: each flight pressed in time lets go, turns a
    /// salto and catches the other bar, and a landed dismount lets go and turns one more.
    /// </summary>
    public (int Flips, int Releases) Feats()
    {
        var flights = _written ? 1 : 0;
        for (var i = 0; i < _count; i++) flights += _points[i] >= 0 && BarLevels.Moves[_moves[i]].Flips ? 1 : 0;
        return (flights, flights);
    }

    /// <summary>The routine as noted so far, landing as reported.</summary>
    public BarRoutineRecord Record()
    {
        var presses = new BarPress[_count];
        for (var i = 0; i < _count; i++) presses[i] = _points[i] < 0 ? BarPress.Lost(_moves[i], _lost[i]) : new BarPress(_moves[i], _points[i]);
        var landing = Sequencer.playerlandedright ? BarLandingKind.Green : Sequencer.playerlandedyellow ? BarLandingKind.Orange : BarLandingKind.Red;
        return new BarRoutineRecord(landing, presses);
    }
}
