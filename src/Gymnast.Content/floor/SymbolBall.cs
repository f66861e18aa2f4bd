using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>Draws a falling ball (a symbol or the time ball) at its object, in the world, turned as it rolls and faded as it goes.</summary>
public sealed class SymbolBall : Component, IWorldDrawable
{
    public SymbolKind Kind;
    public float Radius = 6f;

    /// <summary>Radians it has turned, rolling.</summary>
    public float Spin;

    /// <summary>1 fully there, 0 gone.</summary>
    public float Alpha = 1f;

    public int SortOrder => 20;

    public void Draw(IRenderer renderer)
    {
        var centre = Transform.Position;
        var tint = Color.White.WithAlpha(Alpha);
        if (Spin == 0f)
        {
            SymbolArt.DrawBall(renderer, Kind, centre, Radius, yUp: true, tint);
            return;
        }
        renderer.Push(Matrix3x2.CreateRotation(Spin, centre));
        SymbolArt.DrawBall(renderer, Kind, centre, Radius, yUp: true, tint);
        renderer.Pop();
    }
}
