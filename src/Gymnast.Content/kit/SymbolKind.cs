namespace Gymnast.Content.Kit;

/// <summary>The three symbols of the floor routine, and the time ball.</summary>
public enum SymbolKind
{
    Star,
    Circle,
    Cross,
    Time,
}
