using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Menus;

/// <summary>The title's two windows: how to play, and the question before progress is wiped.</summary>
public sealed class TitlePopups : Behaviour
{
    /// <summary>A canvas of their own above the menu's, so the menu's highlight never shows through.</summary>
    public SceneObject Canvas = null!;
    public LoadScene Progress = null!;

    /// <summary>A line that says the wipe happened; shown once it has.</summary>
    public SceneObject ResetNotice = null!;

    public void ShowHowToPlay() => HowToPlayPopup.Open(Canvas);

    public void AskToResetProgress() => ResetProgressPopup.Open(Canvas, ResetProgress);

    public void ResetProgress()
    {
        Progress.Delete_earned_coins();
        ResetNotice.SetActive(true);
    }
}
