using System.Numerics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Drawing;

/// <summary>
/// Shows a sprite on an object in the world, centred on it, upright, <see cref="Size"/> world
/// units across at scale 1. A hidden renderer still holds its sprite, for the scripts that choose
/// it and the drawings that follow it; without a sprite it draws nothing.
/// </summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The picture's width and height in the object's own units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>False keeps the sprite but draws nothing (another drawing shows what it holds).</summary>
    public bool Visible { get; set; } = true;

    public int Order { get; set; }

    public int SortOrder => Order;

    public void Draw(IRenderer renderer)
    {
        if (!Visible || Sprite is null) return;
        // The unit box is y down; the world is y up.
        renderer.Push(Matrix3x2.CreateScale(Size.X, -Size.Y) * Transform.LocalToWorld);
        Sprite.DrawUnit(renderer, Color);
        renderer.Pop();
    }
}
