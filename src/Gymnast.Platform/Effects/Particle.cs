using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Platform.Effects;

/// <summary>One live particle of a burst, kept by value in the effect's pool.</summary>
internal struct Particle
{
    /// <summary>From the effect's origin, in the units of its space, y up.</summary>
    public Vector2 Position;

    public Vector2 Velocity;

    public float Age;

    public float Life;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>Degrees a second.</summary>
    public float Spin;

    public Color StartColor;
}
