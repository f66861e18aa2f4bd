using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Audio;

/// <summary>The interface's click player; it can also take the scene's effects player away.</summary>
public sealed class UISound : Behaviour
{
    public AudioPlayer efxSource = null!;

    public void PlaySingle(AudioClip clip)
    {
        efxSource.Clip = clip;
        efxSource.Play();
    }

    public void DeleteSoundManager() => Find(Foundation.ObjectNames.SoundManager)?.Destroy();
}
