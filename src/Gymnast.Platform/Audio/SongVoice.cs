namespace Gymnast.Platform.Audio;

/// <summary>
/// One part of a <see cref="Song"/>: an instrument and the notes it plays one after another.
/// The instrument is a <see cref="Tone"/> whose frequency and length each note replaces.
/// </summary>
public sealed class SongVoice
{
    private readonly List<Note> _notes = [];

    internal SongVoice(string name, Tone instrument)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Instrument = instrument;
    }

    public string Name { get; }

    public Tone Instrument { get; }

    public IReadOnlyList<Note> Notes => _notes;

    public double LengthBeats { get; private set; }

    public SongVoice Add(Note note)
    {
        ArgumentNullException.ThrowIfNull(note);
        _notes.Add(note);
        LengthBeats += note.Beats;
        return this;
    }

    /// <summary>Adds a phrase of space-separated <see cref="Note.Parse"/> tokens, <paramref name="times"/> over.</summary>
    public SongVoice Play(string phrase, int times = 1)
    {
        ArgumentNullException.ThrowIfNull(phrase);
        ArgumentOutOfRangeException.ThrowIfNegative(times);
        var notes = phrase.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Select(Note.Parse).ToArray();
        for (var i = 0; i < times; i++)
        {
            foreach (var note in notes) Add(note);
        }
        return this;
    }

    /// <summary>The sample just after this voice's last sound, release included.</summary>
    internal int EndSample(double secondsPerBeat, int sampleRate)
    {
        var end = 0;
        var beat = 0.0;
        foreach (var note in _notes)
        {
            if (!note.IsRest)
            {
                var sounding = Instrument.Envelope.SoundingSeconds(note.Beats * secondsPerBeat);
                end = Math.Max(end, Start(beat, secondsPerBeat, sampleRate) + Synth.ToSamples(sounding, sampleRate));
            }
            beat += note.Beats;
        }
        return end;
    }

    /// <summary>Every pitch this voice sounds, with the sample it starts on.</summary>
    internal void CollectTones(List<SongTone> tones, double secondsPerBeat, int sampleRate)
    {
        var beat = 0.0;
        foreach (var note in _notes)
        {
            AddTones(tones, note, Start(beat, secondsPerBeat, sampleRate), note.Beats * secondsPerBeat, sampleRate);
            beat += note.Beats;
        }
    }

    // Each pitch of a chord gets an equal share of the volume, so chords never outshout single notes.
    private void AddTones(List<SongTone> tones, Note note, int start, double seconds, int sampleRate)
    {
        var pitches = note.Pitches;
        if (pitches.Count == 0) return;
        var volume = Instrument.Volume * note.Velocity / pitches.Count;
        for (var i = 0; i < pitches.Count; i++)
        {
            var tone = Instrument.At(NotePitch.ToFrequency(pitches[i]), seconds, volume);
            tones.Add(new SongTone(tone, start, Synth.SampleCount(tone, sampleRate)));
        }
    }

    private static int Start(double beat, double secondsPerBeat, int sampleRate) => Synth.ToSamples(beat * secondsPerBeat, sampleRate);
}
