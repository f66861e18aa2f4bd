using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// A red "Not a move" tag just right of the move label's text whenever the label shows three
/// letters that are no move: the combo was spent, and nothing else happened.
/// </summary>
public sealed class NotAMoveTag : Component, IUiDrawable
{
    public const string Text = "Not a move";
    private const float TextSize = 22f;

    public TextLabel Label = null!;

    /// <summary>True while the label shows a three-symbol code that names no move.</summary>
    public bool Showing => IsNoMove(Label.Text);

    public void DrawUi(IRenderer renderer, Rect rect)
    {
        if (!Showing) return;
        var ui = Runtime.Ui;
        var scale = ui.DrawScale.Y;
        var letters = renderer.MeasureText(Label.Text, Label.Size * scale);
        var size = TextSize * scale;
        var measured = renderer.MeasureText(Text, size);
        var pad = new Vector2(12f, 5f) * scale;
        var pill = new Rect(rect.Center.X + letters.X / 2f + 14f * scale, rect.Center.Y - measured.Y / 2f - pad.Y, measured.X + 2f * pad.X, measured.Y + 2f * pad.Y);
        var alpha = ui.DrawAlpha;
        renderer.FillRoundedRect(pill, pill.Height / 2f, Palette.Bad.WithAlpha(alpha));
        renderer.Text(Text, new Vector2(pill.Center.X, pill.Y + pad.Y), size, Palette.Text.WithAlpha(alpha), TextAlign.Center);
        renderer.Text(Text, new Vector2(pill.Center.X + MathF.Max(1f, size / 28f), pill.Y + pad.Y), size, Palette.Text.WithAlpha(alpha), TextAlign.Center);
    }

    private static bool IsNoMove(string text)
    {
        if (text.Length != 3) return false;
        foreach (var letter in text)
        {
            if (letter is not ('S' or 'O' or 'X')) return false;
        }
        return FloorMoveTable.Find(text) is null;
    }
}
