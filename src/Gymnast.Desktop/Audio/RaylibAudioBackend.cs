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
    private readonly List<WaitingVoice> _waiting = [];
    private float _masterVolume = 1f;
    private int _lastHandle;

    private readonly GameLog _log;

    private RaylibAudioBackend(bool hasDevice, GameLog log)
    {
        HasDevice = hasDevice;
        _log = log;
    }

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
        return new RaylibAudioBackend(ready, log);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!HasDevice || clip.SampleCount == 0 || _voices.Count + _waiting.Count >= MaxVoices) return 0;
        var handle = NextHandle();
        // A loop streams from the clip, so it starts on what is made of it; a one-shot still being
        // made starts once it is there, from its beginning.
        if (loop || clip.IsReady)
        {
            Start(handle, clip, volume, pitch, loop);
            return handle;
        }
        clip.Prepare();
        _waiting.Add(new WaitingVoice(handle, clip, volume, pitch));
        return handle;
    }

    public void Stop(int voice)
    {
        var waiting = WaitingIndexOf(voice);
        if (waiting >= 0) _waiting.RemoveAt(waiting);
        var index = IndexOf(voice);
        if (index < 0) return;
        Free(_voices[index]);
        _voices.RemoveAt(index);
    }

    // A one-shot that reached the mixer plays to its end there, and Update lets go of it then; one
    // still waiting for its clip is over before it began.
    public void Release(int voice)
    {
        var waiting = WaitingIndexOf(voice);
        if (waiting >= 0) _waiting.RemoveAt(waiting);
        var index = IndexOf(voice);
        if (index >= 0 && _voices[index].IsLoop) Stop(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        var waiting = WaitingIndexOf(voice);
        if (waiting >= 0) _waiting[waiting] = _waiting[waiting] with { Volume = volume };
        var index = IndexOf(voice);
        if (index >= 0) Volume(_voices[index], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        var waiting = WaitingIndexOf(voice);
        if (waiting >= 0) _waiting[waiting] = _waiting[waiting] with { Pitch = pitch };
        var index = IndexOf(voice);
        if (index >= 0) Pitch(_voices[index], pitch);
    }

    /// <summary>Once a frame: starts one-shots whose clip is made, keeps the loops' streams filled and lets go of one-shots that ended.</summary>
    public void Update()
    {
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var waiting = _waiting[i];
            if (!waiting.Clip.IsReady) continue;
            _waiting.RemoveAt(i);
            try
            {
                Start(waiting.Handle, waiting.Clip, waiting.Volume, waiting.Pitch, loop: false);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Unmade(waiting.Clip, ex);
            }
        }
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.IsLoop) FeedOrDrop(voice, i);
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
        foreach (var voice in _voices) Free(voice);
        _voices.Clear();
        _waiting.Clear();
        _clips.Dispose();
        Raylib.CloseAudioDevice();
    }

    private void FeedOrDrop(AudioVoice voice, int index)
    {
        try
        {
            voice.Loop!.Feed();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Unmade(voice.Loop!.Clip, ex);
            Free(voice);
            _voices.RemoveAt(index);
        }
    }

    // A song that failed to render is a fault of ours; the game plays on without it.
    private void Unmade(AudioClip clip, Exception ex) => _log.Error($"The song {clip.Name} could not be made and stays silent: {ex.Message}");

    private void Start(int handle, AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = loop ? new AudioVoice(handle, default, new LoopStream(clip)) : new AudioVoice(handle, Raylib.LoadSoundAlias(_clips.SoundOf(clip)), null);
        Volume(voice, volume);
        Pitch(voice, pitch);
        // A loop is fed, and so started, by Update, which hears of a clip that failed to be made.
        if (!voice.IsLoop) Raylib.PlaySound(voice.Shot);
        _voices.Add(voice);
    }

    private static void Volume(AudioVoice voice, float volume)
    {
        var level = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (voice.IsLoop) voice.Loop!.SetVolume(level);
        else Raylib.SetSoundVolume(voice.Shot, level);
    }

    // A pitch of zero or less would stall the resampler.
    private static void Pitch(AudioVoice voice, float pitch)
    {
        var ratio = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;
        if (voice.IsLoop) voice.Loop!.SetPitch(ratio);
        else Raylib.SetSoundPitch(voice.Shot, ratio);
    }

    private static void Free(AudioVoice voice)
    {
        if (voice.IsLoop)
        {
            voice.Loop!.Dispose();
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

    private int WaitingIndexOf(int handle)
    {
        if (handle == 0) return -1;
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].Handle == handle) return i;
        }
        return -1;
    }

    private int NextHandle()
    {
        _lastHandle = _lastHandle == int.MaxValue ? 1 : _lastHandle + 1;
        return _lastHandle;
    }
}
