using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>A short text drawn in the world under its object, for labelling figures (the gallery).</summary>
public sealed class Caption : Component, IWorldDrawable
{
    public string Text = "";
    public float Size = 0.3f;
    public Vector2 Offset = new(0f, -0.25f);
    public Color Colour = Palette.Text;

    public int SortOrder => 100;

    public void Draw(IRenderer renderer) => renderer.Text(Text, Transform.Position + Offset, Size, Colour, TextAlign.Center);
}
