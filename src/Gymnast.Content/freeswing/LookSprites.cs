using System.Globalization;
using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The pictures the dressed model's parts hold: one per skin part, one per leotard, one per hair
/// style and colour. Each is a small swatch of what it shows; its name says which look it is
/// ("Leotard_Side 3", "Hair_Side 2 4"), so the gymnast who copies it can wear the same.
/// </summary>
public static class LookSprites
{
    private const string LeotardPrefix = "Leotard_Side ";
    private const string HairPrefix = "Hair_Side ";

    private static readonly Sprite SkinSprite = Sprite.Vector("Skin_Side", static (r, tint) => r.FillCircle(Vector2.Zero, 0.5f, Palette.Skin.Times(tint)));
    private static readonly Sprite[] Leotards = MakeLeotards();
    private static readonly Sprite[][] Hairs = MakeHairs();

    public static Sprite Skin => SkinSprite;

    /// <summary>The leotard's picture, or none for a number outside the list.</summary>
    public static Sprite? Leotard(int number) => number >= 0 && number < Leotards.Length ? Leotards[number] : null;

    public static Sprite? Hair(int style, int colour) =>
        style >= 0 && style < Hairs.Length && colour >= 0 && colour < Hairs[style].Length ? Hairs[style][colour] : null;

    /// <summary>The leotard a picture shows, if it is one of these.</summary>
    public static int? LeotardOf(Sprite? sprite) =>
        sprite is not null && sprite.Name.StartsWith(LeotardPrefix, StringComparison.Ordinal) && int.TryParse(sprite.Name.AsSpan(LeotardPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>The hair style and colour a picture shows, if it is one of these.</summary>
    public static (int Style, int Colour)? HairOf(Sprite? sprite)
    {
        if (sprite is null || !sprite.Name.StartsWith(HairPrefix, StringComparison.Ordinal)) return null;
        var rest = sprite.Name.AsSpan(HairPrefix.Length);
        var space = rest.IndexOf(' ');
        if (space < 0) return null;
        var ok = int.TryParse(rest[..space], NumberStyles.None, CultureInfo.InvariantCulture, out var style)
            & int.TryParse(rest[(space + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var colour);
        return ok ? (style, colour) : null;
    }

    private static Sprite[] MakeLeotards()
    {
        var list = new Sprite[LeotardDesign.All.Length];
        for (var i = 0; i < list.Length; i++)
        {
            var design = LeotardDesign.All[i];
            list[i] = Sprite.Vector(LeotardPrefix + i.ToString(CultureInfo.InvariantCulture), (r, tint) =>
            {
                r.FillRect(new Rect(-0.5f, -0.5f, 1f, 1f), design.Base.Times(tint));
                r.FillRect(new Rect(-0.5f, -0.1f, 1f, 0.2f), design.Accent.Times(tint));
            });
        }
        return list;
    }

    private static Sprite[][] MakeHairs()
    {
        var styles = Enum.GetValues<HairStyle>().Length;
        var list = new Sprite[styles][];
        for (var s = 0; s < styles; s++)
        {
            list[s] = new Sprite[HairColours.All.Length];
            for (var c = 0; c < list[s].Length; c++)
            {
                var colour = HairColours.All[c].Colour;
                list[s][c] = Sprite.Vector(HairPrefix + s.ToString(CultureInfo.InvariantCulture) + " " + c.ToString(CultureInfo.InvariantCulture), (r, tint) => r.FillCircle(Vector2.Zero, 0.5f, colour.Times(tint)));
            }
        }
        return list;
    }
}
