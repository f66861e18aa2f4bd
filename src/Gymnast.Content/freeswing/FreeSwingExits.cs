using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>The ways on from the free-swing bars: again, the next level, customisation, and back to the menu.</summary>
public sealed class FreeSwingExits : Behaviour
{
    public Player_controller_bars Controller = null!;

    /// <summary>After a fall, whose heart is already spent: the bars start again.</summary>
    public void Restart() => Again();

    public void Again() => Scenes.LoadScene(SceneMap.FreeSwing.Name);

    public void NextLevel()
    {
        Controller.IncreaseLevel();
        Again();
    }

    public void Customise() => Scenes.LoadScene(SceneMap.Customization.Index);

    /// <summary>Back to the free-play menu, where the bars were chosen.</summary>
    public void Menu() => Scenes.LoadScene(SceneMap.FreePlay.Name);
}
