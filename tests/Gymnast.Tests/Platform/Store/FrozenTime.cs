namespace Gymnast.Tests.Platform.Store;

/// <summary>A clock that never moves, so two events land in the same second.</summary>
public sealed class FrozenTime : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(2026, 12, 22, 23, 5, 1, TimeSpan.Zero);
}
