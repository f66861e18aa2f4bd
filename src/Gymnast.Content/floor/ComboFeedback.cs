using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// Says briefly, under the move label, what a press did not do: a move performed out of the
/// routine's order, a symbol with no ball, a cleared combo. It hears of each third press from the
/// slot-3 buttons, after their own handler, so it knows the lookup's result before the ladder does.
/// </summary>
public sealed class ComboFeedback : Behaviour
{
    private const float ShowSeconds = 2.4f;
    private const float FadeSeconds = 0.5f;

    public GYManimationcontroller Gymnast = null!;
    public moveslevelscript Ladder = null!;
    public SceneObject[] SlotThree = [];
    public TextLabel Toast = null!;

    // What a move out of order says, for each move the routine may want: made once, not per press.
    private static readonly string[] NotNextTexts = MakeNotNextTexts();

    private float _left;

    /// <summary>Third presses that performed a move.</summary>
    public int MovesPerformed { get; private set; }

    /// <summary>Shows a line for a couple of seconds.</summary>
    public void Say(string text, Color colour)
    {
        Toast.Text = text;
        Toast.Color = colour;
        _left = ShowSeconds;
    }

    /// <summary>Bound to each slot-3 button after its own handler: a press that counted has looked the combo up.</summary>
    public void AfterThirdPress()
    {
        if (SlotThree[0].ActiveSelf) return;
        var move = FloorMoveTable.Find(Gymnast.selectedmovement);
        if (move is not null) MovesPerformed++;
        var rung = Ladder.currentmoveinladder;
        if (move is null || rung >= moveslevelscript.Rungs) return;
        var wanted = Ladder.moveslist[rung];
        if (move.Number != wanted) Say((uint)wanted < (uint)NotNextTexts.Length ? NotNextTexts[wanted] : NotNext(wanted), Palette.Warn);
    }

    private static string NotNext(int wanted) => "Not next: the routine wants " + FloorMoveTable.ByNumber(wanted).DisplayText;

    private static string[] MakeNotNextTexts()
    {
        var texts = new string[FloorMoveTable.Moves.Length];
        for (var number = 0; number < texts.Length; number++) texts[number] = NotNext(number);
        return texts;
    }

    protected override void OnFrame()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        var alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
        Toast.Color = Toast.Color.WithAlpha(alpha);
        if (_left <= 0f) Toast.Text = "";
    }
}
