using Gymnast.Game.Floor;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// Writes the routine's record the frame the ladder is complete, and keeps it for the win screen.
/// A record left over from a routine that never reached its win screen is dropped at the start.
/// </summary>
public sealed class RoutineRecorder : Behaviour
{
    public moveslevelscript Ladder = null!;
    public TournamentGUI Clock = null!;
    public ComboFeedback Moves = null!;

    private bool _written;

    protected override void OnCreated() => FindScript<FloorRoutineRecord>()?.Owner.Destroy();

    protected override void OnFrame()
    {
        if (_written || Ladder.currentmoveinladder < moveslevelscript.Rungs) return;
        _written = true;
        var record = Runtime.CreateObject(FloorRoutineRecord.ObjectName).Add(new FloorRoutineRecord
        {
            TimeLeft = Clock.timeLeft,
            MovesPerformed = Moves.MovesPerformed,
            Rungs = moveslevelscript.Rungs,
        });
        record.Owner.KeepAcrossLoads();
    }
}
