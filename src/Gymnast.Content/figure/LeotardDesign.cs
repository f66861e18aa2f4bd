using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Figure;

/// <summary>One leotard: base colour, accent colour, pattern, and whether it has long sleeves.</summary>
public sealed record LeotardDesign(string Name, Color Base, Color Accent, LeotardPattern Pattern, bool LongSleeves = false)
{
    /// <summary>The fifteen leotards, in the order the player steps through them.</summary>
    public static readonly LeotardDesign[] All =
    [
        new("Ruby", Color.FromHex("#D7263D"), Color.FromHex("#FFD166"), LeotardPattern.Solid),
        new("Ocean", Color.FromHex("#1B6CA8"), Color.FromHex("#7FDBFF"), LeotardPattern.TwoTone),
        new("Candy", Color.FromHex("#FF5FA2"), Color.FromHex("#FFFFFF"), LeotardPattern.Stripes),
        new("Royal", Color.FromHex("#5B2A86"), Color.FromHex("#F7C531"), LeotardPattern.Sash, LongSleeves: true),
        new("Midnight", Color.FromHex("#1E1B4B"), Color.FromHex("#E8E6FF"), LeotardPattern.Sparkles, LongSleeves: true),
        new("Lime", Color.FromHex("#7BC950"), Color.FromHex("#1F5E3A"), LeotardPattern.Chevron),
        new("Sunset", Color.FromHex("#FF7A3D"), Color.FromHex("#7A1E48"), LeotardPattern.Waistband),
        new("Teal", Color.FromHex("#14A098"), Color.FromHex("#F2F5F4"), LeotardPattern.ColourBlock),
        new("Gold Star", Color.FromHex("#E8B931"), Color.FromHex("#B0211E"), LeotardPattern.StarEmblem),
        new("Lilac", Color.FromHex("#B58BE8"), Color.FromHex("#4A2C7A"), LeotardPattern.Panels, LongSleeves: true),
        new("Flag", Color.FromHex("#FFFFFF"), Color.FromHex("#D7263D"), LeotardPattern.Stripes, LongSleeves: true),
        new("Emerald", Color.FromHex("#0E7C4A"), Color.FromHex("#F7C531"), LeotardPattern.Sparkles),
        new("Coral", Color.FromHex("#FF8C7A"), Color.FromHex("#2E4057"), LeotardPattern.Sash),
        new("Black Cherry", Color.FromHex("#2B2233"), Color.FromHex("#FF4F79"), LeotardPattern.TwoTone, LongSleeves: true),
        new("Sky", Color.FromHex("#8FD3FE"), Color.FromHex("#FF5FA2"), LeotardPattern.Chevron),
    ];
}
