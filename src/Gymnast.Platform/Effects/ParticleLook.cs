using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Platform.Effects;

/// <summary>
/// A particle as it is drawn this frame: where it stands and how it moves in the renderer's
/// space, and a way to place points around it worked out with y up.
/// </summary>
internal readonly record struct ParticleLook(Vector2 At, Vector2 Velocity, float Size, float Rotation, Color Color, float YSign)
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The point at a distance along an angle measured from the particle's own rotation.</summary>
    public Vector2 Corner(float degrees, float distance)
    {
        var a = (Rotation + degrees) * DegreesToRadians;
        return At + new Vector2(MathF.Cos(a) * distance, MathF.Sin(a) * distance * YSign);
    }

    /// <summary>A point given in the particle's own turned frame.</summary>
    public Vector2 Offset(float x, float y)
    {
        var a = Rotation * DegreesToRadians;
        var (sin, cos) = MathF.SinCos(a);
        return At + new Vector2(x * cos - y * sin, (x * sin + y * cos) * YSign);
    }
}
