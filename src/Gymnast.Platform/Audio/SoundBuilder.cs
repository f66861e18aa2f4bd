namespace Gymnast.Platform.Audio;

/// <summary>
/// Lays tones and clips out in time and mixes them into one clip. <see cref="Then(Tone)"/>
/// plays at a cursor and moves it on by the held length, so each release overlaps the next
/// sound; <c>At</c> places at a fixed time and leaves the cursor alone.
/// </summary>
public sealed class SoundBuilder
{
    private const int MaxStackChord = 32;

    private readonly List<Placement> _placements = [];
    private int _cursor;

    public SoundBuilder(string name, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        SampleRate = Require.SampleRate(sampleRate, nameof(sampleRate));
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Where the next <see cref="Then(Tone)"/> starts, in seconds.</summary>
    public double CursorSeconds => _cursor / (double)SampleRate;

    public SoundBuilder Then(Tone tone)
    {
        _placements.Add(new Placement(_cursor, tone, null, 1));
        _cursor += Synth.ToSamples(tone.Seconds, SampleRate);
        return this;
    }

    public SoundBuilder Then(AudioClip clip, float gain = 1)
    {
        Place(_cursor, clip, gain);
        _cursor += clip.SampleCount;
        return this;
    }

    public SoundBuilder At(double seconds, Tone tone)
    {
        _placements.Add(new Placement(StartAt(seconds), tone, null, 1));
        return this;
    }

    public SoundBuilder At(double seconds, AudioClip clip, float gain = 1)
    {
        Place(StartAt(seconds), clip, gain);
        return this;
    }

    /// <summary>
    /// The tone at several frequencies at once, each at an equal share of its volume so the
    /// chord is no louder than one note. The cursor moves on as after one <see cref="Then(Tone)"/>.
    /// </summary>
    public SoundBuilder Chord(Tone tone, params ReadOnlySpan<double> frequencies)
    {
        if (frequencies.IsEmpty) throw new ArgumentException("A chord needs at least one frequency.", nameof(frequencies));
        var share = tone.Volume / frequencies.Length;
        foreach (var frequency in frequencies)
            _placements.Add(new Placement(_cursor, tone.At(frequency, tone.Seconds, share), null, 1));
        _cursor += Synth.ToSamples(tone.Seconds, SampleRate);
        return this;
    }

    /// <summary>A chord of named notes ("C4", "Eb4", "G4").</summary>
    public SoundBuilder Chord(Tone tone, params ReadOnlySpan<string> notes)
    {
        Span<double> frequencies = notes.Length <= MaxStackChord ? stackalloc double[notes.Length] : new double[notes.Length];
        for (var i = 0; i < notes.Length; i++) frequencies[i] = NotePitch.ToFrequency(notes[i]);
        return Chord(tone, frequencies);
    }

    /// <summary>Moves the cursor on through silence.</summary>
    public SoundBuilder Gap(double seconds)
    {
        _cursor += Synth.ToSamples(Require.NonNegative(seconds, nameof(seconds)), SampleRate);
        return this;
    }

    /// <summary>Mixes everything placed so far; the clip runs to the last sound's end or the cursor, whichever is later.</summary>
    public AudioClip Build()
    {
        var length = _cursor;
        foreach (var placement in _placements) length = Math.Max(length, placement.End(SampleRate));
        var samples = new float[length];
        foreach (var placement in _placements) MixIn(placement, samples);
        Mastering.Limit(samples);
        return AudioClip.Own(Name, samples, SampleRate);
    }

    private void MixIn(in Placement placement, Span<float> samples)
    {
        if (placement.Clip is null)
        {
            Synth.Mix(placement.Tone, samples, placement.Start, wrap: false, SampleRate);
            return;
        }
        var source = placement.Clip.Samples.Span;
        var target = samples.Slice(placement.Start, source.Length);
        for (var i = 0; i < source.Length; i++) target[i] += source[i] * placement.Gain;
    }

    private void Place(int start, AudioClip clip, float gain)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.SampleRate != SampleRate)
            throw new ArgumentException($"Clip '{clip.Name}' is at {clip.SampleRate} Hz, this sound at {SampleRate} Hz.", nameof(clip));
        if (!float.IsFinite(gain) || gain < 0) throw new ArgumentOutOfRangeException(nameof(gain), gain, "Must be zero or more.");
        _placements.Add(new Placement(start, default, clip, gain));
    }

    private int StartAt(double seconds) => Synth.ToSamples(Require.NonNegative(seconds, nameof(seconds)), SampleRate);
}
