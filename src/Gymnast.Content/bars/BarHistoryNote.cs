using Gymnast.Game.Bars;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Bars;

/// <summary>
/// Adds the routine's moves to the player's press history as the routine ends, however it ends
/// (won, lost, or left): each move in time, late, too early, of a wrong key, or let slip by.
/// </summary>
public sealed class BarHistoryNote : Behaviour
{
    /// <summary>A press this long after the move came out from the gate counts as late.</summary>
    public const float LateSeconds = 0.6f;

    public BarPressRecorder Recorder = null!;
    public barmovesgenerator Sequencer = null!;

    protected override void OnDestroyed()
    {
        if (Recorder.Count == 0) return;
        var history = Runtime.History;
        foreach (var press in Recorder.Record().Presses) history.Add(BarLevels.Moves[press.Move].Name, Outcome(press, Sequencer.buttonspeed));
        history.EndRoutine();
    }

    /// <summary>How one move went, as the history counts it.</summary>
    public static MoveTally Outcome(BarPress press, float speed)
    {
        if (press.Points is int points)
        {
            var late = BarPressTiming.Offset(points, speed) > LateSeconds;
            return new MoveTally(1, late ? 0 : 1, late ? 1 : 0, 0, 0, 0);
        }
        return press.How switch
        {
            BarMiss.TooEarly => new MoveTally(1, 0, 0, 1, 0, 0),
            BarMiss.WrongKey => new MoveTally(1, 0, 0, 0, 1, 0),
            _ => new MoveTally(1, 0, 0, 0, 0, 1),
        };
    }
}
