using Gymnast.Desktop.Window;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Desktop.Audio;

/// <summary>
/// Sound through the machine's audio device. Without one it says so once and stays silent; every
/// call is then a no-op, as with the silent backend.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>More voices than this at once are not started: a runaway effect must not flood the mixer.</summary>
    public const int MaxVoices = 64;

    private readonly ClipBank _clips = new();
    private readonly List<AudioVoice> _voices = [];
    private float _masterVolume = 1f;
    private int _lastHandle;

    private RaylibAudioBackend(bool hasDevice) => HasDevice = hasDevice;

    public bool HasDevice { get; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (HasDevice) Raylib.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Opens the default audio device, or logs one line and plays silently when there is none.</summary>
    public static RaylibAudioBackend Open(GameLog log)
    {
        AlsaMessages.Silence();
        RaylibLog.Muted = true;
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            RaylibLog.Muted = false;
        }
        var ready = Raylib.IsAudioDeviceReady();
        log.Info(ready ? "Sound plays on the default audio device" : "No sound device found; playing silently");
        return new RaylibAudioBackend(ready);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!HasDevice || clip.SampleCount == 0 || _voices.Count >= MaxVoices) return 0;
        var voice = loop ? StartLoop(clip) : StartShot(clip);
        Volume(voice, volume);
        Pitch(voice, pitch);
        if (voice.IsLoop) Raylib.PlayMusicStream(voice.Loop);
        else Raylib.PlaySound(voice.Shot);
        _voices.Add(voice);
        return voice.Handle;
    }

    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index < 0) return;
        Release(_voices[index]);
        _voices.RemoveAt(index);
    }

    public void SetVolume(int voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0) Volume(_voices[index], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        var index = IndexOf(voice);
        if (index >= 0) Pitch(_voices[index], pitch);
    }

    /// <summary>Once a frame: keeps the loops' streams filled and lets go of one-shots that ended.</summary>
    public void Update()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.IsLoop) Raylib.UpdateMusicStream(voice.Loop);
            else if (!Raylib.IsSoundPlaying(voice.Shot))
            {
                Raylib.UnloadSoundAlias(voice.Shot);
                _voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (!HasDevice) return;
        foreach (var voice in _voices) Release(voice);
        _voices.Clear();
        _clips.Dispose();
        Raylib.CloseAudioDevice();
    }

    private AudioVoice StartShot(AudioClip clip) => new(NextHandle(), Raylib.LoadSoundAlias(_clips.SoundOf(clip)), default, false);

    private AudioVoice StartLoop(AudioClip clip) => new(NextHandle(), default, _clips.LoopOf(clip), true);

    private static void Volume(AudioVoice voice, float volume)
    {
        var level = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (voice.IsLoop) Raylib.SetMusicVolume(voice.Loop, level);
        else Raylib.SetSoundVolume(voice.Shot, level);
    }

    // A pitch of zero or less would stall the resampler.
    private static void Pitch(AudioVoice voice, float pitch)
    {
        var ratio = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;
        if (voice.IsLoop) Raylib.SetMusicPitch(voice.Loop, ratio);
        else Raylib.SetSoundPitch(voice.Shot, ratio);
    }

    private static void Release(AudioVoice voice)
    {
        if (voice.IsLoop)
        {
            Raylib.StopMusicStream(voice.Loop);
            Raylib.UnloadMusicStream(voice.Loop);
        }
        else
        {
            Raylib.StopSound(voice.Shot);
            Raylib.UnloadSoundAlias(voice.Shot);
        }
    }

    private int IndexOf(int handle)
    {
        if (handle == 0) return -1;
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Handle == handle) return i;
        }
        return -1;
    }

    private int NextHandle()
    {
        _lastHandle = _lastHandle == int.MaxValue ? 1 : _lastHandle + 1;
        return _lastHandle;
    }
}
