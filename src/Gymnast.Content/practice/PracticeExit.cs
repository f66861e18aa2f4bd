using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Practice;

/// <summary>Esc on the practice screen: back to where practice was opened from (a level select), or to the title.</summary>
public sealed class PracticeExit : Behaviour
{
    public MenuActions Actions = null!;

    public void Back()
    {
        var from = Store.GetString(SaveKeys.PracticeFrom);
        Store.SetString(SaveKeys.PracticeFrom, "");
        Actions.OpenScene(from.Length > 0 && Scenes.Catalogue.Find(from) is not null ? from : SceneMap.Title.Name);
    }
}
