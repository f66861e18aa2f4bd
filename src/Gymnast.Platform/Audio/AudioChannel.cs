namespace Gymnast.Platform.Audio;

/// <summary>Which of the player's two switches a sound obeys; the game names their saved keys.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
