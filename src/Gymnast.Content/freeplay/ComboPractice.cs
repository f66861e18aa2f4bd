/*
 * Lays out the practice panel once, then hands its three changing labels to a ComboCoach, which
 * rewrites them after each combo lookup.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>The panel of free-play practice on the tournament floor: the combo to try, its taps, and what the last try did. Canvas pixels.</summary>
public static class ComboPractice
{
    public static ComboCoach Build(SceneObject canvas)
    {
        var panel = UiBuilder.AddChild(canvas, "ComboPracticePanel", UiAnchor.TopLeft, new Vector2(440f, 150f), new Vector2(16f, 172f));
        UiBuilder.AddPanel(panel, Palette.Panel, 18f);
        var o = panel.Owner;
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(o, "ComboPracticeHeading", UiAnchor.Top, new Vector2(420f, 24f), new Vector2(0f, 8f)), "Practice · combo by combo · nothing is kept", 18f, Palette.PanelEdge);
        (heading.Bold, heading.ShrinkToFit) = (true, true);
        // Empty for now, like the taps and verdict below: the coach's OnStarted fills all three.
        var target = UiBuilder.AddLabel(UiBuilder.AddChild(o, "ComboTarget", UiAnchor.Top, new Vector2(420f, 40f), new Vector2(0f, 32f)), "", 32f, Palette.Text);
        (target.Bold, target.ShrinkToFit) = (true, true);
        var taps = UiBuilder.AddLabel(UiBuilder.AddChild(o, "ComboTaps", UiAnchor.Top, new Vector2(420f, 36f), new Vector2(0f, 74f)), "", 28f, Palette.PanelEdge);
        taps.Bold = true;
        // Rows stack by offset plus height: this one spans 114 to 142, inside the panel's 150. A
        // miss names both tapped and wanted keys, so the line may have to shrink.
        var verdict = UiBuilder.AddLabel(UiBuilder.AddChild(o, "ComboVerdict", UiAnchor.Top, new Vector2(424f, 28f), new Vector2(0f, 114f)), "", 19f, Palette.Text);
        (verdict.Bold, verdict.ShrinkToFit) = (true, true);
        // The labels are set in the initializer because the coach writes to them without a null
        // check.
        return canvas.Add(new ComboCoach { Target = target, Taps = taps, Verdict = verdict });
    }
}
