namespace Gymnast.Platform.UI;

/// <summary>What a label draws behind its text so it stays legible over busy art.</summary>
public enum TextEffect
{
    None,
    Shadow,
    Outline,
}
