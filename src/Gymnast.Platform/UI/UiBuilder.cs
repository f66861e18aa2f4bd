using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>
/// Short ways to put the usual widgets together in a scene: a canvas, a child with a layout, a
/// panel, a label, a labelled button, a slider. Each returns what it made, ready to adjust.
/// </summary>
public static class UiBuilder
{
    public static readonly Color PanelColor = new(0.11f, 0.14f, 0.22f, 0.92f);
    /// <summary>A neutral face; red is kept for buttons that take something away.</summary>
    public static readonly Color ButtonColor = Color.FromHex("#F28C38");

    /// <summary>A top-level object carrying a canvas.</summary>
    public static Canvas CreateCanvas(GameRuntime runtime, string name, int sortOrder = 0)
    {
        var canvas = runtime.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child object with a layout that fills its parent until told otherwise.</summary>
    public static UiRect AddChild(SceneObject parent, string name) => parent.CreateChild(name).AddComponent<UiRect>();

    /// <summary>A rounded panel in a colour on the object.</summary>
    public static ImageWidget AddPanel(UiRect place, Color? color = null, float cornerRadius = 16f) =>
        place.Owner.Add(new ImageWidget { Color = color ?? PanelColor, CornerRadius = cornerRadius });

    /// <summary>A label on the object, centred in its rectangle.</summary>
    public static TextLabel AddLabel(UiRect place, string text, float size = 32f, Color? color = null) =>
        place.Owner.Add(new TextLabel { Text = text, Size = size, Color = color ?? Color.White });

    /// <summary>
    /// A button on the object: a face, the button and a child label named "Label". The label keeps
    /// clear of the shortcut's keycap in the bottom-right corner, and shrinks to fit its room.
    /// </summary>
    public static Button AddButton(UiRect place, string text, Key shortcut = Key.None, Color? face = null)
    {
        place.Owner.Add(new ImageWidget { Color = face ?? ButtonColor, CornerRadius = 14f });
        var button = place.Owner.Add(new Button { Shortcut = shortcut });
        var right = MathF.Max(12f, Button.KeycapReach(button.BoundKey, place.Size.Y));
        var label = AddLabel(AddChild(place.Owner, "Label").Stretch(12f, 8f, right, 8f), text, MathF.Min(34f, place.Size.Y * 0.5f));
        label.ShrinkToFit = true;
        label.Bold = true;
        label.Effect = TextEffect.Shadow;
        return button;
    }

    /// <summary>A slider on the object, between min and max.</summary>
    public static Slider AddSlider(UiRect place, float min = 0f, float max = 1f, float value = 0f)
    {
        var slider = place.Owner.Add(new Slider { Min = min, Max = max });
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A fixed-size child at an anchor of its parent, in one call.</summary>
    public static UiRect AddChild(SceneObject parent, string name, UiAnchor anchor, Vector2 size, Vector2 offset = default) =>
        AddChild(parent, name).Anchor(anchor, size, offset);
}
