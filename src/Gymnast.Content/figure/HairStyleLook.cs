using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Figure;

/// <summary>Marks a look object as one hair style; the figure draws it while the object is active.</summary>
public sealed class HairStyleLook : Component
{
    public HairStyle Style;
}
