namespace Gymnast.Platform.Physics;

/// <summary>The game speaks degrees, the engine radians.</summary>
internal static class Degrees
{
    private const float PerRadian = 180f / MathF.PI;

    public static float ToRadians(float degrees) => degrees / PerRadian;

    public static float FromRadians(float radians) => radians * PerRadian;

    /// <summary>The same turn brought into [-π, π], so a step's change of angle never reads as a full turn.</summary>
    public static float WrapRadians(float radians) =>
        radians is >= -MathF.PI and <= MathF.PI ? radians : MathF.IEEERemainder(radians, 2f * MathF.PI);
}
