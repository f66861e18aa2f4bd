using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Game.Appearance;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The pictures the scene's own dressed model holds: one per skin tone, one per leotard, one per
/// hair style and colour. Each is a small swatch of what it shows, named like the picture of the
/// same look in the sprite folders ("Leotard_Side_3", "hair_Side_16"), so the gymnast who copies
/// it reads it exactly as she reads the kept free-play gymnast's pictures.
/// </summary>
public static class LookSprites
{
    private static readonly Sprite[] Skins = MakeSkins();
    private static readonly Sprite[] Leotards = MakeLeotards();
    private static readonly Sprite[] Hairs = MakeHairs();

    /// <summary>The skin tone's picture, or the first skin's for a number outside the list.</summary>
    public static Sprite SkinOf(int tone) => tone >= 0 && tone < Skins.Length ? Skins[tone] : Skins[0];

    /// <summary>The leotard's picture, or none for a number outside the list.</summary>
    public static Sprite? Leotard(int number) => number >= 0 && number < Leotards.Length ? Leotards[number] : null;

    /// <summary>The hair's picture, numbered style by style, each in the six colours; none outside the lists.</summary>
    public static Sprite? HairPicture(int hair) => hair >= 0 && hair < Hairs.Length ? Hairs[hair] : null;

    private static Sprite[] MakeSkins()
    {
        var list = new Sprite[SkinTones.All.Length];
        for (var i = 0; i < list.Length; i++)
        {
            var skin = SkinTones.All[i].Skin;
            list[i] = Sprite.Vector(SpriteTextures.PictureName(FeatureFolders.SkinSide, i), (r, tint) => r.FillCircle(Vector2.Zero, 0.5f, skin.Times(tint)));
        }
        return list;
    }

    private static Sprite[] MakeLeotards()
    {
        var list = new Sprite[LeotardDesign.All.Length];
        for (var i = 0; i < list.Length; i++)
        {
            var design = LeotardDesign.All[i];
            list[i] = Sprite.Vector(SpriteTextures.PictureName(FeatureFolders.LeotardSide, i), (r, tint) =>
            {
                r.FillRect(new Rect(-0.5f, -0.5f, 1f, 1f), design.Base.Times(tint));
                r.FillRect(new Rect(-0.5f, -0.1f, 1f, 0.2f), design.Accent.Times(tint));
            });
        }
        return list;
    }

    private static Sprite[] MakeHairs()
    {
        var list = new Sprite[SpriteTextures.HairCount];
        for (var i = 0; i < list.Length; i++)
        {
            var colour = HairColours.All[SpriteTextures.HairColourOf(i)].Colour;
            list[i] = Sprite.Vector(SpriteTextures.PictureName(FeatureFolders.HairSide, i), (r, tint) => r.FillCircle(Vector2.Zero, 0.5f, colour.Times(tint)));
        }
        return list;
    }
}
