using System.Runtime.InteropServices;
using Gymnast.Platform.Audio;
using Raylib_cs;

namespace Gymnast.Desktop.Audio;

/// <summary>
/// The device's copies of the game's clips, made once per clip and kept by reference: a sound for
/// one-shots (played through aliases, so one clip can overlap itself) and a WAV image in native
/// memory for loops, which raylib streams straight from that memory.
/// </summary>
internal sealed class ClipBank : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (nint Data, int Length)> _wavs = new(ReferenceEqualityComparer.Instance);

    public Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            _sounds.Add(clip, sound);
        }
        return sound;
    }

    /// <summary>A new looping stream of the clip; the caller unloads it, the bank keeps its data.</summary>
    public unsafe Music LoopOf(AudioClip clip)
    {
        var (data, length) = WavOf(clip);
        fixed (byte* type = ".wav"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, length);
            music.Looping = true;
            return music;
        }
    }

    public unsafe void Dispose()
    {
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        foreach (var (data, _) in _wavs.Values) NativeMemory.Free((void*)data);
        _sounds.Clear();
        _wavs.Clear();
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        fixed (float* samples = clip.Samples.Span)
        {
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private unsafe (nint Data, int Length) WavOf(AudioClip clip)
    {
        if (_wavs.TryGetValue(clip, out var wav)) return wav;
        using var bytes = new MemoryStream();
        clip.ToWav(bytes);
        var data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.GetBuffer().AsSpan(0, (int)bytes.Length).CopyTo(new Span<byte>((void*)data, (int)bytes.Length));
        wav = (data, (int)bytes.Length);
        _wavs.Add(clip, wav);
        return wav;
    }
}
