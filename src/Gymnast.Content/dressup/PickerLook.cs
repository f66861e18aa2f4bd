using Gymnast.Content.Kit;
using Gymnast.Game.Appearance;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.DressUp;

/// <summary>
/// Finishes the three feature buttons the picker copied from one template: each gets its name, its
/// key (1, 2, 3) and, where the picker gives it no icon of its own, the picture of its part she
/// wears; the selected one is lit.
/// </summary>
public sealed class PickerLook : Behaviour
{
    public static readonly string[] Captions = ["Skin", "Leotard", "Hair"];
    public static readonly Key[] Keys = [Key.D1, Key.D2, Key.D3];

    public UIManager Picker = null!;
    public FeatureManager Manager = null!;

    // The skin's and the leotard's buttons, which get their icons here.
    private const int OwnIcons = 2;
    private readonly ImageWidget?[] _icons = new ImageWidget?[OwnIcons];

    protected override void OnStarted()
    {
        for (var i = 0; i < Picker.buttons.Count && i < Captions.Length; i++)
        {
            var button = Picker.buttons[i];
            button.Shortcut = Keys[i];
            if (button.Owner.FindChild(DressUpScene.CaptionName)?.GetComponent<TextLabel>() is { } caption) caption.Text = Captions[i];
        }
        for (var i = 0; i < OwnIcons && i < Picker.buttons.Count; i++) _icons[i] = Picker.buttons[i].Owner.FindChild(Game.Foundation.ObjectNames.FeatureImg)?.GetComponent<ImageWidget>();
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < Picker.buttons.Count; i++)
        {
            if (Picker.buttons[i].Face is { } face) face.Color = i == Manager.currFeature ? Palette.Button : Palette.ButtonDark.Shade(-0.35f);
        }
        // The skin's and the leotard's icons come from list positions the picker does not have:
        // they show what she wears, as the hair's does.
        var parts = Manager.features;
        if (parts is null) return;
        for (var i = 0; i < OwnIcons && i < parts.Count; i++)
        {
            if (_icons[i] is { } icon && parts[i].renderer?.Sprite is { } worn) icon.Sprite = worn;
        }
    }
}
