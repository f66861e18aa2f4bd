namespace Gymnast.Platform.Physics;

/// <summary>
/// What a collider is, for what other colliders meet: one bit each, combined as flags. Two
/// colliders meet (collide, or report a trigger contact) only when each one's category is among
/// what the other collides with. A scene names the categories it uses after what they stand for.
/// </summary>
[Flags]
public enum CollisionCategory
{
    None = 0,

    /// <summary>Every collider's category until it is given another: floors, walls, props.</summary>
    Default = 1,

    Category1 = 1 << 1,

    Category2 = 1 << 2,

    Category3 = 1 << 3,

    Category4 = 1 << 4,

    Category5 = 1 << 5,

    Category6 = 1 << 6,

    Category7 = 1 << 7,

    Category8 = 1 << 8,

    Category9 = 1 << 9,

    Category10 = 1 << 10,

    Category11 = 1 << 11,

    Category12 = 1 << 12,

    Category13 = 1 << 13,

    Category14 = 1 << 14,

    Category15 = 1 << 15,

    Category16 = 1 << 16,

    Category17 = 1 << 17,

    Category18 = 1 << 18,

    Category19 = 1 << 19,

    Category20 = 1 << 20,

    Category21 = 1 << 21,

    Category22 = 1 << 22,

    Category23 = 1 << 23,

    Category24 = 1 << 24,

    Category25 = 1 << 25,

    Category26 = 1 << 26,

    Category27 = 1 << 27,

    Category28 = 1 << 28,

    Category29 = 1 << 29,

    Category30 = 1 << 30,

    /// <summary>Every category: what a collider collides with until it is told otherwise.</summary>
    All = int.MaxValue,
}
