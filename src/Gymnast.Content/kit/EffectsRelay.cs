using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// Sends what a script's own player is asked to play (a pickup, the rung chime) to the scene's
/// effects player, so one volume, one switch and one pitch spread govern all of them.
/// </summary>
public sealed class EffectsRelay : Component, IAudioRelay
{
    /// <summary>Plays at a freshly drawn pitch; otherwise at the pitch last drawn.</summary>
    public bool Varied;

    // Filled just before each use, so copies may share it.
    private readonly AudioClip[] _one = new AudioClip[1];

    /// <summary>Puts a relay on the player's object and points the player at it.</summary>
    public static AudioPlayer Through(AudioPlayer player, bool varied)
    {
        player.Relay = player.Owner.Add(new EffectsRelay { Varied = varied });
        return player;
    }

    public void Relay(AudioPlayer player, AudioClip clip)
    {
        if (!Varied)
        {
            SceneEffects.Single(Runtime, clip);
            return;
        }
        _one[0] = clip;
        SceneEffects.Varied(Runtime, _one);
    }

}
