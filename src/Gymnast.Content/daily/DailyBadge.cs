using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Daily;

/// <summary>The small tag over a routine played as the day's, so nobody takes it for their own level. Canvas pixels.</summary>
public static class DailyBadge
{
    public const string ObjectName = "DailyBadge";

    public static void Build(GameRuntime runtime, Vector2 offset)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, ObjectName + "Canvas", sortOrder: 4).Owner;
        var badge = UiBuilder.AddChild(canvas, ObjectName, UiAnchor.Top, new Vector2(186f, 30f), offset);
        var panel = UiBuilder.AddPanel(badge, Palette.PanelEdge, 12f);
        panel.BlocksPointer = false;
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(badge.Owner, "Text").Stretch(), "Routine of the day", 17f, Palette.Outline);
        label.Bold = true;
    }
}
