using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Game.Appearance;

namespace Gymnast.Content.DressUp;

/// <summary>What a player calls each picture's look: "Peach skin", "Ocean leotard", "Blonde bun".</summary>
public static class LookNames
{
    /// <summary>The name of picture number index of a part's folder; empty for one the folders do not have.</summary>
    public static string Of(string id, int index)
    {
        switch (id)
        {
            case FeatureFolders.SkinSide:
                return index >= 0 && index < SkinTones.All.Length ? SkinTones.All[index].Name + " skin" : "";
            case FeatureFolders.LeotardSide:
            case FeatureFolders.LeotardBack:
                return Leotard(index);
            case FeatureFolders.HairSide:
            case FeatureFolders.HairBack:
                if (index < 0 || index >= SpriteTextures.HairCount) return "";
                var style = HairStyleNames.All[(int)SpriteTextures.HairStyleOf(index)];
                return HairColours.All[SpriteTextures.HairColourOf(index)].Name + " " + style.ToLowerInvariant();
            default:
                return "";
        }
    }

    /// <summary>"Ocean leotard" for leotard number 1 (from 0).</summary>
    public static string Leotard(int index) => index >= 0 && index < LeotardDesign.All.Length ? LeotardDesign.All[index].Name + " leotard" : "";
}
