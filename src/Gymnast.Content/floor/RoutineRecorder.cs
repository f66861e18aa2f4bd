using Gymnast.Content.Figure;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// Keeps the routine's record for its outcome screen: made when the routine starts, with the
/// level's best so far, and brought up to date every frame until the ladder is done (the time
/// left at the win) or she falls (the time left when she went over the line). A record left over
/// from a routine that never reached its outcome screen is dropped at the start.
/// </summary>
public sealed class RoutineRecorder : Behaviour
{
    public moveslevelscript Ladder = null!;
    public TournamentGUI Clock = null!;
    public ComboFeedback Moves = null!;

    private FloorRoutineRecord _record = null!;
    private bool _over;

    protected override void OnCreated() => FindScript<FloorRoutineRecord>()?.Owner.Destroy();

    protected override void OnStarted()
    {
        var level = Clock.playerfloorlevel;
        _record = Runtime.CreateObject(FloorRoutineRecord.ObjectName).Add(new FloorRoutineRecord
        {
            Level = level,
            TimeAllowed = Clock.timeLeft,
            Rungs = moveslevelscript.Rungs,
            PreviousBest = Runtime.Replays?.Best(SceneMap.Floor.Name, level)?.Score ?? FloorRoutineRecord.NoBest,
        });
        _record.Owner.KeepAcrossLoads();
        Note();
    }

    protected override void OnFrame()
    {
        if (_over) return;
        Note();
        _record.Won = Ladder.currentmoveinladder >= moveslevelscript.Rungs;
        _over = _record.Won || Ladder.playeranimator.IsInState(FloorMoves.Falling.State);
    }

    private void Note()
    {
        _record.TimeLeft = Clock.timeLeft;
        _record.MovesPerformed = Moves.MovesPerformed;
        _record.RungsCleared = Math.Min(Ladder.currentmoveinladder, moveslevelscript.Rungs);
    }
}
