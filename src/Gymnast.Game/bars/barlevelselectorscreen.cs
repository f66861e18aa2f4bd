using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Bars;

/// <summary>
/// The bar level select: every level up to the highest unlocked one shows its button instead of
/// its lock, every level shows the stars it has earned (locked or not), and a level's button
/// starts the routine at that level.
/// </summary>
public sealed class barlevelselectorscreen : Behaviour
{
    public const int TopLevel = 14;

    public int maxlevel;
    public SceneObject[] unlockedlevels = [];
    public SceneObject[] lockedlevels = [];
    public SceneObject[] stars = [];

    protected override void OnCreated()
    {
        var highest = Store.GetInt(SaveKeys.PlayerBarHighestLevel);
        maxlevel = highest < TopLevel ? highest : TopLevel;
        for (var i = 0; i <= maxlevel; i++)
        {
            unlockedlevels[i].SetActive(true);
            lockedlevels[i].SetActive(false);
        }
        for (var i = 0; i <= TopLevel; i++)
        {
            var key = SaveKeys.Stars(i);
            var earned = Store.GetInt(key);
            Log.Debug(key);
            Log.Debug(NumberText.Of(earned));
            var shown = earned is >= 1 and <= 3 ? earned : 0;
            for (var s = 0; s < shown; s++) stars[3 * i + s].SetActive(true);
        }
    }

    /// <summary>A level's button: that level is the one to play, and the routine starts.</summary>
    public void loadscene(int level)
    {
        Store.SetInt(SaveKeys.PlayerBarLevel, level);
        Scenes.LoadScene(SceneMap.Bars.Index);
    }
}
