using Gymnast.Content.Kit;
using Gymnast.Game.Appearance;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.DressUp;

/// <summary>
/// Finishes the three feature buttons the picker copied from one template: each gets its name, its
/// key (1, 2, 3) and, where the picker gives it no icon of its own, a picture of its part; the
/// selected one is lit.
/// </summary>
public sealed class PickerLook : Behaviour
{
    public static readonly string[] Captions = ["Skin", "Leotard", "Hair"];
    public static readonly Key[] Keys = [Key.D1, Key.D2, Key.D3];

    public UIManager Picker = null!;
    public FeatureManager Manager = null!;

    protected override void OnStarted()
    {
        for (var i = 0; i < Picker.buttons.Count && i < Captions.Length; i++)
        {
            var button = Picker.buttons[i];
            button.Shortcut = Keys[i];
            if (button.Owner.FindChild(DressUpScene.CaptionName)?.GetComponent<TextLabel>() is { } caption) caption.Text = Captions[i];
        }
        // The skin's and the leotard's icons come from list positions the picker does not have.
        var parts = Manager.features;
        if (parts is null) return;
        for (var i = 0; i < 2 && i < Picker.buttons.Count; i++)
        {
            var icon = Picker.buttons[i].Owner.FindChild(Game.Foundation.ObjectNames.FeatureImg)?.GetComponent<ImageWidget>();
            if (icon is not null && parts[i].choices.Count > 0) icon.Sprite = parts[i].choices[0];
        }
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < Picker.buttons.Count; i++)
        {
            if (Picker.buttons[i].Face is { } face) face.Color = i == Manager.currFeature ? Palette.Button : Palette.ButtonDark.Shade(-0.35f);
        }
    }
}
