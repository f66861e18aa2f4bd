using System.Numerics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Runner;

/// <summary>
/// Slides a backdrop to the left by a sawtooth of game time: the offset grows at the scroll speed
/// and wraps to nought at the tile's width, where the picture repeats, so the slide never shows a seam.
/// </summary>
public sealed class Background_scroll : Behaviour
{
    /// <summary>Units per second of game time.</summary>
    public float scrollSpeed;

    /// <summary>Units: the width after which the picture repeats.</summary>
    public float tileSizeX;

    // Taken once, when it is made. Taking it again every frame would add each frame's offset to
    // the last, and the backdrop would race along the sawtooth instead of sliding at an even pace.
    private Vector2 startPosition;

    protected override void OnCreated() => startPosition = Transform.LocalPosition;

    protected override void OnFrame()
    {
        var d = tileSizeX > 0f ? Wrap(Time.Time * scrollSpeed, tileSizeX) : 0f;
        Transform.LocalPosition = new Vector2(startPosition.X - d, startPosition.Y);
    }

    /// <summary>The remainder of value ÷ size, never negative.</summary>
    public static float Wrap(float value, float size)
    {
        var r = value % size;
        return r < 0f ? r + size : r;
    }
}
