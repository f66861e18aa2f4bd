using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Floor;

/// <summary>
/// The floor lose screen: shows why, and both ways out cost a heart. A retry restarts the floor at
/// its first level, unless the player had fewer than two hearts, who goes to customisation instead.
/// </summary>
public sealed class losescenefloor : Behaviour
{
    public TextLabel reasontolose = null!;
    public int numberofhearts;

    protected override void OnCreated()
    {
        reasontolose.Text = Store.GetString(SaveKeys.ReasonToLose);
        numberofhearts = Store.GetInt(SaveKeys.PlayerHeartCounter);
    }

    public void reloadfloor()
    {
        SpendHeart();
        Store.SetInt(SaveKeys.PlayerFloorLevel, 0);
        Scenes.LoadScene(numberofhearts < 2 && !AssistSettings.FreeRetry(Store) ? SceneMap.Customization.Index : SceneMap.Floor.Index);
    }

    public void reloadcustomscene()
    {
        SpendHeart();
        Scenes.LoadScene(SceneMap.Customization.Index);
    }

    // With the free-retry assist on, trying again costs nothing.
    private void SpendHeart()
    {
        if (!AssistSettings.FreeRetry(Store)) Store.SetInt(SaveKeys.PlayerHeartCounter, Counter.OneLess(numberofhearts));
    }
}
