using Gymnast.Platform.Animation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Bars;

/// <summary>
/// The landing's timing. Move buttons show only while the gymnast swings; the Land button shows
/// which landing window her swing has open (green, orange, or red for none) until it is pressed;
/// its press picks the landing; and the landing's result, once her animation has played it out,
/// goes on to the sequencer. The windows and the results are set by her animation, never here.
/// </summary>
public sealed class buttontimingcontroller : Behaviour
{
    /// <summary>Her swing states, tested in this order; the capital C is part of the name.</summary>
    public static readonly string[] SwingStates =
    [
        "clockwise", "clockwiseflip", "counterclockwise", "ccw_flip",
        "topclockwise", "topcounterClockwise", "top_cw_flip", "top_ccw_flip",
    ];

    public bool GreenLanding;
    public bool OrangeLanding;
    public bool Landbuttonpressed;
    public Button LandButton = null!;
    public AnimStateMachine PlayerAnimator = null!;
    public Sprite greenbutton = null!;
    public Sprite redbutton = null!;
    public Sprite yellowbutton = null!;
    public bool playerlandedgreen;
    public bool playerlandedorange;
    public bool playerlandedred;
    public SceneObject scriptholder = null!;
    public SceneObject[] flipbuttons = [];
    public SceneObject[] movebuttons = [];

    /// <summary>
    /// The wide-landing assist: seconds each window stays open after the swing shuts it. 0, as
    /// the rules have it, leaves the windows exactly as the swing drives them.
    /// </summary>
    public float LandingGrace;

    private float _greenShutFor = float.PositiveInfinity;
    private float _orangeShutFor = float.PositiveInfinity;

    /// <summary>A press now lands clean: the green window is open, or was a moment ago with the assist on.</summary>
    public bool GreenOpen => GreenLanding || (LandingGrace > 0f && _greenShutFor <= LandingGrace);

    /// <summary>A press now lands late, unless green is open too.</summary>
    public bool OrangeOpen => OrangeLanding || (LandingGrace > 0f && _orangeShutFor <= LandingGrace);

    protected override void OnCreated()
    {
        GreenLanding = false;
        OrangeLanding = false;
        Landbuttonpressed = false;
    }

    protected override void OnFrame()
    {
        _greenShutFor = GreenLanding ? 0f : _greenShutFor + Time.DeltaTime;
        _orangeShutFor = OrangeLanding ? 0f : _orangeShutFor + Time.DeltaTime;
        var swinging = IsSwinging();
        foreach (var b in flipbuttons) b.SetActive(swinging);
        foreach (var b in movebuttons) b.SetActive(swinging);

        if (!Landbuttonpressed && LandButton.Face is { } face)
        {
            face.Sprite = GreenOpen ? greenbutton : OrangeOpen ? yellowbutton : redbutton;
        }

        var sequencer = scriptholder.GetComponent<barmovesgenerator>()!;
        if (playerlandedgreen) sequencer.playerlandedright = true;
        if (playerlandedred) sequencer.playerlandedwrong = true;
        if (playerlandedorange) sequencer.playerlandedyellow = true;
    }

    /// <summary>The Land button: green lands, orange lands late, anything else falls. Only the first press counts.</summary>
    public void ReleaseButtonpress()
    {
        if (!Landbuttonpressed)
        {
            if (GreenOpen)
            {
                PlayerAnimator.SetBool("Lands", true);
                PlayerAnimator.SetBool("Falls", false);
            }
            else if (OrangeOpen)
            {
                PlayerAnimator.SetBool("Late", true);
                PlayerAnimator.SetBool("Falls", false);
            }
            else
            {
                PlayerAnimator.SetBool("Falls", true);
            }
        }
        Landbuttonpressed = true;
    }

    private bool IsSwinging()
    {
        foreach (var state in SwingStates)
        {
            if (PlayerAnimator.IsInState(state)) return true;
        }
        return false;
    }
}
