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

    protected override void OnCreated() => Navigation.DeletePlayer();

    public void Back() => Menu.OpenScene(BackScene);
}
