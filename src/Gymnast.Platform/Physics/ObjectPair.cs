using System.Runtime.CompilerServices;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Physics;

/// <summary>Two objects in either order: the key under which their touching trigger contacts are counted.</summary>
internal readonly struct ObjectPair(SceneObject first, SceneObject second) : IEquatable<ObjectPair>
{
    public SceneObject First { get; } = first;

    public SceneObject Second { get; } = second;

    public bool Equals(ObjectPair other) =>
        (First == other.First && Second == other.Second) || (First == other.Second && Second == other.First);

    public override bool Equals(object? obj) => obj is ObjectPair other && Equals(other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(First) + RuntimeHelpers.GetHashCode(Second);
}
