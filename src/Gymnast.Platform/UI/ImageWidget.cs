using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>
/// A picture filling its rectangle, or without a sprite a rounded rectangle in its colour: the
/// usual panel. A button on the same object tints it with its look. It stops the pointer from
/// reaching what is behind it unless <see cref="BlocksPointer"/> is off.
/// </summary>
public sealed class ImageWidget : Component, IUiDrawable
{
    /// <summary>The picture; null draws a rounded rectangle in <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The panel's colour, or the sprite's tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Fits the sprite inside the rectangle at its own aspect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of the panel in pixels at scale 1.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>True stops the pointer here; false lets it through to what is behind (a decoration).</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Draws the picture or the panel over the rectangle, in the button's look if there is one.</summary>
    public void DrawUi(IRenderer renderer, Rect rect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var ui = Runtime.Ui;
        var look = Owner.GetComponent<Button>()?.Look(Color) ?? Color;
        var color = look.WithAlpha(look.A * ui.DrawAlpha);
        if (Sprite is null)
        {
            var radius = MathF.Min(CornerRadius * MathF.Min(ui.DrawScale.X, ui.DrawScale.Y), MathF.Min(rect.Width, rect.Height) / 2f);
            renderer.FillRoundedRect(rect, MathF.Max(0f, radius), color);
            return;
        }
        var box = PreserveAspect ? Fit(rect, Sprite.Aspect) : rect;
        renderer.Push(Matrix3x2.CreateScale(box.Width, box.Height) * Matrix3x2.CreateTranslation(box.Center));
        Sprite.DrawUnit(renderer, color);
        renderer.Pop();
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        if (aspect <= 0f) return rect;
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        return Rect.FromCenter(rect.Center, size);
    }
}
