using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// A short text drawn in the world under its object, for labelling figures (the gallery). With a
/// <see cref="MaxWidth"/> a longer text is drawn smaller, so it stays inside its cell.
/// </summary>
public sealed class Caption : Component, IWorldDrawable
{
    public string Text = "";
    public float Size = 0.3f;
    public Vector2 Offset = new(0f, -0.25f);
    public Color Colour = Palette.Text;

    /// <summary>The widest the text may be drawn, in world units; 0 for no limit.</summary>
    public float MaxWidth;

    // The size the text was fitted to, measured once per text.
    private string? _fittedText;
    private float _fittedSize;

    public int SortOrder => 100;

    public void Draw(IRenderer renderer) => renderer.Text(Text, Transform.Position + Offset, SizeFor(renderer), Colour, TextAlign.Center);

    private float SizeFor(IRenderer renderer)
    {
        if (MaxWidth <= 0f) return Size;
        if (!ReferenceEquals(_fittedText, Text))
        {
            _fittedText = Text;
            var width = renderer.MeasureText(Text, Size).X;
            _fittedSize = width > MaxWidth ? Size * MaxWidth / width : Size;
        }
        return _fittedSize;
    }
}
