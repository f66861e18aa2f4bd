using Gymnast.Game.Bars;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>Highlights the highest unlocked level, the one a player most likely wants, so Enter plays it at once.</summary>
public sealed class LevelSelectFocus : Behaviour
{
    public barlevelselectorscreen Screen = null!;
    public MenuNavigator Menu = null!;
    public Button[] Levels = [];

    protected override void OnStarted()
    {
        if (Screen.maxlevel >= 0 && Screen.maxlevel < Levels.Length) Menu.Highlight(Levels[Screen.maxlevel]);
    }
}
