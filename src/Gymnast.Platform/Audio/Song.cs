namespace Gymnast.Platform.Audio;

/// <summary>
/// A short piece of music: voices playing notes at a tempo, rendered to one clip. A looping
/// song lasts a whole number of bars, and notes still ringing at its end carry on into its
/// start, so the clip repeats without a seam.
/// </summary>
public sealed class Song
{
    // Tolerance when rounding a length up to whole bars: thirds of a beat don't add up exactly.
    private const double BeatSlack = 1e-9;

    private readonly List<SongVoice> _voices = [];

    public Song(string name, double beatsPerMinute)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        BeatsPerMinute = Require.Positive(beatsPerMinute, nameof(beatsPerMinute));
    }

    public string Name { get; }

    public double BeatsPerMinute { get; }

    public int BeatsPerBar
    {
        get;
        init => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(BeatsPerBar), value, "Must be above zero.");
    } = 4;

    public bool Loops { get; init; }

    public double SecondsPerBeat => 60 / BeatsPerMinute;

    public IReadOnlyList<SongVoice> Voices => _voices;

    /// <summary>The longest voice, rounded up to whole bars when the song loops.</summary>
    public double LengthBeats
    {
        get
        {
            var beats = 0.0;
            foreach (var voice in _voices) beats = Math.Max(beats, voice.LengthBeats);
            return Loops ? Math.Ceiling(beats / BeatsPerBar - BeatSlack) * BeatsPerBar : beats;
        }
    }

    public double LengthSeconds => LengthBeats * SecondsPerBeat;

    /// <summary>
    /// Adds a voice. The instrument's sweep, if any, is taken as a ratio and applied to every
    /// note, so a kick that falls from 150 to 50 Hz falls a third of its pitch on any note.
    /// </summary>
    public SongVoice Voice(string name, Tone instrument)
    {
        var voice = new SongVoice(name, instrument);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// Mixes every voice into one clip: exactly <see cref="LengthSeconds"/> long when looping,
    /// otherwise long enough for the last release to fade.
    /// </summary>
    public AudioClip Render(int sampleRate = AudioClip.DefaultSampleRate)
    {
        Require.SampleRate(sampleRate, nameof(sampleRate));
        var samples = new float[SampleCount(sampleRate)];
        MixInOrder(samples, samples.Length, sampleRate, static (_, _) => { });
        Mastering.Limit(samples);
        return AudioClip.Own(Name, samples, sampleRate);
    }

    /// <summary>
    /// Mixes the song into <paramref name="destination"/> (<see cref="SampleCount"/> long, silent)
    /// from its start onwards: the first <paramref name="opening"/> samples, then a stretch of about
    /// a second at a time. After each, <paramref name="final"/> hears the stretch (from, to) that no
    /// later note touches any more, so it can be finished and played while the rest is mixed.
    /// Nothing is limited here: the caller brings the mix into range.
    /// </summary>
    public void MixInOrder(float[] destination, int opening, int sampleRate, Action<int, int> final)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentNullException.ThrowIfNull(final);
        Require.SampleRate(sampleRate, nameof(sampleRate));
        if (destination.Length != SampleCount(sampleRate)) throw new ArgumentException($"The song {Name} needs {SampleCount(sampleRate)} samples at {sampleRate} Hz.", nameof(destination));
        var (ringingOn, tones) = TonesInOrder(sampleRate, destination.Length);
        // The notes of a loop that ring on past its end into its start go first: the opening is not final until they are in.
        foreach (var tone in ringingOn) Synth.Mix(tone.Tone, destination, tone.Start, wrap: true, sampleRate);
        var next = 0;
        var done = 0;
        var end = Math.Max(1, opening);
        while (done < destination.Length)
        {
            end = Math.Min(end, destination.Length);
            // Notes that start later cannot reach back before where they start.
            for (; next < tones.Count && tones[next].Start < end; next++) Synth.Mix(tones[next].Tone, destination, tones[next].Start, wrap: false, sampleRate);
            final(done, end);
            done = end;
            end += sampleRate;
        }
    }

    // The notes that wrap round the end of a loop, and the others by start.
    private (List<SongTone> RingingOn, List<SongTone> InOrder) TonesInOrder(int sampleRate, int length)
    {
        var tones = new List<SongTone>();
        foreach (var voice in _voices) voice.CollectTones(tones, SecondsPerBeat, sampleRate);
        bool Wraps(SongTone t) => Loops && t.Start + t.Count > length;
        return ([.. tones.Where(Wraps)], [.. tones.Where(t => !Wraps(t)).OrderBy(t => t.Start)]);
    }

    /// <summary>How many samples <see cref="Render"/> makes at the rate, known without rendering.</summary>
    public int SampleCount(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var length = Synth.ToSamples(LengthSeconds, sampleRate);
        if (Loops) return length;
        foreach (var voice in _voices) length = Math.Max(length, voice.EndSample(SecondsPerBeat, sampleRate));
        return length;
    }
}
