/*
 * Checks the controller's level each frame and rewrites the label only when that number has
 * changed since the last write.
 */
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.FreeSwing;

/// <summary>Names the free-swing level being played, counted from 1 for the player.</summary>
public sealed class SwingLevelLabel : Behaviour
{
    public Player_controller_bars Controller = null!;
    public TextLabel Label = null!;

    /// <summary>
    /// Starts at -1 so that level 0 still counts as a change and gets written.
    /// </summary>
    private int _shown = -1;

    protected override void OnFrame()
    {
        var level = Controller.PlayerCurrentBarLevel;
        if (level == _shown) return;
        _shown = level;
        Label.Text = "Free swing  ·  Level " + NumberText.Of(level + 1);
    }
}
