namespace Gymnast.Content.Figure;

/// <summary>The three hair styles, in the order the player steps through them.</summary>
public enum HairStyle
{
    HighPonytail,
    Bun,
    Bob,
}
