using Gymnast.Platform.Audio;
using Raylib_cs;

namespace Gymnast.Desktop.Audio;

/// <summary>
/// A looping clip fed to the mixer from the clip's own samples, a stretch at a time. It sounds as
/// soon as the clip's opening is made and plays on while the rest is still being made; and the two
/// stretches the mixer holds (a good third of a second) ride out a slow frame without a gap.
/// </summary>
internal sealed class LoopStream : IDisposable
{
    /// <summary>Samples in each of the mixer's two stretches, well above any device's period.</summary>
    public const int StretchSamples = 8192;

    private readonly AudioClip _clip;
    private readonly float[] _stretch = new float[StretchSamples];
    private readonly AudioStream _stream;
    private int _cursor;
    private bool _started;

    public LoopStream(AudioClip clip)
    {
        _clip = clip;
        // The size is read once, by this load; every other stream keeps raylib's own.
        Raylib.SetAudioStreamBufferSizeDefault(StretchSamples);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        clip.Prepare();
    }

    public AudioClip Clip => _clip;

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(_stream, pitch);

    /// <summary>Once a frame: refills what the mixer has played, as far as the clip is made; the first fill starts it.</summary>
    public unsafe void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream) && TakeStretch())
        {
            fixed (float* samples = _stretch) Raylib.UpdateAudioStream(_stream, samples, StretchSamples);
            if (_started) continue;
            _started = true;
            Raylib.PlayAudioStream(_stream);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }

    // The next stretch from the cursor, round the loop's end; false while it is not made yet.
    private bool TakeStretch()
    {
        var ready = _clip.ReadySamples.Span;
        var length = _clip.SampleCount;
        if (ready.Length < length && _cursor + StretchSamples > ready.Length) return false;
        for (var filled = 0; filled < StretchSamples;)
        {
            var take = Math.Min(StretchSamples - filled, length - _cursor);
            ready.Slice(_cursor, take).CopyTo(_stretch.AsSpan(filled));
            filled += take;
            _cursor = (_cursor + take) % length;
        }
        return true;
    }
}
