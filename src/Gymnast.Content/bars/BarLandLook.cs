using Gymnast.Content.Figure;
using Gymnast.Game.Bars;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// Puts the Land button's state into words beside its colour and shape: "LAND" while the green
/// window is open, "LATE" in the orange one, "WAIT" otherwise (the face the timing controller
/// shows says which). Before each green window a count-in beats down over the button, and the
/// hint beside it says what a press does now: while moves are left, that it ends the routine.
/// </summary>
public sealed class BarLandLook : Behaviour
{
    /// <summary>Beats of the count-in and the time between them, ending as the green window opens.</summary>
    public const int Beats = 3;
    public const float BeatSeconds = 0.3f;

    private static readonly string[] BeatText = ["1", "2", "3"];

    public buttontimingcontroller Timing = null!;
    public barmovesgenerator Sequencer = null!;
    public TextLabel Word = null!;
    public TextLabel Hint = null!;
    public SceneObject CountRing = null!;
    public TextLabel Count = null!;
    public AudioPlayer Tick = null!;
    public AudioPlayer Go = null!;
    public AudioPlayer Press = null!;

    private string _word = "";
    private int _beat = -1;
    private int _hintLeft = -1;
    private bool _pressed;

    /// <summary>The Land button's own press sound, bound beside the timing controller's handler.</summary>
    public void Pressed()
    {
        if (_pressed) return;
        _pressed = true;
        Press.Play();
    }

    protected override void OnFrame()
    {
        if (!Timing.Landbuttonpressed && Timing.LandButton.Face is { } face)
        {
            var word = face.Sprite == Timing.greenbutton ? "LAND" : face.Sprite == Timing.yellowbutton ? "LATE" : "WAIT";
            if (!ReferenceEquals(word, _word)) Word.Text = _word = word;
        }
        ShowHint();
        ShowCountIn();
    }

    private void ShowHint()
    {
        var left = Timing.Landbuttonpressed ? -2 : Sequencer.lastbuttonwaspressed ? 0 : Math.Max(1, Sequencer.buttonarraysize - Sequencer.currentimage);
        if (left == _hintLeft) return;
        _hintLeft = left;
        Hint.Text = left switch
        {
            -2 => "",
            0 => "All moves done:\nland on green!",
            1 => "Landing now ends the\nroutine: 1 move to go",
            _ => "Landing now ends the\nroutine: " + NumberText.Of(left) + " moves to go",
        };
    }

    private void ShowCountIn()
    {
        var beat = Timing.Landbuttonpressed ? -1 : BeatBeforeGreen(Timing.PlayerAnimator);
        if (beat == _beat) return;
        var opened = _beat == 0 && beat < 0;
        _beat = beat;
        CountRing.SetActive(beat >= 0);
        if (beat >= 0) Count.Text = BeatText[beat];
        // Heard only once landing can win; before that the numbers alone keep the rhythm.
        if (!Sequencer.lastbuttonwaspressed || Timing.Landbuttonpressed) return;
        if (opened) Go.Play();
        else if (beat >= 0) Tick.Play();
    }

    /// <summary>Which beat of the count-in her swing is on (2, 1, 0 counting down to the green window), or −1 outside it.</summary>
    public static int BeatBeforeGreen(AnimStateMachine gymnast)
    {
        foreach (var swing in BarMoves.Swings)
        {
            if (!gymnast.IsInState(swing.State)) continue;
            var length = gymnast.CurrentState!.Clip.Length;
            var now = gymnast.StateTime % length;
            var open = BarMoves.ReleasePhase(swing) * length - BarMoves.GreenHalfWidth;
            var until = ((open - now) % length + length) % length;
            var beat = (int)MathF.Floor(until / BeatSeconds);
            return beat < Beats ? beat : -1;
        }
        return -1;
    }
}
