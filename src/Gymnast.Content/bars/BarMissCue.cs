using Gymnast.Game.Bars;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// Makes a lost move impossible to overlook: whenever the sequencer counts a miss, the lane flashes
/// red, a buzz sounds, and a tag in the lane names the move and how it was lost, for a moment.
/// A press that costs nothing (before a move is up, or once the list is done) gets none of this.
/// </summary>
public sealed class BarMissCue : Behaviour
{
    /// <summary>How long the tag stays, in seconds.</summary>
    public const float ShowSeconds = 1.2f;

    public barmovesgenerator Sequencer = null!;
    public AnimStateMachine Canvas = null!;
    public AudioPlayer Buzz = null!;
    public SceneObject Tag = null!;
    public TextLabel Text = null!;

    private int _seen;
    private float _left;

    /// <summary>What the tag says of a move lost.</summary>
    public static string Say(string move, BarMiss how) => how switch
    {
        BarMiss.WrongKey => "✕ " + move + ": wrong key",
        BarMiss.TooEarly => "✕ " + move + ": pressed before it was out",
        _ => "✕ " + move + " slipped past the goal",
    };

    protected override void OnFrame()
    {
        if (Sequencer.MovesMissed != _seen)
        {
            _seen = Sequencer.MovesMissed;
            Buzz.Play();
            // A wrong press has already flashed the lane; a move that slipped by has not.
            if (Sequencer.LastMiss == BarMiss.Slipped) Canvas.SetTrigger("wrongmove");
            Text.Text = Say(Sequencer.LastMissedMove, Sequencer.LastMiss);
            Tag.SetActive(true);
            _left = ShowSeconds;
            return;
        }
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f) Tag.SetActive(false);
    }
}
