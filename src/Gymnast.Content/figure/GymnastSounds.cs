using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Figure;

/// <summary>The sounds her body makes: the rush of air in a skill and the soft thud of a landing.</summary>
public sealed class GymnastSounds : Component
{
    public AudioClip? WhooshClip;
    public AudioClip? LandingClip;

    private AudioPlayer? _air;
    private AudioPlayer? _feet;

    public void Whoosh() => Play(ref _air, WhooshClip, 0.45f);

    public void Landing() => Play(ref _feet, LandingClip, 0.8f);

    private void Play(ref AudioPlayer? player, AudioClip? clip, float volume)
    {
        if (clip is null) return;
        player ??= Owner.Add(new AudioPlayer { Clip = clip, Volume = volume });
        player.Play();
    }
}
