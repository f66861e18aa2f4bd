using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Platform.Effects;

/// <summary>
/// Draws one particle in either space. Shapes are worked out with y up around the particle and
/// mapped through ySign (1 in the world, -1 on a canvas), so a star points up in both.
/// </summary>
internal static class ParticleShapes
{
    /// <summary>How far back a spark's tail reaches, in seconds of its motion.</summary>
    public const float StreakSeconds = 0.08f;

    /// <summary>A star's inner corners lie at this fraction of its points' reach.</summary>
    public const float StarWaist = 0.45f;

    private const float DegreesToRadians = MathF.PI / 180f;

    public static void Draw(IRenderer renderer, ParticleShape shape, in ParticleLook look)
    {
        switch (shape)
        {
            case ParticleShape.Star: Star(renderer, look); break;
            case ParticleShape.Spark: Spark(renderer, look); break;
            case ParticleShape.Confetti: Confetti(renderer, look); break;
            default: renderer.FillCircle(look.At, look.Size / 2f, look.Color); break;
        }
    }

    private static void Star(IRenderer renderer, in ParticleLook look)
    {
        var reach = look.Size / 2f;
        Span<Vector2> waist = stackalloc Vector2[5];
        for (var k = 0; k < 5; k++) waist[k] = look.Corner(90f + 36f + 72f * k, reach * StarWaist);
        renderer.FillPolygon(waist, look.Color);
        for (var k = 0; k < 5; k++)
        {
            var tip = look.Corner(90f + 72f * k, reach);
            renderer.FillTriangle(waist[(k + 4) % 5], tip, waist[k], look.Color);
        }
    }

    private static void Spark(IRenderer renderer, in ParticleLook look)
    {
        var speed = look.Velocity.Length();
        var along = speed > 1e-5f ? look.Velocity / speed : look.Corner(0f, 1f) - look.At;
        var length = MathF.Max(look.Size, speed * StreakSeconds);
        renderer.Line(look.At - along * length, look.At, look.Size * 0.3f, look.Color);
    }

    private static void Confetti(IRenderer renderer, in ParticleLook look)
    {
        // The paper turns about its long axis as it spins, so its width comes and goes.
        var tumble = 0.2f + 0.8f * MathF.Abs(MathF.Cos(2f * look.Rotation * DegreesToRadians));
        var halfWidth = look.Size / 2f * tumble;
        var halfHeight = look.Size * 0.3f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = look.Offset(-halfWidth, -halfHeight);
        corners[1] = look.Offset(halfWidth, -halfHeight);
        corners[2] = look.Offset(halfWidth, halfHeight);
        corners[3] = look.Offset(-halfWidth, halfHeight);
        renderer.FillPolygon(corners, look.Color);
    }
}
