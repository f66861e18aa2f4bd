using Gymnast.Platform.Audio;

namespace Gymnast.Tests.Platform.Audio;

/// <summary>A sound device that only remembers what it was told, voice by voice.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = [];

    public bool HasDevice => true;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every voice ever started, oldest first.</summary>
    public IReadOnlyList<Voice> Voices => _voices;

    /// <summary>The voices a player still holds: neither stopped nor let go to ring out.</summary>
    public List<Voice> Sounding => [.. _voices.Where(v => v.IsHeld)];

    /// <summary>The one voice of that clip still held.</summary>
    public Voice Of(string clipName) => _voices.Single(v => v.IsHeld && v.Clip.Name == clipName);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        _voices.Add(new Voice(_voices.Count + 1, clip, loop, volume) { Volume = volume, Pitch = pitch });
        return _voices.Count;
    }

    public void Stop(int voice) => Find(voice).Stopped = true;

    public void Release(int voice) => Find(voice).Released = true;

    public void SetVolume(int voice, float volume) => Find(voice).Volume = volume;

    public void SetPitch(int voice, float pitch) => Find(voice).Pitch = pitch;

    // A call about a voice the device never handed out, or one already stopped or let go, is a player's fault.
    // Allocation-free, so tests can measure what the players themselves allocate.
    private Voice Find(int handle)
    {
        if (handle < 1 || handle > _voices.Count) Assert.Fail($"voice {handle} was never handed out");
        var voice = _voices[handle - 1];
        if (!voice.IsHeld) Assert.Fail($"voice {handle} ({voice.Clip.Name}) was used after it was {(voice.Stopped ? "stopped" : "let go")}");
        return voice;
    }

    internal sealed class Voice(int handle, AudioClip clip, bool loop, float startVolume)
    {
        public int Handle { get; } = handle;

        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        /// <summary>The volume the voice was started at, before any change.</summary>
        public float StartVolume { get; } = startVolume;

        public float Volume { get; set; }

        public float Pitch { get; set; }

        /// <summary>Cut short.</summary>
        public bool Stopped { get; set; }

        /// <summary>Let go to play out to its end in the mixer.</summary>
        public bool Released { get; set; }

        public bool IsHeld => !Stopped && !Released;
    }
}
