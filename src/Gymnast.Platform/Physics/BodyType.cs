namespace Gymnast.Platform.Physics;

/// <summary>How a body moves: by the simulation, by its transform, or not at all.</summary>
public enum BodyType
{
    /// <summary>Moved by gravity, forces and collisions; its transform follows the simulation.</summary>
    Dynamic,

    /// <summary>Moved by its transform or its velocity; pushes dynamic bodies but nothing pushes it.</summary>
    Kinematic,

    /// <summary>Never moves by itself: floors, walls, trigger zones.</summary>
    Static,
}
