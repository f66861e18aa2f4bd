using Gymnast.Platform.Audio;

namespace Gymnast.Platform.Replays;

/// <summary>
/// The sound device as a replay's runtime sees it: the replay's effects are heard, but not its
/// songs and loops, since the game's own music plays on under the replay; and the volume the
/// recording saved does not turn the game's sound up or down. When the replay ends, what it still
/// has sounding is stopped. Nothing the game decides depends on a backend, so a replay plays the
/// same heard or silent.
/// </summary>
public sealed class ReplayAudio(IAudioBackend device) : IAudioBackend
{
    private readonly List<int> _voices = [];

    public bool HasDevice => device.HasDevice;

    /// <summary>Kept here only: the device stays at the game's own volume.</summary>
    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (loop) return 0;
        var voice = device.Play(clip, volume, pitch, loop: false);
        if (voice != 0) _voices.Add(voice);
        return voice;
    }

    public void Stop(int voice)
    {
        if (voice == 0 || !_voices.Remove(voice)) return;
        device.Stop(voice);
    }

    /// <summary>A one-shot let go rings on to its end, even past the replay's.</summary>
    public void Release(int voice)
    {
        if (voice == 0 || !_voices.Remove(voice)) return;
        device.Release(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.Contains(voice)) device.SetVolume(voice, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.Contains(voice)) device.SetPitch(voice, pitch);
    }

    /// <summary>Stops every sound the replay started; the device's own handles are never reused, so a finished one is harmless to stop.</summary>
    public void StopAll()
    {
        foreach (var voice in _voices) device.Stop(voice);
        _voices.Clear();
    }
}
