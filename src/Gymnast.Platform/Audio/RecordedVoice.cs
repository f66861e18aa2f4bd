namespace Gymnast.Platform.Audio;

/// <summary>One clip sounding in a <see cref="RecordingAudioBackend"/>: where it has got to, and how loud and fast it plays now.</summary>
internal sealed class RecordedVoice(int handle, AudioClip clip, float volume, float pitch, bool loop)
{
    private double _position;

    public int Handle { get; } = handle;

    public bool Loop { get; } = loop;

    public float Volume { get; set; } = volume;

    public float Pitch { get; set; } = pitch;

    /// <summary>Adds the voice's next samples to the stretch (at the track's rate); false once it has played out.</summary>
    public bool MixInto(Span<float> stretch, int trackRate, float master)
    {
        var samples = clip.Samples.Span;
        if (samples.Length == 0) return false;
        var step = Math.Max(0f, Pitch) * clip.SampleRate / (double)trackRate;
        var gain = Volume * master;
        for (var i = 0; i < stretch.Length; i++)
        {
            if (_position >= samples.Length)
            {
                if (!Loop) return false;
                _position -= samples.Length;
            }
            // Between two samples the sound is the straight line between them.
            var at = (int)_position;
            var next = at + 1 < samples.Length ? samples[at + 1] : Loop ? samples[0] : 0f;
            var t = (float)(_position - at);
            stretch[i] += gain * (samples[at] + (next - samples[at]) * t);
            _position += step;
        }
        return Loop || _position < samples.Length;
    }
}
