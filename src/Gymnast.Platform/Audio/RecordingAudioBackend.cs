namespace Gymnast.Platform.Audio;

/// <summary>
/// A sound device that plays into one mono track instead of a speaker: every clip the runtime
/// starts, songs and loops included, is mixed in at its volume and pitch from the moment it
/// started, as the clock is advanced. Turning a routine into a video hears it this way, so its
/// sound lines up with its frames however fast they are drawn.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private readonly List<RecordedVoice> _voices = [];
    private float[] _track = new float[SampleRate * 4];
    private int _length;
    private double _clock;
    private int _nextHandle = 1;

    public bool HasDevice => true;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The samples mixed so far, from the start of the recording.</summary>
    public ReadOnlySpan<float> Track => _track.AsSpan(0, _length);

    /// <summary>How many voices are still sounding.</summary>
    public int Sounding => _voices.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = _nextHandle++;
        _voices.Add(new RecordedVoice(handle, clip, volume, pitch, loop));
        return handle;
    }

    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index >= 0) _voices.RemoveAt(index);
    }

    /// <summary>A one-shot let go plays on to its end, as in the mixer; a loop stops.</summary>
    public void Release(int voice)
    {
        var index = IndexOf(voice);
        if (index >= 0 && _voices[index].Loop) _voices.RemoveAt(index);
    }

    public void SetVolume(int voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0) _voices[index].Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        var index = IndexOf(voice);
        if (index >= 0) _voices[index].Pitch = pitch;
    }

    /// <summary>
    /// Moves the clock on by this many seconds, mixing what every voice sounds over them; voices
    /// started since the last call begin where the track stood. The track's length follows the
    /// clock to the nearest sample, so many short steps add up to no drift.
    /// </summary>
    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _clock += seconds;
        var end = (int)Math.Round(_clock * SampleRate);
        var count = end - _length;
        if (count <= 0) return;
        if (end > _track.Length) Array.Resize(ref _track, Math.Max(end, _track.Length * 2));
        var stretch = _track.AsSpan(_length, count);
        stretch.Clear();
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].MixInto(stretch, SampleRate, MasterVolume)) _voices.RemoveAt(i);
        }
        _length = end;
    }

    /// <summary>Ends the track at exactly this many seconds: cut, or lengthened with what still sounds.</summary>
    public void EndAt(double seconds)
    {
        if (seconds > _clock) Advance(seconds - _clock);
        _length = Math.Min(_length, (int)Math.Round(seconds * SampleRate));
    }

    /// <summary>The track as a 16-bit mono WAV file.</summary>
    public void SaveWav(string path)
    {
        using var file = File.Create(path);
        WavWriter.Write(file, Track, SampleRate);
    }

    private int IndexOf(int handle)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Handle == handle) return i;
        }
        return -1;
    }
}
