using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Figure;

/// <summary>The skin tones of the sprite gymnast, lightest first; the first is every other gymnast's skin.</summary>
public static class SkinTones
{
    public static readonly SkinTone[] All =
    [
        new("Peach", Palette.Skin, Palette.SkinShade),
        new("Porcelain", Color.FromHex("#F8DCC8"), Color.FromHex("#E2B9A0")),
        new("Honey", Color.FromHex("#E0AC7E"), Color.FromHex("#C28B5F")),
        new("Olive", Color.FromHex("#C89466"), Color.FromHex("#A5744C")),
        new("Bronze", Color.FromHex("#A8703F"), Color.FromHex("#87552C")),
        new("Umber", Color.FromHex("#7E4F2E"), Color.FromHex("#633B20")),
        new("Ebony", Color.FromHex("#5A3620"), Color.FromHex("#442615")),
    ];

    public static SkinTone Default => All[0];
}
