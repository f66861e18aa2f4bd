namespace Gymnast.Platform.Audio;

/// <summary>
/// Where sound goes: the desktop's device, or nowhere. The game never asks a backend whether a
/// sound is still playing; players work that out on the game clock, so headless runs behave the
/// same as windowed ones.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device; every call then does nothing.</summary>
    bool HasDevice { get; }

    /// <summary>The overall volume, 0 silent to 1 full.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts a clip and returns a handle for the calls below; 0 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Cuts the voice at once.</summary>
    void Stop(int voice);

    /// <summary>
    /// The player is done with the voice: a one-shot plays on to its end in the mixer, whatever the
    /// game clock says, and is then let go; one not started yet is dropped, and a loop stops.
    /// </summary>
    void Release(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);
}
