namespace Gymnast.Platform.Effects;

/// <summary>What one particle looks like. Its size is measured in the units of the effect's space.</summary>
public enum ParticleShape
{
    /// <summary>A dot as wide as the size.</summary>
    Circle,

    /// <summary>A five-pointed star whose points reach half the size from its centre, spinning.</summary>
    Star,

    /// <summary>A streak along its motion, as long as the way it goes in a short moment and never shorter than the size.</summary>
    Spark,

    /// <summary>A paper square that spins and tumbles, flashing narrow and wide.</summary>
    Confetti,
}
