using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The targets panel: a line per target, "Front flips 1 / 3", green once reached ("Back flips 0 ·
/// not asked", dim, where the level asks for none). While she
/// swings that is all; once the run is over (a landing, a fall, a landing off the mat) the hint
/// goes and a target still short has the rule's word under its line on what was missing.
/// </summary>
public sealed class SwingTargets : Behaviour
{
    public const float Width = 400f;
    public const float PlayHeight = 160f;

    private const float FirstLine = 50f;
    private const float LineStep = 34f;
    private const float MissingStep = 20f;
    private const float Bottom = 8f;

    public const string NotAsked = " · not asked";

    public static readonly string[] Names = ["Front flips", "Back flips", "Releases"];
    public static readonly string[] LineNames = ["FrontTarget", "BackTarget", "ReleaseTarget"];

    public Player_controller_bars Controller = null!;
    public TextLabel[] Lines = [];
    public TextLabel[] Missing = [];
    public UiRect Panel = null!;
    public SceneObject Hint = null!;
    public SceneObject[] Ends = [];

    private readonly int[] _shownCount = [-1, -1, -1];
    private readonly int[] _shownTarget = [-1, -1, -1];
    private bool _over;

    /// <summary>The run has ended one way or another.</summary>
    public bool Over => _over;

    /// <summary>The top of a target's line in the panel while she swings.</summary>
    public static float LineTop(int index) => FirstLine + index * LineStep;

    protected override void OnStarted()
    {
        foreach (var missing in Missing) missing.Owner.SetActive(false);
    }

    protected override void OnFrame()
    {
        var c = Controller;
        Show(0, (int)c.FrontRotationCounter, (int)c.FrontRotationCounterTemp);
        Show(1, (int)c.BackRotationCounter, (int)c.BackRotationCounterTemp);
        Show(2, (int)c.releasenumber, c.ReleaseCounterTemp);
        if (!_over && AnyEnded()) End();
    }

    private void Show(int i, int count, int target)
    {
        if (count == _shownCount[i] && target == _shownTarget[i]) return;
        (_shownCount[i], _shownTarget[i]) = (count, target);
        // A target of none is not asked for at this level: it reads so, never as done.
        Lines[i].Text = Names[i] + "  " + NumberText.Of(count) + (target <= 0 ? NotAsked : " / " + NumberText.Of(target));
        Lines[i].Color = target <= 0 ? Palette.TextDim : count >= target ? Palette.Good : Palette.Text;
    }

    private bool AnyEnded()
    {
        foreach (var end in Ends)
        {
            if (end.ActiveSelf) return true;
        }
        return false;
    }

    private void End()
    {
        _over = true;
        Hint.SetActive(false);
        var top = FirstLine;
        for (var i = 0; i < Lines.Length; i++)
        {
            Place(Lines[i], top);
            top += LineStep;
            if (Missing[i].Text.Length == 0) continue;
            Place(Missing[i], top - 6f);
            Missing[i].Owner.SetActive(true);
            top += MissingStep;
        }
        Panel.Size = new Vector2(Width, top + Bottom);
    }

    private static void Place(TextLabel label, float top)
    {
        var rect = label.Owner.GetComponent<UiRect>()!;
        rect.Position = rect.Position with { Y = top };
    }
}
