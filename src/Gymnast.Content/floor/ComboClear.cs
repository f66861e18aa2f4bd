using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// Clears a half-entered combo (Backspace, or its button, shown only while a combo is half
/// entered): back to the first slot with an empty display, exactly as a finished combo leaves the
/// slots. The balls already pressed stay spent, since a press spends its ball; the player is told so.
/// </summary>
public sealed class ComboClear : Behaviour
{
    public SceneObject[] Slot1 = [];
    public SceneObject[] Slot2 = [];
    public SceneObject[] Slot3 = [];
    public GYManimationcontroller Gymnast = null!;
    public SceneObject ClearButton = null!;
    public ComboFeedback Feedback = null!;

    /// <summary>Heard through the scene's effects player when a combo is wiped.</summary>
    public AudioClip? Sound;

    /// <summary>A combo is half entered: the second or third slot is open.</summary>
    public bool HalfEntered => !Slot1[0].ActiveSelf;

    public void Clear()
    {
        if (!HalfEntered) return;
        for (var i = 0; i < 3; i++)
        {
            Slot2[i].SetActive(false);
            Slot3[i].SetActive(false);
            Slot1[i].SetActive(true);
        }
        Gymnast.deletetopbuttons();
        if (Sound is not null) SceneEffects.Single(Runtime, Sound);
        Feedback.Say("Combo cleared: the balls pressed stay spent", Palette.TextDim);
    }

    protected override void OnFrame()
    {
        var show = HalfEntered;
        if (ClearButton.ActiveSelf != show) ClearButton.SetActive(show);
    }
}
