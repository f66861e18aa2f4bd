using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// Coaches one floor move: after every third press it says what was pressed and what was
/// wanted, and counts the attempts that were right.
/// </summary>
public sealed class FloorPracticeCoach : Behaviour
{
    public GYManimationcontroller Gymnast = null!;
    public SceneObject[] SlotThree = [];
    public TextLabel Verdict = null!;
    public TextLabel Tally = null!;
    public FloorMove Wanted = null!;

    private const string RightPrefix = "Right so far: ";

    // What each of the 27 combos says against the wanted move: made once, so a press builds no text.
    private readonly Dictionary<string, string> _says = new(StringComparer.Ordinal);

    protected override void OnCreated()
    {
        foreach (var a in "SOX")
            foreach (var b in "SOX")
                foreach (var c in "SOX")
                {
                    var code = FloorMoveTable.CodeOf(a.ToString(), b.ToString(), c.ToString());
                    _says[code] = Says(code, Wanted);
                }
    }

    public int Attempts { get; private set; }

    public int Right { get; private set; }

    /// <summary>Bound to each slot-3 button after its own handler: a press that counted has looked the combo up.</summary>
    public void AfterThirdPress()
    {
        if (SlotThree[0].ActiveSelf) return;
        Attempts++;
        var pressed = Gymnast.selectedmovement;
        var right = pressed == Wanted.Code;
        if (right) Right++;
        Verdict.Text = _says.TryGetValue(pressed, out var line) ? line : Says(pressed, Wanted);
        Verdict.Color = right ? Palette.Good : Palette.Warn;
        Tally.SetNumber(RightPrefix, Right);
    }

    /// <summary>What an attempt says: the combo pressed, what it is, and what the move wants.</summary>
    public static string Says(string pressed, FloorMove wanted)
    {
        if (pressed == wanted.Code) return $"{Spaced(pressed)}: {wanted.DisplayText}! That's the one";
        var what = FloorMoveTable.Find(pressed) is { } other ? other.DisplayText : "no move";
        return $"You pressed {Spaced(pressed)} ({what}); {wanted.DisplayText} is {Spaced(wanted.Code)}";
    }

    /// <summary>A code as the buttons show it, a letter at a time: "S O X".</summary>
    public static string Spaced(string code) => string.Join(' ', code.ToCharArray());
}
