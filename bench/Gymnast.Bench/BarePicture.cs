using System.Numerics;
using Raylib_cs;

namespace Gymnast.Bench;

/// <summary>
/// A run of shapes a bare loop keeps in a render texture: the window pixel its top-left corner
/// covered and where the run's first shape stood when it was drawn, and the size it fills of its
/// texture, which may be bigger.
/// </summary>
internal sealed class BarePicture(RenderTexture2D texture, Vector2 corner, Vector2 anchor, (int Width, int Height) size)
{
    public RenderTexture2D Texture { get; } = texture;

    public Vector2 Corner { get; } = corner;

    public Vector2 Anchor { get; } = anchor;

    public (int Width, int Height) Size { get; } = size;

    public long ShownFrame { get; set; }
}
