using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Game.Appearance;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// Dresses the swinging rig in what her part holders took from the dressed model: the skin tone,
/// the leotard and the hair their pictures show, read the way the sprite folders number them. It
/// looks every frame and changes the rig only when a picture changed; a picture it does not know
/// leaves that part as it was.
/// </summary>
public sealed class SwingLook : Behaviour
{
    /// <summary>In the order of the dressed model's parts: the body's skin at 0, the leotard at 7, the hair at 8.</summary>
    public SpriteRenderer[] Holders = [];
    public GymnastParts Rig = null!;

    private const int SkinHolder = 0;
    private const int LeotardHolder = 7;
    private const int HairHolder = 8;

    private Sprite? _shownSkin, _shownLeotard, _shownHair;
    private bool _seen;

    protected override void OnFrame()
    {
        var (skin, leotard, hair) = (Holders[SkinHolder].Sprite, Holders[LeotardHolder].Sprite, Holders[HairHolder].Sprite);
        if (_seen && skin == _shownSkin && leotard == _shownLeotard && hair == _shownHair) return;
        _seen = true;
        (_shownSkin, _shownLeotard, _shownHair) = (skin, leotard, hair);

        var figure = Rig.Root.GetComponent<GymnastFigure>();
        if (figure is not null && SpriteTextures.NumberOf(skin, FeatureFolders.SkinSide) is int tone && tone < SkinTones.All.Length) figure.Skin = SkinTones.All[tone];
        if (SpriteTextures.NumberOf(leotard, FeatureFolders.LeotardSide) is int number)
        {
            for (var i = 0; i < Rig.Leotards.Length; i++) Rig.Leotards[i].SetActive(i == number);
        }
        if (SpriteTextures.NumberOf(hair, FeatureFolders.HairSide) is int look && look < SpriteTextures.HairCount)
        {
            var style = (int)SpriteTextures.HairStyleOf(look);
            var colour = SpriteTextures.HairColourOf(look);
            for (var i = 0; i < Rig.HairStyles.Length; i++) Rig.HairStyles[i].SetActive(i == style);
            for (var c = 0; c < Rig.HairColours.Length; c++)
            {
                for (var p = 0; p < Rig.HairColours[c].Length; p++) Rig.HairColours[c][p].SetActive(c == colour && p < Dressing.RoutinePiecesPerColour);
            }
        }
    }
}
