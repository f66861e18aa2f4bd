using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Keeps the sprite gymnast's rig in the look of her chosen side pictures: the skin tone, the
/// leotard, and the hair style with every piece of its colour. It looks each frame but changes
/// the rig only when a picture changed.
/// </summary>
public sealed class SpriteDresser : Behaviour
{
    public GymnastParts Gymnast = null!;

    private SpriteRenderer? _skin, _leotard, _hair;
    private GymnastFigure? _figure;
    private Sprite? _shownSkin, _shownLeotard, _shownHair;
    private bool _dressed;

    protected override void OnCreated()
    {
        var root = Gymnast.Root;
        _figure = root.GetComponent<GymnastFigure>();
        _skin = SpriteLook.Renderer(root, ObjectNames.Torso, ObjectNames.SkinSide);
        _leotard = SpriteLook.Renderer(root, ObjectNames.Torso, ObjectNames.LeotardSide);
        _hair = SpriteLook.Renderer(root, ObjectNames.Hair, ObjectNames.HairSide);
    }

    protected override void OnFrame() => Dress();

    /// <summary>Applies the chosen pictures' looks to the rig if any picture changed since the last time.</summary>
    public void Dress()
    {
        var skin = _skin?.Sprite;
        var leotard = _leotard?.Sprite;
        var hair = _hair?.Sprite;
        if (_dressed && skin == _shownSkin && leotard == _shownLeotard && hair == _shownHair) return;
        (_shownSkin, _shownLeotard, _shownHair, _dressed) = (skin, leotard, hair, true);

        var tone = SpriteTextures.NumberOf(skin, FeatureFolders.SkinSide);
        if (_figure is not null) _figure.Skin = tone is int t && t < SkinTones.All.Length ? SkinTones.All[t] : SkinTones.Default;

        var design = SpriteTextures.NumberOf(leotard, FeatureFolders.LeotardSide) ?? -1;
        for (var i = 0; i < Gymnast.Leotards.Length; i++) Gymnast.Leotards[i].SetActive(i == design);

        var look = SpriteTextures.NumberOf(hair, FeatureFolders.HairSide);
        var style = look is int h && h < SpriteTextures.HairCount ? (int)SpriteTextures.HairStyleOf(h) : -1;
        var colour = look is int k && k < SpriteTextures.HairCount ? SpriteTextures.HairColourOf(k) : -1;
        for (var i = 0; i < Gymnast.HairStyles.Length; i++) Gymnast.HairStyles[i].SetActive(i == style);
        for (var c = 0; c < Gymnast.HairColours.Length; c++)
        {
            foreach (var piece in Gymnast.HairColours[c]) piece.SetActive(c == colour);
        }
    }
}
