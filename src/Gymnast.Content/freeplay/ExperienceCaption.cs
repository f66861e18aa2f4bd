using Gymnast.Game.Progression;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Under the experience bar, how far she is through her level: "3 of 20 to level 3". The bar runs
/// from the threshold below to the next one, while "EXP:" counts from the start; this says what
/// the bar shows. At the top level it says so.
/// </summary>
public sealed class ExperienceCaption : Behaviour
{
    public const string TopText = "Top level: every combo is open";

    public PlayerExpManager Experience = null!;
    public TextLabel Label = null!;

    private (int Done, int Step, int Level) _shown = (-1, -1, -1);

    protected override void OnFrame()
    {
        var level = Experience.PlayerCurrentLevel;
        var step = Math.Max(0, Experience.ExpPointtoLevel - Experience.Minbarvalue);
        var done = Math.Clamp(Experience.PlayerCurrentExp - Experience.Minbarvalue, 0, step);
        if ((done, step, level) == _shown) return;
        _shown = (done, step, level);
        Label.Text = level >= PlayerExpManager.TopLevel ? TopText : NumberText.Of(done) + " of " + NumberText.Of(step) + " to level " + NumberText.Of(level + 1);
    }
}
