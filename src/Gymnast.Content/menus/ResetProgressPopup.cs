using Gymnast.Content.Kit;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Menus;

/// <summary>
/// Asks before the wipe, since it takes every saved key with it. The career's history and the
/// achievements live in files of their own and stay: they are a record of what was played.
/// </summary>
public static class ResetProgressPopup
{
    public const string ObjectName = "ResetProgress";
    public const string Question = "Reset all progress?";

    public static Popup Open(SceneObject canvas, Action yes) =>
        ConfirmPopup.Open(canvas, ObjectName, Question, "Floor and bar levels, scores, stars, hearts,\nyour look and your sound settings all start again.\nYour career stats and achievements are kept.", yes);
}
