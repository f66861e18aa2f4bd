using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Bars;

/// <summary>
/// The bar results after a won routine: the level's best score and stars, the score just made,
/// and the next level, which it unlocks and makes the one to play.
/// </summary>
public sealed class barscorecontroller : Behaviour
{
    public TextLabel highestscore = null!;
    public TextLabel currentscore = null!;
    public TextLabel leveltext = null!;
    public int playerbarlevel;
    public int playerbarhighestlevel;
    public int starnumbero;
    public SceneObject star1 = null!;
    public SceneObject star2 = null!;
    public SceneObject star3 = null!;

    protected override void OnCreated()
    {
        if (Store.HasKey(SaveKeys.PlayerBarLevel)) playerbarlevel = Store.GetInt(SaveKeys.PlayerBarLevel);
        if (Store.HasKey(SaveKeys.PlayerBarHighestLevel)) playerbarhighestlevel = Store.GetInt(SaveKeys.PlayerBarHighestLevel);
        else Store.SetInt(SaveKeys.PlayerBarHighestLevel, 0);
        if (playerbarlevel is >= 0 and <= barlevelselectorscreen.TopLevel)
        {
            highestscore.SetNumber(Store.GetInt(SaveKeys.LevelScore(playerbarlevel)));
            starnumbero = Store.GetInt(SaveKeys.Stars(playerbarlevel));
        }
        if (starnumbero is >= 1 and <= 3)
        {
            star1.SetActive(true);
            if (starnumbero >= 2) star2.SetActive(true);
            if (starnumbero == 3) star3.SetActive(true);
        }
        currentscore.SetNumber(Store.GetInt(SaveKeys.PlayerBarScore));
        playerbarlevel++;
        // Not capped: after the last level the saved highest level is 15.
        if (playerbarlevel > playerbarhighestlevel) Store.SetInt(SaveKeys.PlayerBarHighestLevel, playerbarlevel);
        leveltext.Text = "Level " + NumberText.Of(playerbarlevel);
        Store.SetInt(SaveKeys.PlayerBarLevel, playerbarlevel);
    }

    /// <summary>Continue: back to the bar level select, where the next routine starts.</summary>
    public void loadbarsceneafterwin() => Scenes.LoadScene(SceneMap.BarLevelSelect.Index);

    /// <summary>Back to customisation.</summary>
    public void Leadcustomscene() => Scenes.LoadScene(SceneMap.Customization.Index);
}
