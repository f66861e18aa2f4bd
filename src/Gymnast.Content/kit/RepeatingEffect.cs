using Gymnast.Platform.Effects;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>Plays the particle effect on this object again whenever it has finished: a steady twinkle.</summary>
public sealed class RepeatingEffect : Behaviour
{
    private ParticleEffect? _effect;

    protected override void OnStarted() => _effect = Owner.GetComponent<ParticleEffect>();

    protected override void OnFrame()
    {
        if (_effect is { IsPlaying: false }) _effect.Play();
    }
}
