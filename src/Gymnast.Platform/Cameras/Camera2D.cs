using System.Numerics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Cameras;

/// <summary>
/// An orthographic camera. Its object's position is the centre of the view; <see cref="HalfHeight"/>
/// is half the height of the view in scene units. Viewport coordinates run from (0, 0) at the
/// bottom left to (1, 1) at the top right; canvas coordinates are design pixels, y down.
/// </summary>
public sealed class Camera2D : Component
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    /// <summary>Half the height of the view in scene units.</summary>
    public float HalfHeight = 5f;

    public float HalfWidth => HalfHeight * CanvasWidth / CanvasHeight;

    public float PixelsPerUnit => CanvasHeight / 2f / HalfHeight;

    /// <summary>World (scene units, y up) to design-canvas pixels (y down).</summary>
    public Matrix3x2 WorldToCanvas
    {
        get
        {
            var centre = Transform.Position;
            return Matrix3x2.CreateTranslation(-centre)
                * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit)
                * Matrix3x2.CreateTranslation(CanvasWidth / 2f, CanvasHeight / 2f);
        }
    }

    public Vector2 WorldToViewport(Vector2 world)
    {
        var offset = world - Transform.Position;
        return new Vector2(0.5f + offset.X / (2f * HalfWidth), 0.5f + offset.Y / (2f * HalfHeight));
    }

    public Vector2 ViewportToWorld(Vector2 viewport) =>
        Transform.Position + new Vector2((viewport.X - 0.5f) * 2f * HalfWidth, (viewport.Y - 0.5f) * 2f * HalfHeight);

    public Vector2 WorldToCanvasPoint(Vector2 world) => Vector2.Transform(world, WorldToCanvas);

    public Vector2 CanvasToWorldPoint(Vector2 canvas) =>
        Matrix3x2.Invert(WorldToCanvas, out var inverse) ? Vector2.Transform(canvas, inverse) : Transform.Position;
}
