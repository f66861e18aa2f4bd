using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// Names each rung's move under its symbols once the ladder is drawn, and greys the name out
/// once the rung is done, so the player can read the routine as well as its combos.
/// </summary>
public sealed class LadderNames : Behaviour
{
    public TextLabel[] Names = [];

    private moveslevelscript _ladder = null!;
    private int _shownDone = -1;

    protected override void OnStarted()
    {
        _ladder = Owner.GetComponent<moveslevelscript>()!;
        for (var rung = 0; rung < Names.Length; rung++) Names[rung].Text = FloorMoveTable.ByNumber(_ladder.moveslist[rung]).DisplayText;
    }

    protected override void OnFrame()
    {
        if (_ladder.currentmoveinladder == _shownDone) return;
        _shownDone = _ladder.currentmoveinladder;
        for (var rung = 0; rung < Names.Length; rung++)
        {
            Names[rung].Color = rung < _shownDone ? Palette.Good : rung == _shownDone ? Palette.Text : Palette.TextDim;
        }
    }
}
