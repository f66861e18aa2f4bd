using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Figure;

/// <summary>The six hair colours, in the order the player steps through them.</summary>
public static class HairColours
{
    public static readonly (string Name, Color Colour)[] All =
    [
        ("Black", Color.FromHex("#231C24")),
        ("Brown", Color.FromHex("#6B4226")),
        ("Blonde", Color.FromHex("#E9C46A")),
        ("Red", Color.FromHex("#B5432A")),
        ("Pink", Color.FromHex("#F27AB8")),
        ("Blue", Color.FromHex("#3F7CD9")),
    ];
}
