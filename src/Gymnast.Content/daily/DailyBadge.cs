using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Daily;

/// <summary>The small tag over a routine played as the day's, so nobody takes it for their own level. Canvas pixels.</summary>
public static class DailyBadge
{
    public const string ObjectName = "DailyBadge";

    private static readonly Vector2 Size = new(186f, 30f);

    /// <summary>The badge on a canvas of its own, over the routine's HUD at <paramref name="offset"/> from the top middle.</summary>
    public static void Build(GameRuntime runtime, Vector2 offset)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, ObjectName + "Canvas", sortOrder: 4).Owner;
        Tag(canvas, offset);
    }

    /// <summary>The badge as a tab on the top edge of an outcome screen's panel, so it reads as the panel's.</summary>
    public static void OnPanel(SceneObject panel) => Tag(panel, new Vector2(0f, -Size.Y / 2f));

    private static void Tag(SceneObject parent, Vector2 offset)
    {
        var badge = UiBuilder.AddChild(parent, ObjectName, UiAnchor.Top, Size, offset);
        var panel = UiBuilder.AddPanel(badge, Palette.PanelEdge, 12f);
        panel.BlocksPointer = false;
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(badge.Owner, "Text").Stretch(), "Routine of the day", 17f, Palette.Outline);
        label.Bold = true;
    }
}
