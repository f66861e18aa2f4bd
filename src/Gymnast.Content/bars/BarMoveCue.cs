using Gymnast.Game.Bars;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// Says what the gymnast does with the moves pressed: the one she performs now, the ones waiting
/// for the top of her swing (with a bar filling up to it), and, while a skill hides the move
/// buttons, a panel in their place naming the skill so the buttons' absence reads as a wait.
/// </summary>
public sealed class BarMoveCue : Behaviour
{
    public BarSkillQueue Queue = null!;
    public buttontimingcontroller Timing = null!;
    public TextLabel Now = null!;
    public TextLabel Next = null!;
    public UiRect WaitFill = null!;
    public SceneObject Busy = null!;
    public TextLabel BusyLabel = null!;

    private int _shownVersion = -1;
    private bool _busyShown;

    protected override void OnFrame()
    {
        if (_shownVersion != Queue.Version)
        {
            _shownVersion = Queue.Version;
            Now.Text = Queue.Performing is { } now ? "Now: " + now.Name : Queue.Due is null && !Timing.Landbuttonpressed ? "Press the move in the lane" : "";
            Next.Text = NextText();
            if (Queue.Performing is { } busy) BusyLabel.Text = "She's performing\n" + busy.Name + "\n\nThe moves come\nback when she's\nswinging again";
        }

        var waiting = Queue.Due is not null;
        var wait = waiting ? 1f - Queue.SecondsToStart / Figure.BarMoves.SwingSeconds : 0f;
        WaitFill.Size = new System.Numerics.Vector2(BarHud.WaitBarWidth * Math.Clamp(wait, 0f, 1f), WaitFill.Size.Y);

        // The move buttons are hidden by the timing controller outside her swings; in a dismount there is nothing to explain.
        var busyNow = Queue.Performing is not null && !Timing.Landbuttonpressed && !Timing.flipbuttons[0].ActiveSelf;
        if (busyNow != _busyShown)
        {
            _busyShown = busyNow;
            Busy.SetActive(busyNow);
        }
    }

    private string NextText()
    {
        if (Queue.Due is not { } due) return "";
        var text = "At the top: " + due.Name;
        return Queue.Count > 0 ? text + " +" + NumberText.Of(Queue.Count) : text;
    }
}
