using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Foundation;

/// <summary>Menu buttons' scene and progress operations. No script calls these; buttons do.</summary>
public sealed class LoadScene : Behaviour
{
    /// <summary>Loads the scene with this build index (set on the button).</summary>
    public void LoadByIndex(int sceneIndex) => Scenes.LoadScene(sceneIndex);

    /// <summary>Removes the kept free-play gymnast, if a "Player" is about.</summary>
    public void DeletePlayer() => Find(ObjectNames.Player)?.Destroy();

    /// <summary>Wipes every saved key, not only the coins: levels, scores, stars, look, hearts, volume.</summary>
    public void Delete_earned_coins() => Store.DeleteAll();

    /// <summary>The next floor routine starts at the first floor level.</summary>
    public void resetplayerfloorlevel() => Store.SetInt(SaveKeys.PlayerFloorLevel, 0);
}
