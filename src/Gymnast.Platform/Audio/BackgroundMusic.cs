using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Audio;

/// <summary>
/// The game's music: one player, kept across scene loads, looping a song on the music channel. It
/// fades in at start and whenever the music switch turns on, fades out (and lets the voice go) when it
/// turns off, and crossfades when asked for another song. A scene may carry its own instance with
/// the song it wants (on a top-level object, as only those can be kept): when one is already kept,
/// the newcomer hands its song over and destroys its own object, so the music never restarts on a
/// load. Fades run on real time, so a pause menu
/// does not freeze them.
/// </summary>
public sealed class BackgroundMusic : Behaviour
{
    // The key the kept player is found by; the object itself bears the name the game gave it.
    private const string KeptKey = nameof(BackgroundMusic);

    private AudioClip? _song;
    private float _volume = 1f;
    private AudioPlayer? _front;
    private AudioPlayer? _back;
    private Fade _frontFade;
    private Fade _backFade;
    private Fade _switch;
    private bool _wasOn;
    private bool _isKept;

    /// <summary>The song wanted (on a scene's instance) or playing now (on the kept one).</summary>
    public AudioClip? Song
    {
        get => _song;
        init => _song = value;
    }

    /// <summary>Seconds of the fade in at start and of the fades when music is switched on or off.</summary>
    public float FadeSeconds { get; set; } = 1f;

    /// <summary>The music's loudness at full fade, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True on the one instance that plays; false on a newcomer that is going away.</summary>
    public bool IsKept => _isKept;

    /// <summary>The kept music player of the runtime, made (silent, with no song) when there is none yet.</summary>
    public static BackgroundMusic For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Kept.GetOrCreate(KeptKey, static rt =>
        {
            var music = rt.CreateObject(rt.Strings.MusicObject).Add(new BackgroundMusic());
            music.TakeOver();
            return music;
        });
    }

    /// <summary>Crossfades to the song over the seconds given; nothing happens when it is the song already playing.</summary>
    public void PlaySong(AudioClip song, float fadeSeconds)
    {
        ArgumentNullException.ThrowIfNull(song);
        if (!float.IsFinite(fadeSeconds) || fadeSeconds < 0f) throw new ArgumentOutOfRangeException(nameof(fadeSeconds), fadeSeconds, "A fade lasts zero seconds or more.");
        if (!_isKept)
        {
            _song = song;
            return;
        }
        if (_song is not null && IsSameSong(_song, song)) return;
        _song = song;
        // The quieter deck takes the new song; the one that was playing fades out behind it.
        (_front, _back) = (_back, _front);
        (_frontFade, _backFade) = (_backFade, _frontFade);
        _backFade.To(0f, fadeSeconds);
        _front!.Clip = song;
        _frontFade.Set(0f);
        _frontFade.To(1f, fadeSeconds);
        ApplyVolumes();
        if (_wasOn) _front.Play();
    }

    /// <summary>Fades the kept music out, if there is any; nothing is made when there is none.</summary>
    public static void FadeOut(GameRuntime runtime, float fadeSeconds) => runtime.Kept.Get<BackgroundMusic>(KeptKey)?.FadeOut(fadeSeconds);

    /// <summary>
    /// Lets the music fade to silence, for a scene that plays songs of its own (the arena); a later
    /// <see cref="PlaySong"/> fades back in.
    /// </summary>
    public void FadeOut(float fadeSeconds)
    {
        var wasPlaying = _song is not null;
        _song = null;
        if (!_isKept || !wasPlaying) return;
        (_front, _back) = (_back, _front);
        (_frontFade, _backFade) = (_backFade, _frontFade);
        _backFade.To(0f, Math.Max(0f, fadeSeconds));
        _front!.Stop();
        _front.Clip = null;
        _frontFade.Set(0f);
        ApplyVolumes();
    }

    protected internal override void Joined()
    {
        if (_isKept) return;
        if (Runtime.Kept.TryClaim(KeptKey, this))
        {
            TakeOver();
            return;
        }
        var kept = Runtime.Kept.Get<BackgroundMusic>(KeptKey)!;
        if (_song is not null) kept.PlaySong(_song, FadeSeconds);
        Owner.Destroy();
    }

    protected internal override void Copied(Component original)
    {
        _isKept = false;
        _front = null;
        _back = null;
        _wasOn = false;
    }

    protected internal override void OnFrame()
    {
        if (!_isKept) return;
        var on = Runtime.Audio.IsChannelOn(Store, AudioChannel.Music);
        if (on != _wasOn)
        {
            _wasOn = on;
            _switch.To(on ? 1f : 0f, FadeSeconds);
        }
        var seconds = Time.UnscaledDeltaTime;
        _switch.Step(seconds);
        _frontFade.Step(seconds);
        _backFade.Step(seconds);
        ApplyVolumes();
        if (on && _front!.Clip is not null && !_front.IsPlaying) _front.Play();
        if (_switch.IsSilent) _front!.Stop();
        if (_switch.IsSilent || _backFade.IsSilent) _back!.Stop();
    }

    // Becomes the one that plays; the runtime's kept objects already hold it under its key.
    private void TakeOver()
    {
        _isKept = true;
        _front = MakeDeck("Song A");
        _back = MakeDeck("Song B");
        _front.Clip = _song;
        _frontFade.Set(1f);
        _backFade.Set(0f);
        _switch.Set(0f);
    }

    private AudioPlayer MakeDeck(string name) => Owner.CreateChild(name).Add(new AudioPlayer
    {
        Channel = AudioChannel.Music,
        Loop = true,
        Volume = 0f,
        PlaysWhilePaused = true,
        FadesItsOwnMute = true,
    });

    private void ApplyVolumes()
    {
        _front!.Volume = _volume * _frontFade.Level * _switch.Level;
        _back!.Volume = _volume * _backFade.Level * _switch.Level;
    }

    // Scenes that render their song afresh on each build make a new clip of the same name and
    // length; that is still the song playing, and must not restart it.
    private static bool IsSameSong(AudioClip a, AudioClip b) =>
        ReferenceEquals(a, b) || (a.Name == b.Name && a.SampleCount == b.SampleCount && a.SampleRate == b.SampleRate);
}
