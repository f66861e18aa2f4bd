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
    public barmovesgenerator Sequencer = null!;
    public TextLabel Now = null!;
    public TextLabel Next = null!;
    public UiRect WaitFill = null!;
    public SceneObject Busy = null!;
    public TextLabel BusyLabel = null!;

    // What the labels say of each move, made as the routine starts: they change with every press,
    // and the moves, and how many of them wait at once, are few.
    private readonly Dictionary<BarMove, BarMoveTexts> _texts = new(ReferenceEqualityComparer.Instance);

    private int _shownVersion = -1;
    private bool _shownDone;
    private bool _busyShown;
    private BarMove? _timed;
    private float _dueWait;

    protected override void OnCreated()
    {
        foreach (var move in BarLevels.Moves) _texts[move] = BarMoveTexts.Of(move);
    }

    protected override void OnFrame()
    {
        var done = Sequencer.lastbuttonwaspressed || Timing.Landbuttonpressed;
        if (_shownVersion != Queue.Version || _shownDone != done)
        {
            _shownVersion = Queue.Version;
            _shownDone = done;
            Now.Text = Queue.Performing is { } now ? TextsOf(now).Now : Queue.Due is null && !done ? "Press the move in the lane" : "";
            Next.Text = NextText();
            if (Queue.Performing is { } busy) BusyLabel.Text = TextsOf(busy).Busy;
        }

        // The bar fills from the moment a move is due to the handstand where it starts.
        var left = Queue.SecondsToStart;
        if (!ReferenceEquals(_timed, Queue.Due))
        {
            _timed = Queue.Due;
            _dueWait = MathF.Max(left, 0.01f);
        }
        var wait = Queue.Due is null ? 0f : 1f - left / _dueWait;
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
        var texts = TextsOf(due);
        return Queue.Count <= BarMoveTexts.WaitingKept ? texts.AtTheTop[Queue.Count] : BarMoveTexts.AtTheTopOf(due, Queue.Count);
    }

    private BarMoveTexts TextsOf(BarMove move) => _texts.TryGetValue(move, out var texts) ? texts : _texts[move] = BarMoveTexts.Of(move);
}
