namespace Gymnast.Platform.Audio;

/// <summary>
/// Takes over what a player is asked to play, so that the sounds of a scene can go through one
/// effects player: the relaying player itself stays silent, though it
/// counts as playing for the clip's length as any player does.
/// </summary>
public interface IAudioRelay
{
    void Relay(AudioPlayer player, AudioClip clip);
}
