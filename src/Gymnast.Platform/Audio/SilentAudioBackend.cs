namespace Gymnast.Platform.Audio;

/// <summary>No sound device: headless runs, tests, and machines without audio.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>
    /// Starts making every clip it is asked to play, though it plays none: a scratch run of a scene
    /// ahead of the window's leaves the songs that scene wants made, or well begun, for the real device.
    /// </summary>
    public bool PreparesClips { get; init; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (PreparesClips) clip.Prepare();
        return 0;
    }

    public void Stop(int voice)
    {
    }

    public void Release(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }
}
