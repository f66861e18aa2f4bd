using Gymnast.Platform.Physics;

namespace Gymnast.Content.Kit;

/// <summary>
/// What the scenes' colliders are, for the triggers that wait for one thing only. A floor ball's
/// catch area and the mat's edges meet the gymnast and nothing else: the other balls, the mat and
/// each other never even pair with them, so there are no contacts for the engine to keep up.
/// </summary>
public static class ColliderCategories
{
    /// <summary>Floors, mats, walls, props and balls: every collider nobody gave another category.</summary>
    public const CollisionCategory Scenery = CollisionCategory.Default;

    /// <summary>The gymnast's own body, what the pickups and the mat's edges wait for.</summary>
    public const CollisionCategory Gymnast = CollisionCategory.Category1;

    /// <summary>
    /// What the free-swing gymnast's hand and foot feel for: the bars and their grab areas, the
    /// floor and the landing mat. Never her own limbs, which swing past each other all the time.
    /// </summary>
    public const CollisionCategory Apparatus = CollisionCategory.Category2;
}
