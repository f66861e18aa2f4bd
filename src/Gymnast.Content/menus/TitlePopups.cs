using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Menus;

/// <summary>The title's windows: how to play, the less-used buttons, and the questions before progress is wiped or the game quits.</summary>
public sealed class TitlePopups : Behaviour
{
    /// <summary>A canvas of their own above the menu's, so the menu's highlight never shows through.</summary>
    public SceneObject Canvas = null!;
    public LoadScene Progress = null!;

    /// <summary>A line that says the wipe happened; shown once it has.</summary>
    public SceneObject ResetNotice = null!;

    public MenuActions Actions = null!;

    /// <summary>Whether the build has the gallery, which the More window then offers.</summary>
    public bool HasGallery;

    /// <summary>The modes the table puts behind More that this build has, offered first in its window.</summary>
    public List<GameMode> MoreModes = [];

    public void ShowHowToPlay() => HowToPlayPopup.Open(Canvas);

    public void ShowMore() => MorePopup.Open(Canvas, HasGallery ? OpenGallery : null, AskToResetProgress, MoreModes, Actions.OpenScene);

    public void OpenGallery() => Actions.OpenScene(SceneMap.Gallery.Name);

    public void AskToResetProgress() => ResetProgressPopup.Open(Canvas, ResetProgress);

    public void AskToQuit() => QuitPopup.Open(Canvas, Actions.Quit);

    public void ResetProgress()
    {
        Progress.Delete_earned_coins();
        ResetNotice.SetActive(true);
    }
}
