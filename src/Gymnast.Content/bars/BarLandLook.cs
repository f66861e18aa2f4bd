using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Game.Bars;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// Puts the Land button's state into words beside its colour and shape. While moves are left it
/// stays dim, whatever window her swing has open, and says how many are left and that landing now
/// loses (it can still be pressed, and that is what a press brings). Once the list is done it
/// lights up and says "LAND" while the green window is open, "LATE" in the orange one, "WAIT"
/// otherwise (the face the timing controller shows says which). Before each green window a
/// count-in beats down over the button, dim too until landing can win.
/// </summary>
public sealed class BarLandLook : Behaviour
{
    /// <summary>Beats of the count-in and the time between them, ending as the green window opens.</summary>
    public const int Beats = 3;
    public const float BeatSeconds = 0.3f;

    public const float WordSize = 36f;
    public const float MovesLeftSize = 24f;
    public const string LandingLoses = "landing loses";
    public const string ColoursHint = "Green: a clean landing\norange: late · red: a fall";

    /// <summary>The tint of the button, and of the count-in, while landing can't win.</summary>
    public static readonly Color Dim = new(0.42f, 0.42f, 0.46f, 0.8f);

    private static readonly string[] BeatText = ["1", "2", "3"];

    public buttontimingcontroller Timing = null!;
    public barmovesgenerator Sequencer = null!;
    public TextLabel Word = null!;
    public TextLabel Note = null!;
    public TextLabel Hint = null!;
    public SceneObject HintPanel = null!;
    public SceneObject CountRing = null!;
    public TextLabel Count = null!;
    public AudioPlayer Tick = null!;
    public AudioPlayer Go = null!;
    public AudioPlayer Press = null!;

    private string _word = "";
    private int _beat = -1;
    private int _shownLeft = -1;
    private bool _pressed;

    /// <summary>The Land button's own press sound, bound beside the timing controller's handler.</summary>
    public void Pressed()
    {
        if (_pressed) return;
        _pressed = true;
        Press.Play();
    }

    /// <summary>Moves still to do before landing can win: 0 once the list is done.</summary>
    public int MovesLeft => Sequencer.lastbuttonwaspressed ? 0 : Math.Max(1, Sequencer.buttonarraysize - Sequencer.currentimage);

    /// <summary>What the dim button says while moves are left.</summary>
    public static string MovesLeftText(int left) => left == 1 ? "1 move\nleft" : NumberText.Of(left) + " moves\nleft";

    protected override void OnFrame()
    {
        if (!Timing.Landbuttonpressed)
        {
            var left = MovesLeft;
            if (left != _shownLeft) ShowMovesLeft(left);
            if (left == 0 && Timing.LandButton.Face is { } face)
            {
                var word = face.Sprite == Timing.greenbutton ? "LAND" : face.Sprite == Timing.yellowbutton ? "LATE" : "WAIT";
                if (!ReferenceEquals(word, _word)) Word.Text = _word = word;
            }
        }
        ShowCountIn();
    }

    private void ShowMovesLeft(int left)
    {
        _shownLeft = left;
        var done = left == 0;
        if (Timing.LandButton.Face is { } face) face.Color = done ? Color.White : Dim;
        CountRing.GetComponent<ImageWidget>()!.Color = done ? Color.White : Dim;
        Count.Color = done ? Palette.Text : Palette.Text.Times(Dim);
        Word.Size = done ? WordSize : MovesLeftSize;
        // Dim, the count sits a little high so the note fits under it, clear of the key's cap.
        Word.Owner.GetComponent<UiRect>()!.Stretch(10f, done ? 10f : 4f, 10f, done ? 10f : 38f);
        Note.Text = done ? "" : LandingLoses;
        if (!done)
        {
            Word.Text = MovesLeftText(left);
            _word = "";
        }
        // The hint beside the button speaks only once landing can win (until then the button says
        // it all), and then of the three colours, while the lane makes the call to land.
        HintPanel.SetActive(done);
        Hint.Text = done ? ColoursHint : "";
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
