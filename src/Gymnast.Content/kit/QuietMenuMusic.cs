using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>Fades the menus' music out when a scene with songs of its own starts (the arena).</summary>
public sealed class QuietMenuMusic : Behaviour
{
    public float FadeSeconds = 0.8f;

    protected override void OnCreated() => BackgroundMusic.FadeOut(Runtime, FadeSeconds);
}
