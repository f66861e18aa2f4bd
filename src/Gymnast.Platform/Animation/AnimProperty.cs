namespace Gymnast.Platform.Animation;

/// <summary>What a curve drives on its target object.</summary>
public enum AnimProperty
{
    LocalX,
    LocalY,
    /// <summary>Local rotation in degrees, counter-clockwise positive.</summary>
    Rotation,
    ScaleX,
    ScaleY,
    /// <summary>The object's own active flag: a value of 0.5 or more is active.</summary>
    Active,
    /// <summary>A float, bool or int field of one of the target's behaviours.</summary>
    Field,
}
