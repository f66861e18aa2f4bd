using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Kit;

/// <summary>The way into practice from a screen that is not the title: practice's Esc comes back to it.</summary>
public sealed class PracticeDoor : Behaviour
{
    /// <summary>Opens practice, noting <paramref name="from"/> as where it goes back to.</summary>
    public void Open(string from)
    {
        Store.SetString(SaveKeys.PracticeFrom, from);
        SceneFader.For(Runtime).FadeTo(SceneMap.Practice.Name, MenuActions.FadeSeconds, Color.Black);
    }
}
