using System.Globalization;
using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>
/// What the sprite gymnast's picture folders hold, and what each picture shows. A picture is named
/// after its folder and its number ("Leotard_Side_3.png"), and the number says the look it was
/// drawn from: a skin tone, a leotard, or a hair style and colour (style by style, each in the six
/// colours). Side and back pictures of the same number show the same leotard or the same hair.
/// </summary>
public static class SpriteTextures
{
    /// <summary>The folder under the program's folder (and under Content in the repository) that holds them all.</summary>
    public const string Root = "Textures";

    public static readonly int HairCount = Enum.GetValues<HairStyle>().Length * HairColours.All.Length;

    public static readonly TextureFolder[] Folders =
    [
        new(FeatureFolders.SkinSide, SkinTones.All.Length, 96, 192),
        new(FeatureFolders.LeotardSide, LeotardDesign.All.Length, 128, 128),
        new(FeatureFolders.HairSide, HairCount, 128, 128),
        new(FeatureFolders.LeotardBack, LeotardDesign.All.Length, 128, 128),
        new(FeatureFolders.HairBack, HairCount, 128, 128),
    ];

    public static string FolderPath(string id) => FeatureFolders.Root + id;

    /// <summary>A picture's file name without the extension: the folder's identifier and the number.</summary>
    public static string PictureName(string id, int index) => id + "_" + index.ToString(CultureInfo.InvariantCulture);

    public static HairStyle HairStyleOf(int hair) => (HairStyle)(hair / HairColours.All.Length);

    public static int HairColourOf(int hair) => hair % HairColours.All.Length;

    /// <summary>The picture's number when the sprite is one of this folder's ("Leotard_Side_3" of "Leotard_Side" is 3).</summary>
    public static int? NumberOf(Sprite? sprite, string id)
    {
        if (sprite is null) return null;
        var name = sprite.Name.AsSpan();
        if (name.Length <= id.Length + 1 || !name.StartsWith(id, StringComparison.Ordinal) || name[id.Length] != '_') return null;
        return int.TryParse(name[(id.Length + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
