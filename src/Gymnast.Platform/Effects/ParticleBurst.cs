using Gymnast.Platform.Drawing;

namespace Gymnast.Platform.Effects;

/// <summary>
/// How a burst of particles looks and moves. Lengths are in the units of the effect's space (world
/// units, or canvas pixels) with y up; angles in degrees counter-clockwise from the right. A burst
/// never changes once made, so content can share one among many effects and vary it with `with`.
/// </summary>
public sealed record ParticleBurst
{
    /// <summary>How many particles one Play sends out.</summary>
    public int Count { get; init; } = 20;

    /// <summary>Seconds over which they are sent out evenly; 0 sends them all at once.</summary>
    public float EmitSeconds { get; init; }

    /// <summary>The longest a particle lives, in seconds.</summary>
    public float Lifetime { get; init; } = 1f;

    /// <summary>Up to this fraction of the lifetime is taken off at random, so a burst thins out instead of vanishing at once.</summary>
    public float LifetimeJitter { get; init; } = 0.25f;

    public float MinSpeed { get; init; } = 1f;

    public float MaxSpeed { get; init; } = 3f;

    /// <summary>The middle of the cone particles leave in; 90 is straight up.</summary>
    public float Direction { get; init; } = 90f;

    /// <summary>The width of that cone; 360 sends them every way.</summary>
    public float Spread { get; init; } = 360f;

    /// <summary>Downward pull, in units a second squared; 0 floats.</summary>
    public float Gravity { get; init; }

    public float StartSize { get; init; } = 0.2f;

    public float EndSize { get; init; }

    public Color StartColor { get; init; } = Color.White;

    /// <summary>The colour a particle mixes into over its life; null is its own start colour, faded out.</summary>
    public Color? EndColor { get; init; }

    /// <summary>When not empty, each particle starts in one of these colours at random instead of the start colour.</summary>
    public IReadOnlyList<Color>? Palette { get; init; }

    /// <summary>The fastest spin, degrees a second, either way.</summary>
    public float Spin { get; init; } = 180f;

    public ParticleShape Shape { get; init; }

    /// <summary>Fails loudly on settings that could never make a burst.</summary>
    internal void Check()
    {
        if (Count < 0) throw Bad(nameof(Count), Count, "can't be negative");
        if (!(Lifetime > 0f) || !float.IsFinite(Lifetime)) throw Bad(nameof(Lifetime), Lifetime, "must be a finite number of seconds above zero");
        if (!(EmitSeconds >= 0f) || !float.IsFinite(EmitSeconds)) throw Bad(nameof(EmitSeconds), EmitSeconds, "must be zero or more seconds");
        if (LifetimeJitter is not (>= 0f and < 1f)) throw Bad(nameof(LifetimeJitter), LifetimeJitter, "must lie in [0, 1)");
        if (!(MinSpeed >= 0f) || MaxSpeed < MinSpeed) throw Bad(nameof(MaxSpeed), MaxSpeed, $"must be at least {nameof(MinSpeed)} ({MinSpeed}), which can't be negative");
    }

    private static ArgumentOutOfRangeException Bad(string setting, float value, string rule) =>
        new(setting, value, $"A particle burst's {setting} {rule}.");
}
