using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Audio;

/// <summary>
/// Plays one clip at a time on a channel. Whether it is playing is worked out on the game clock,
/// never asked of the device, so a run without sound behaves as one with it: a clip plays for its
/// length divided by the pitch, a looping one until stopped. When the game clock says a one-shot is
/// over the player lets go of its voice without cutting it: the mixer may be a few frames behind,
/// and a short click would otherwise be stopped before it was ever heard. A switched-off channel
/// and paused game time only hush what the device hears. Stop, and the object's deactivation or
/// destruction, cut the voice.
/// </summary>
public sealed class AudioPlayer : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _playing;
    private bool _looping;
    private bool _realClock;
    private float _endTime;
    private IAudioBackend? _backend;
    private int _voice;
    private float _heardVolume;
    private bool _registered;
    private bool _playWhenJoined;
    private List<RingingVoice> _ringing = [];

    /// <summary>The clip Play starts; changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (Overlaps) LetRing();
            else Stop();
            _clip = value;
        }
    }

    /// <summary>0 silent to 1 full; values outside are clamped. Reaches a playing voice at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Volume must be a number.");
            _volume = Math.Clamp(value, 0f, 1f);
            if (_playing) SendVolume(HeardVolume());
        }
    }

    /// <summary>Playback speed, above 0 (2 is an octave up and half as long). Reaches a playing voice at once.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch must be a finite number above zero.");
            Repitch(value);
        }
    }

    /// <summary>
    /// A new clip, pitch or Play lets the one-shot sounding ring on to its end instead of cutting
    /// it, as an effects bus does; <see cref="IsPlaying"/> and the pitch concern the newest sound,
    /// the switches, pausing and <see cref="Stop"/> reach every one.
    /// </summary>
    public bool Overlaps { get; set; }

    /// <summary>Hands every Play to the relay instead of sounding itself; it still counts as playing for the clip's length.</summary>
    public IAudioRelay? Relay { get; set; }

    /// <summary>Whether the next Play loops until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays when the object joins the world active, and again each time it is reactivated.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Which switch silences this player.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>
    /// Runs on real time from the next Play, so it sounds and ends while game time is paused:
    /// pause-menu clicks, the music. Other players fall silent while game time stands still.
    /// </summary>
    public bool PlaysWhilePaused { get; set; }

    /// <summary>The background music fades its own channel in and out instead of being cut.</summary>
    internal bool FadesItsOwnMute { get; set; }

    /// <summary>True from Play for the clip's length over the pitch on its clock; a looping clip until Stop.</summary>
    public bool IsPlaying => _playing && (_looping || Now < _endTime);

    /// <summary>Starts the clip from the beginning. Waits for the object to join; ignored while it is inactive.</summary>
    public void Play()
    {
        if (Owner is null) throw new InvalidOperationException("Add the audio player to an object before playing it.");
        if (!Owner.IsLive)
        {
            _playWhenJoined = !Owner.IsDestroyPending;
            return;
        }
        if (!Owner.ActiveInHierarchy) return;
        if (Overlaps) LetRing();
        else Stop();
        if (_clip is null) return;
        Register();
        StartVoice(_clip);
    }

    /// <summary>Stops the voice; IsPlaying is false from now on.</summary>
    public void Stop()
    {
        _playWhenJoined = false;
        StopCurrent();
        for (var i = 0; i < _ringing.Count; i++) Runtime.Audio.Backend.Stop(_ringing[i].Voice);
        _ringing.Clear();
    }

    protected internal override void Joined()
    {
        Register();
        if ((PlayOnStart || _playWhenJoined) && Owner.ActiveInHierarchy) Play();
        _playWhenJoined = false;
    }

    protected internal override void Left()
    {
        Stop();
        if (_registered) Runtime.Audio.Remove(this);
        _registered = false;
    }

    protected internal override void ActiveChanged(bool active)
    {
        if (!active) Stop();
        else if (PlayOnStart) Play();
    }

    protected internal override void Copied(Component original)
    {
        // A copy starts silent: the original's voice belongs to the original.
        _playing = false;
        _voice = 0;
        _backend = null;
        _registered = false;
        _playWhenJoined = false;
        _ringing = [];
    }

    /// <summary>The per-frame check: lets go of finished voices and keeps the device's volume in step with the switches.</summary>
    internal void Tick(bool soundOn, bool musicOn, bool paused)
    {
        if (_ringing.Count > 0) EndRinging();
        if (_playing && !_looping && Now >= _endTime) ReleaseCurrent();
        if (_playing || _ringing.Count > 0) SendVolume(HeardVolume(Channel == AudioChannel.Music ? musicOn : soundOn, paused));
    }

    private float Now => _realClock ? Runtime.Time.RealTime : Runtime.Time.Time;

    private void StartVoice(AudioClip clip)
    {
        _looping = Loop;
        _realClock = PlaysWhilePaused;
        _endTime = Now + (float)(clip.LengthSeconds / _pitch);
        _playing = true;
        _heardVolume = HeardVolume();
        if (Relay is not null)
        {
            // Playing as far as the clock goes, so "only if it is not already playing" still holds; the relay is heard.
            Relay.Relay(this, clip);
            return;
        }
        _backend = Runtime.Audio.Backend;
        _voice = _backend.Play(clip, _heardVolume, _pitch * Runtime.Audio.PitchScale, _looping);
    }

    private void Repitch(float pitch)
    {
        if (Overlaps && pitch != _pitch) LetRing();
        if (_playing && !_looping)
        {
            // What is left of the clip now goes by at the new speed.
            var now = Now;
            _endTime = now + (_endTime - now) * _pitch / pitch;
        }
        _pitch = pitch;
        if (_voice != 0) _backend!.SetPitch(_voice, pitch * Runtime.Audio.PitchScale);
    }

    private float HeardVolume() =>
        HeardVolume(Runtime.Audio.IsChannelOn(Runtime.Store, Channel), Runtime.Time.IsStopped);

    private float HeardVolume(bool channelOn, bool paused)
    {
        var muted = !channelOn && !FadesItsOwnMute;
        var held = paused && !_realClock;
        return muted || held ? 0f : _volume;
    }

    private void SendVolume(float volume)
    {
        if (volume == _heardVolume) return;
        _heardVolume = volume;
        if (_voice != 0) _backend!.SetVolume(_voice, volume);
        for (var i = 0; i < _ringing.Count; i++) Runtime.Audio.Backend.SetVolume(_ringing[i].Voice, volume);
    }

    private void StopCurrent()
    {
        _playing = false;
        if (_voice != 0) _backend!.Stop(_voice);
        _voice = 0;
        _backend = null;
    }

    // Over on the game clock: the mixer plays what is left of it and then frees it.
    private void ReleaseCurrent()
    {
        _playing = false;
        if (_voice != 0) _backend!.Release(_voice);
        _voice = 0;
        _backend = null;
    }

    // The sound playing now goes on by itself; a loop has no end to ring out to, so it stops.
    private void LetRing()
    {
        if (_playing && !_looping && _voice != 0 && ReferenceEquals(_backend, Runtime.Audio.Backend) && Now < _endTime)
        {
            _ringing.Add(new RingingVoice(_voice, _endTime, _realClock));
            _playing = false;
            _voice = 0;
            _backend = null;
            return;
        }
        StopCurrent();
    }

    private void EndRinging()
    {
        var time = Runtime.Time;
        for (var i = _ringing.Count - 1; i >= 0; i--)
        {
            var ringing = _ringing[i];
            if ((ringing.RealClock ? time.RealTime : time.Time) < ringing.EndTime) continue;
            Runtime.Audio.Backend.Release(ringing.Voice);
            _ringing.RemoveAt(i);
        }
    }

    private void Register()
    {
        if (_registered) return;
        _registered = true;
        Runtime.Audio.Add(this);
    }
}
