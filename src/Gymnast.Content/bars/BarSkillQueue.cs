using Gymnast.Content.Figure;
using Gymnast.Game.Bars;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Bars;

/// <summary>
/// Turns matched presses into skills. A skill or flight can only start at the handstand that
/// ends her swing cycle, and a quick player presses faster than she performs, so the moves wait
/// here in the order they were pressed and go to her machine one trigger at a time. A press that
/// does not match the scrolling move performs nothing, even when it spends that move. After the Land press nothing more starts.
/// </summary>
public sealed class BarSkillQueue : Behaviour
{
    /// <summary>Room for every move of the longest level: the queue never grows in play.</summary>
    private const int Capacity = 32;

    public barmovesgenerator Sequencer = null!;
    public buttontimingcontroller Timing = null!;
    public AnimStateMachine Gymnast = null!;

    private readonly BarMove[] _waiting = new BarMove[Capacity];
    private int _head;
    private int _count;
    private int _imageBefore;
    private int _missedBefore;
    private AnimState? _performingState;

    /// <summary>The move whose trigger is set, waiting for the end of the cycle; none when nothing is due.</summary>
    public BarMove? Due { get; private set; }

    /// <summary>The move she is performing now, until her machine leaves its state.</summary>
    public BarMove? Performing { get; private set; }

    /// <summary>Moves pressed after the due one, not yet handed to her.</summary>
    public int Count => _count;

    /// <summary>Counts up each time what is due or performing changes, so a display redraws only then.</summary>
    public int Version { get; private set; }

    public BarMove Waiting(int i) => _waiting[(_head + i) % Capacity];

    /// <summary>Bound before the sequencer on each move button: remembers which move was current.</summary>
    public void BeforePress(int move)
    {
        _imageBefore = Sequencer.currentimage;
        _missedBefore = Sequencer.MovesMissed;
    }

    /// <summary>Bound after the sequencer: a press that moved the routine on without spending the move was a match, and its skill is queued.</summary>
    public void AfterPress(int move)
    {
        if (Sequencer.currentimage == _imageBefore || Sequencer.MovesMissed != _missedBefore || _count == Capacity) return;
        _waiting[(_head + _count) % Capacity] = BarLevels.Moves[move];
        _count++;
        Version++;
    }

    /// <summary>Seconds until the due move can start: the rest of her current cycle or flight, and after a skill a whole swing more.</summary>
    public float SecondsToStart
    {
        get
        {
            var state = Gymnast.CurrentState;
            if (state is null) return 0f;
            var done = Gymnast.NormalizedTime;
            var left = (state.Clip.Loop ? 1f - (done - MathF.Floor(done)) : MathF.Max(0f, 1f - done)) * state.Clip.Length;
            return Performing is { Flips: false } ? left + BarMoves.SwingSeconds : left;
        }
    }

    /// <summary>The trigger that starts a move: its skill's own, or the flight to the other bar.</summary>
    public static string TriggerOf(BarMove move) => move.Flips ? BarGymnastAnimation.Flip : BarSkills.ForMove(move.Name)!.Trigger;

    protected override void OnFrame()
    {
        if (Timing.Landbuttonpressed && Due is { } dropped)
        {
            // She is leaving the bar: a move still waiting for the handstand must not hold up the dismount.
            Gymnast.ResetTrigger(TriggerOf(dropped));
            Due = null;
            Version++;
        }
        if (Due is { } due && !Gymnast.IsTriggerSet(TriggerOf(due)))
        {
            // Her machine used the trigger last frame: the move has started.
            Performing = due;
            _performingState = Gymnast.CurrentState;
            Due = null;
            Version++;
        }
        if (Performing is not null && Gymnast.CurrentState != _performingState)
        {
            Performing = null;
            _performingState = null;
            Version++;
        }
        if (Due is null && _count > 0 && !Timing.Landbuttonpressed)
        {
            Due = _waiting[_head];
            _head = (_head + 1) % Capacity;
            _count--;
            Gymnast.SetTrigger(TriggerOf(Due));
            Version++;
        }
    }
}
