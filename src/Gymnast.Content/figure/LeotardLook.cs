using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Figure;

/// <summary>Marks a look object as one leotard; the figure draws it while the object is active.</summary>
public sealed class LeotardLook : Component
{
    public LeotardDesign Design = LeotardDesign.All[0];
}
