using Gymnast.Content.Kit;
using Gymnast.Game.Progression;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// The combo panel's live part: the heading names her experience level, and each combo's row is
/// bright with "ready" once her level unlocks its band, dim with the level it needs before.
/// </summary>
public sealed class ComboListPanel : Behaviour
{
    public PlayerExpManager Experience = null!;
    public TextLabel Heading = null!;
    public TextLabel[] Names = [];
    public TextLabel[] States = [];
    public int[] Bands = [];

    private static readonly string[] NeedsLevel = BuildNeeds();
    private int _shownLevel = -1;

    protected override void OnFrame()
    {
        var level = Experience.PlayerCurrentLevel;
        if (level == _shownLevel) return;
        _shownLevel = level;
        Heading.Text = "Combos — your level: " + NumberText.Of(level);
        for (var i = 0; i < Names.Length; i++)
        {
            var open = level >= Bands[i];
            Names[i].Color = open ? Palette.Text : Palette.TextDim.WithAlpha(0.6f);
            States[i].Text = open ? "ready" : NeedsLevel[Bands[i]];
            States[i].Color = open ? Palette.Good : Palette.TextDim.WithAlpha(0.6f);
        }
    }

    private static string[] BuildNeeds()
    {
        var texts = new string[11];
        for (var band = 0; band < texts.Length; band++) texts[band] = "level " + NumberText.Of(band);
        return texts;
    }
}
