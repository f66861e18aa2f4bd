using Gymnast.Content.Kit;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Menus;

/// <summary>Asks before the game closes, so a stray Esc on the title never ends it.</summary>
public static class QuitPopup
{
    public const string ObjectName = "QuitGame";
    public const string Question = "Quit the game?";

    public static Popup Open(SceneObject canvas, Action yes) =>
        ConfirmPopup.Open(canvas, ObjectName, Question, "Your progress is saved.\nYou can carry on where you left off.", yes);
}
