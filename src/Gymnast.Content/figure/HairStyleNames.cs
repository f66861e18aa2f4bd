namespace Gymnast.Content.Figure;

/// <summary>The hair styles as the player reads them.</summary>
public static class HairStyleNames
{
    public static readonly string[] All = ["High ponytail", "Bun", "Bob"];
}
