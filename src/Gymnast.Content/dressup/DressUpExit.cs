using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.DressUp;

/// <summary>
/// The way in and out of the dress-up. This scene has a gymnast of its own, so a free-play
/// gymnast kept from the scene before is removed on arrival; Back fades to the free-play menu.
/// </summary>
public sealed class DressUpExit : Behaviour
{
    public LoadScene Navigation = null!;
    public MenuActions Menu = null!;

    /// <summary>Where Back leads: the free-play menu, or the title in a build without it.</summary>
    public string BackScene => Scenes.Catalogue.Find(SceneMap.FreePlay.Name) is not null ? SceneMap.FreePlay.Name : SceneMap.Title.Name;

    // Put out of sight at once: her destruction waits for the frame's end, and until then the
    // picker would find her FeatureManager as well as this scene's own.
    protected override void OnCreated()
    {
        var kept = Find(ObjectNames.Player);
        Navigation.DeletePlayer();
        kept?.SetActive(false);
    }

    public void Back() => Menu.OpenScene(BackScene);
}
