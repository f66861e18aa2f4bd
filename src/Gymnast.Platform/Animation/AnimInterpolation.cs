namespace Gymnast.Platform.Animation;

/// <summary>How a curve moves between its keys.</summary>
public enum AnimInterpolation
{
    /// <summary>Eases through every key without overshooting between keys that rise or fall together.</summary>
    Smooth,
    Linear,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
