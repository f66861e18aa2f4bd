namespace Gymnast.Game.Appearance;

/// <summary>
/// The pickable parts' identifiers, each also the name of its sprite folder under "Textures/".
/// The side hair's folder starts with a lower-case h, unlike its object "Hair_Side".
/// </summary>
public static class FeatureFolders
{
    public const string Root = "Textures/";
    public const string SkinSide = "Skin_Side";
    public const string LeotardSide = "Leotard_Side";
    public const string HairSide = "hair_Side";
    public const string LeotardBack = "Leotard_Back";
    public const string HairBack = "Hair_Back";
}
