using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// Keeps the sprite gymnast's rig in the look of her chosen side pictures: the skin tone, the
/// leotard, and the hair style with every piece of its colour. It looks each frame but changes a
/// part of the rig only when that part's picture changed. A gymnast dressed some other way first
/// (in the saved look) keeps it until the player picks a picture, unless it dresses at start.
/// </summary>
public sealed class SpriteDresser : Behaviour
{
    /// <summary>The rig it dresses.</summary>
    public GymnastParts Gymnast = null!;

    /// <summary>The object whose "Torso" and "Hair" children hold the pickable parts.</summary>
    public SceneObject Holder = null!;

    /// <summary>True wears the first pictures from the start; false waits for the first pick.</summary>
    public bool DressAtStart = true;

    private SpriteRenderer? _skin, _leotard, _hair;
    private GymnastFigure? _figure;
    private Sprite? _shownSkin, _shownLeotard, _shownHair;
    private bool _seen;

    protected override void OnCreated()
    {
        _figure = Gymnast.Root.GetComponent<GymnastFigure>();
        _skin = SpriteLook.Renderer(Holder, ObjectNames.Torso, ObjectNames.SkinSide);
        _leotard = SpriteLook.Renderer(Holder, ObjectNames.Torso, ObjectNames.LeotardSide);
        _hair = SpriteLook.Renderer(Holder, ObjectNames.Hair, ObjectNames.HairSide);
    }

    protected override void OnFrame() => Dress();

    /// <summary>Applies each part's picture to the rig if it changed since the last time.</summary>
    public void Dress()
    {
        var (skin, leotard, hair) = (_skin?.Sprite, _leotard?.Sprite, _hair?.Sprite);
        if (!_seen && !DressAtStart) (_shownSkin, _shownLeotard, _shownHair) = (skin, leotard, hair);
        var first = !_seen;
        _seen = true;
        if (first && DressAtStart || skin != _shownSkin) WearSkin(_shownSkin = skin);
        if (first && DressAtStart || leotard != _shownLeotard) WearLeotard(_shownLeotard = leotard);
        if (first && DressAtStart || hair != _shownHair) WearHair(_shownHair = hair);
    }

    private void WearSkin(Sprite? picture)
    {
        var tone = SpriteTextures.NumberOf(picture, FeatureFolders.SkinSide);
        if (_figure is not null) _figure.Skin = tone is int t && t < SkinTones.All.Length ? SkinTones.All[t] : SkinTones.Default;
    }

    private void WearLeotard(Sprite? picture)
    {
        var design = SpriteTextures.NumberOf(picture, FeatureFolders.LeotardSide) ?? -1;
        for (var i = 0; i < Gymnast.Leotards.Length; i++) Gymnast.Leotards[i].SetActive(i == design);
    }

    private void WearHair(Sprite? picture)
    {
        var look = SpriteTextures.NumberOf(picture, FeatureFolders.HairSide) is int h && h < SpriteTextures.HairCount ? h : -1;
        var style = look >= 0 ? (int)SpriteTextures.HairStyleOf(look) : -1;
        var colour = look >= 0 ? SpriteTextures.HairColourOf(look) : -1;
        for (var i = 0; i < Gymnast.HairStyles.Length; i++) Gymnast.HairStyles[i].SetActive(i == style);
        for (var c = 0; c < Gymnast.HairColours.Length; c++)
        {
            foreach (var piece in Gymnast.HairColours[c]) piece.SetActive(c == colour);
        }
    }
}
