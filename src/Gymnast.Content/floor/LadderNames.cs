using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// Names each rung's move beside its symbols once the ladder is drawn (a long name on two lines,
/// so it stays large), frames the rung to perform in gold on a brighter row, and marks the rungs
/// done in green, so the routine reads at a glance and not only by the small marker.
/// </summary>
public sealed class LadderNames : Behaviour
{
    public static readonly Color Upcoming = new(1f, 1f, 1f, 0.06f);
    private static readonly Color Current = Color.FromHex("#4B3F3A");
    private static readonly Color Done = new(0.3f, 0.76f, 0.42f, 0.16f);

    /// <summary>A name longer than this many characters goes on two lines.</summary>
    public const int LineLength = 11;

    public TextLabel[] Names = [];
    public ImageWidget[] Rows = [];
    public SceneObject[] Frames = [];
    public TextLabel[] Numbers = [];

    private moveslevelscript _ladder = null!;
    private int _shownDone = -1;

    /// <summary>The name on one line, or on two at the space that best halves it.</summary>
    public static string Wrapped(string name)
    {
        if (name.Length <= LineLength) return name;
        var best = -1;
        for (var i = 0; i < name.Length; i++)
        {
            if (name[i] == ' ' && (best < 0 || Math.Abs(name.Length - 2 * i) < Math.Abs(name.Length - 2 * best))) best = i;
        }
        return best < 0 ? name : string.Concat(name.AsSpan(0, best), "\n", name.AsSpan(best + 1));
    }

    protected override void OnStarted()
    {
        _ladder = Owner.GetComponent<moveslevelscript>()!;
        for (var rung = 0; rung < Names.Length; rung++) Names[rung].Text = Wrapped(FloorMoveTable.ByNumber(_ladder.moveslist[rung]).DisplayText);
    }

    protected override void OnFrame()
    {
        if (_ladder.currentmoveinladder == _shownDone) return;
        _shownDone = _ladder.currentmoveinladder;
        for (var rung = 0; rung < Names.Length; rung++)
        {
            var done = rung < _shownDone;
            var current = rung == _shownDone;
            Names[rung].Color = done ? Palette.Good : current ? Palette.Text : Palette.TextDim;
            Numbers[rung].Color = done ? Palette.Good : current ? Palette.PanelEdge : Palette.TextDim;
            Numbers[rung].Text = done ? "✓" : NumberText.Of(rung + 1);
            Rows[rung].Color = done ? Done : current ? Current : Upcoming;
            Frames[rung].SetActive(current);
        }
    }
}
