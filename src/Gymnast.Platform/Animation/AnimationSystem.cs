namespace Gymnast.Platform.Animation;

/// <summary>Advances every animation state machine once per frame.</summary>
public sealed class AnimationSystem
{
    internal void Advance(float deltaSeconds)
    {
        _ = deltaSeconds;
    }
}
