using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Kit;

/// <summary>The menus' plain buttons: open a scene with a fade, or quit the game.</summary>
public sealed class MenuActions : Behaviour
{
    public const float FadeSeconds = 0.6f;

    public void OpenScene(string sceneName) => SceneFader.For(Runtime).FadeTo(sceneName, FadeSeconds, Color.Black);

    public void Quit() => Runtime.RequestQuit();
}
