using Gymnast.Content.Kit;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Figure;

/// <summary>The sounds her body makes, through the scene's effects player: the rush of air in a skill and the soft thud of a landing, never quite the same twice.</summary>
public sealed class GymnastSounds : Component
{
    public AudioClip? WhooshClip;
    public AudioClip? LandingClip;

    private readonly AudioClip[] _landing = new AudioClip[1];

    public void Whoosh()
    {
        if (WhooshClip is not null) SceneEffects.Single(Runtime, WhooshClip);
    }

    public void Landing()
    {
        if (LandingClip is null) return;
        _landing[0] = LandingClip;
        SceneEffects.Varied(Runtime, _landing);
    }
}
