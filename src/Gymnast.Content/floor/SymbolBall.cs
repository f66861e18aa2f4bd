using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>Draws a falling ball (a symbol or the time ball) at its object, in the world.</summary>
public sealed class SymbolBall : Component, IWorldDrawable
{
    public SymbolKind Kind;
    public float Radius = 6f;

    public int SortOrder => 20;

    public void Draw(IRenderer renderer) => SymbolArt.DrawBall(renderer, Kind, Transform.Position, Radius, yUp: true, Color.White);
}
