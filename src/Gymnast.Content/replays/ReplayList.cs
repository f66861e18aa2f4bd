using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Replays;

/// <summary>
/// The rows of the replays list: the file and caption behind each button; a click plays that one.
/// Only <see cref="Shown"/> rows fit on the screen: the window over them follows the highlight,
/// and the rows outside it wait far off the canvas, where no pointer reaches them, still in the
/// menu's order so the arrows walk on into them. V makes the highlighted row into a video.
/// </summary>
public sealed class ReplayList : Behaviour
{
    private static readonly Vector2 OffCanvas = new(0f, -10000f);

    public List<ReplaySummary> Rows = [];

    /// <summary>Each row's place, in the order of <see cref="Rows"/>.</summary>
    public List<UiRect> Places = [];

    public MenuNavigator Menu = null!;

    /// <summary>Where the first shown row stands, and how far down each next one.</summary>
    public Vector2 FirstPlace;
    public float Step;
    public int Shown = 8;

    /// <summary>"↑ 2 more" and "↓ 5 more", shown while rows wait above or below.</summary>
    public TextLabel? MoreAbove;
    public TextLabel? MoreBelow;

    /// <summary>The state of the keep-short-runs switch, and the button's own words.</summary>
    public TextLabel? KeepNote;
    public Button? KeepButton;

    public const string KeepOffNote = "Routines quit in their first 10 s are not kept.";
    public const string KeepOnNote = "Routines quit in their first 10 s are kept too.";

    /// <summary>The first row inside the window.</summary>
    public int First { get; private set; }

    private int _laidOut = -1;
    private int _shownKeep = -1;

    protected override void OnStarted() => Refresh();

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(VideoKey) && HighlightedRow() is var row and >= 0) SaveVideo(row);
        Refresh();
    }

    /// <summary>The key that makes the highlighted replay into a video.</summary>
    public const Key VideoKey = Key.V;

    /// <summary>Asks the host to make the row's replay into a video; it shows the progress and comes back here after.</summary>
    public void SaveVideo(int row)
    {
        if (row < 0 || row >= Rows.Count) return;
        Runtime.RequestVideo(Rows[row].Path, ReplayCaption.Describe(Rows[row]));
    }

    /// <summary>Plays the row's replay; the host shows it over this screen and comes back here after.</summary>
    public void Play(int row)
    {
        if (row < 0 || row >= Rows.Count) return;
        Runtime.RequestReplay(Rows[row].Path, attract: false, ReplayCaption.Playing(Rows[row]), ReplayCaption.PlaceFor(Rows[row].Scene));
    }

    /// <summary>Keeps, or stops keeping, the replays of routines quit in their first seconds, from the next routine on.</summary>
    public void ToggleKeepShort() => Store.SetInt(SaveKeys.KeepShortReplays, Store.GetInt(SaveKeys.KeepShortReplays) == 1 ? 0 : 1);

    private void Refresh()
    {
        FollowHighlight();
        var keep = Store.GetInt(SaveKeys.KeepShortReplays) == 1 ? 1 : 0;
        if (keep == _shownKeep) return;
        _shownKeep = keep;
        if (KeepNote is not null) KeepNote.Text = keep == 1 ? KeepOnNote : KeepOffNote;
        if (KeepButton?.Label is { } label) label.Text = keep == 1 ? "Stop keeping them" : "Keep them";
    }

    private void FollowHighlight()
    {
        var row = HighlightedRow();
        if (row >= 0)
        {
            if (row < First) First = row;
            else if (row >= First + Shown) First = row - Shown + 1;
        }
        if (First == _laidOut) return;
        _laidOut = First;
        for (var i = 0; i < Places.Count; i++)
        {
            var inside = i >= First && i < First + Shown;
            Places[i].Position = inside ? FirstPlace + new Vector2(0f, (i - First) * Step) : OffCanvas;
        }
        ShowMore(MoreAbove, First, "↑ ");
        ShowMore(MoreBelow, Rows.Count - First - Shown, "↓ ");
    }

    // The replay row the highlight is on, or -1 (on a button, or none).
    private int HighlightedRow()
    {
        var row = Menu.Highlighted is { } chosen ? Menu.Buttons.IndexOf(chosen) : -1;
        return row < Rows.Count ? row : -1;
    }

    private static void ShowMore(TextLabel? label, int waiting, string arrow)
    {
        if (label is null) return;
        label.Owner.SetActive(waiting > 0);
        if (waiting > 0) label.Text = arrow + waiting.ToString(System.Globalization.CultureInfo.InvariantCulture) + " more";
    }
}
