using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Audio;

/// <summary>
/// The runtime's sound output and the players that use it. Once a frame, after everything else
/// ran, it lets go of voices whose clip is over, hushes the players of a switched-off channel and the
/// voices of paused game time, and brings the rest back.
/// </summary>
public sealed class AudioSystem(GameStrings strings)
{
    private readonly List<AudioPlayer> _players = [];
    private IAudioBackend? _masterSetOn;
    private int _masterPercent = -1;

    /// <summary>Where voices go. Headless runs and tests keep the silent backend.</summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>What every sound started from now on is pitched by, over its own pitch: a slowed game can sound slowed too. 1 plays as made.</summary>
    public float PitchScale { get; set; } = 1f;

    /// <summary>The saved key of the channel's switch.</summary>
    public string SwitchKey(AudioChannel channel) => channel == AudioChannel.Music ? strings.MusicSwitchKey : strings.SoundSwitchKey;

    /// <summary>False while the channel's switch in the store holds 0.</summary>
    public bool IsChannelOn(SettingsStore store, AudioChannel channel)
    {
        var key = SwitchKey(channel);
        return !store.HasKey(key) || store.GetInt(key) != 0;
    }

    /// <summary>The saved key of the overall volume, a whole percentage heard at once through the output's master volume.</summary>
    public string MasterVolumeKey => strings.MasterVolumeKey;

    /// <summary>The saved overall volume, 0 to 100 (100 when none is saved; out-of-range values brought in).</summary>
    public int MasterPercent(SettingsStore store) =>
        store.HasKey(strings.MasterVolumeKey) ? Math.Clamp(store.GetInt(strings.MasterVolumeKey), 0, 100) : 100;

    internal void Add(AudioPlayer player) => _players.Add(player);

    internal void Remove(AudioPlayer player) => _players.Remove(player);

    internal void Update(GameRuntime runtime)
    {
        // The switches are read once for every player: a toggle is heard in the frame it was made.
        var soundOn = IsChannelOn(runtime.Store, AudioChannel.Effects);
        var musicOn = IsChannelOn(runtime.Store, AudioChannel.Music);
        var paused = runtime.Time.IsStopped;
        ApplyMasterVolume(runtime.Store);
        for (var i = 0; i < _players.Count; i++) _players[i].Tick(soundOn, musicOn, paused);
    }

    // Only a change reaches the device, and a new backend (the window's, set after start-up) hears it once.
    private void ApplyMasterVolume(SettingsStore store)
    {
        var percent = MasterPercent(store);
        if (percent == _masterPercent && ReferenceEquals(_masterSetOn, Backend)) return;
        _masterPercent = percent;
        _masterSetOn = Backend;
        Backend.MasterVolume = percent / 100f;
    }
}
