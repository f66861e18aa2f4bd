using Gymnast.Platform.Audio;
using Raylib_cs;

namespace Gymnast.Desktop.Audio;

/// <summary>
/// The device's copies of the game's one-shot clips, made once per clip and kept by reference,
/// played through aliases so one clip can overlap itself. Loops stream from the clip itself.
/// </summary>
internal sealed class ClipBank : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);

    public Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            _sounds.Add(clip, sound);
        }
        return sound;
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        fixed (float* samples = clip.Samples.Span)
        {
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
