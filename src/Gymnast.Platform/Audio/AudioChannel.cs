namespace Gymnast.Platform.Audio;

/// <summary>Which of the player's two switches a sound obeys: "sound_on" or "music_on".</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
