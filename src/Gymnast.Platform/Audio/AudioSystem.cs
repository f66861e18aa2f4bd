namespace Gymnast.Platform.Audio;

/// <summary>The runtime's sound output. Headless runs and tests keep the silent backend.</summary>
public sealed class AudioSystem
{
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();
}
