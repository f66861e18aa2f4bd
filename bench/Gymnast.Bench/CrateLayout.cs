using System.Numerics;

namespace Gymnast.Bench;

/// <summary>
/// Where the thousand crates and their floor stand, shared by the runtime's scene and the bare
/// engine world it is measured against, so the two simulate the very same thing.
/// </summary>
internal static class CrateLayout
{
    public const int Count = 1000;
    public const int Columns = 100;

    public static readonly Vector2 CrateSize = Vector2.One;
    public static readonly Vector2 FloorPosition = new(0f, -0.5f);
    public static readonly Vector2 FloorSize = new(200f, 1f);

    /// <summary>Ten rows of a hundred, a little apart, so they drop, land on each other and settle.</summary>
    public static Vector2 PositionOf(int index) =>
        new((index % Columns - Columns / 2) * 1.5f, 2.5f + index / Columns * 1.1f);
}
