using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The win canvas when it opens: the coins the landing earned and the balance, what she did
/// against the level's targets, and the Next level button only when every target was reached and
/// there is a level above this one.
/// </summary>
public sealed class SwingWinPanel : Behaviour
{
    public Player_controller_bars Controller = null!;
    public TextLabel Coins = null!;
    public TextLabel Summary = null!;
    public SceneObject NextLevel = null!;

    public const string TopLevelText = "Every target reached. This is the top level!";

    protected override void OnEnabled()
    {
        Coins.Text = "+" + NumberText.Of(Foot_landing.LandingCoins) + " coins   (" + NumberText.Of(Store.GetInt(SaveKeys.Coins)) + " in all)";
        var c = Controller;
        var all = c.FrontRotationCounter >= c.FrontRotationCounterTemp && c.BackRotationCounter >= c.BackRotationCounterTemp && c.releasenumber >= c.ReleaseCounterTemp;
        var top = c.PlayerCurrentBarLevel >= Player_controller_bars.TopLevel;
        NextLevel.SetActive(all && !top);
        Summary.Text = !all ? "Reach every target to unlock the next level" : top ? TopLevelText : "Every target reached!";
    }
}
