/*
 * Checks that one BackgroundMusic lives on across scene loads and fades, crossfades or keeps its
 * song as scenes and switches ask. WithMusic describes a scene that brings its own music object,
 * Start gives the host those scenes and a fake device, and Load changes scene and steps once.
 * Tests then run time on and look at the device's voices: their number shows whether a song was
 * restarted, and their volumes show how far a fade has come.
 */
using Gymnast.Platform.Audio;
using Gymnast.Platform.Hosting;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Audio;

public class BackgroundMusicTests
{
    private const float Fade = 0.5f;
    private static readonly AudioClip Arena = AudioPlayerTests.Clip("arena", 4.0);
    private static readonly AudioClip Routine = AudioPlayerTests.Clip("routine", 3.0);

    /// <summary>
    /// Each load of such a scene creates another BackgroundMusic, which is how a newcomer comes to
    /// meet the one already kept.
    /// </summary>
    private static FixtureScene WithMusic(string name, AudioClip song) =>
        new(name, null, rt => rt.CreateObject("Music").Add(new BackgroundMusic { Song = song, FadeSeconds = Fade }));

    private static (HeadlessHost Host, FakeAudioBackend Device) Start(params FixtureScene[] scenes)
    {
        var host = FixtureScene.Host([new FixtureScene("Boot", null, _ => { }), .. scenes]);
        var device = new FakeAudioBackend();
        host.Runtime.Audio.Backend = device;
        return (host, device);
    }

    private static void Load(HeadlessHost host, string scene)
    {
        host.Runtime.Scenes.LoadScene(scene);
        host.Step();
    }

    [Fact]
    public void The_first_music_is_kept_across_loads_and_a_later_one_with_the_same_song_goes_away_without_restarting_it()
    {
        // The Floor scene gets a separate clip object with the same name and length as Arena, so
        // the song must be recognised without being the same instance.
        var (host, device) = Start(WithMusic("Menu", Arena), WithMusic("Floor", AudioPlayerTests.Clip("arena", 4.0)));
        Load(host, "Menu");
        var kept = host.Runtime.FindScript<BackgroundMusic>();
        host.RunFor(1f);

        Load(host, "Floor");
        host.RunFor(1f);

        Assert.Same(kept, Assert.Single(host.Runtime.FindAll<BackgroundMusic>()));
        // Voices that have stopped are listed too, so a single one proves that the song never
        // started afresh.
        Assert.Single(device.Voices);
        Assert.Equal(1f, device.Of("arena").Volume);
        Assert.True(device.Of("arena").Loop);
    }

    [Fact]
    public void The_music_fades_in_at_start_on_real_time_and_out_and_in_again_with_the_music_switch()
    {
        var (host, device) = Start(WithMusic("Menu", Arena));
        // With game time stopped, the fade can only advance on real time.
        host.Runtime.Time.TimeScale = 0f;
        Load(host, "Menu");

        var rising = VolumesOver(host, device, Fade + 0.1f);
        Assert.InRange(device.Voices[0].StartVolume, 0f, 0.1f);
        Assert.InRange(rising[0], 0.01f, 0.1f);
        // Sorting leaves the list unchanged only if the volume never dropped along the way. The
        // last reading comes after the fade's end, so it must be exactly full.
        Assert.Equal(rising.Order(), rising);
        Assert.Equal(1f, rising[^1]);

        host.Store.SetInt(host.Runtime.Audio.SwitchKey(AudioChannel.Music), 0);
        host.RunFor(Fade / 2);
        Assert.InRange(device.Of("arena").Volume, 0.3f, 0.7f);
        host.RunFor(Fade);
        // Once faded out, the voice is stopped and not just held at zero. Switching back on
        // therefore opens a second voice, which has to rise from near silence again.
        Assert.Empty(device.Sounding);

        host.Store.SetInt(host.Runtime.Audio.SwitchKey(AudioChannel.Music), 1);
        var again = VolumesOver(host, device, Fade + 0.1f);
        Assert.Equal(2, device.Voices.Count);
        Assert.InRange(device.Voices[1].StartVolume, 0f, 0.1f);
        Assert.InRange(again[0], 0.01f, 0.1f);
        Assert.Equal(1f, again[^1]);
    }

    [Fact]
    public void A_scene_with_another_song_makes_the_kept_music_crossfade_to_it()
    {
        var (host, device) = Start(WithMusic("Menu", Arena), WithMusic("Floor", Routine));
        Load(host, "Menu");
        host.RunFor(1f);

        Load(host, "Floor");
        host.RunFor(Fade / 2);

        // Halfway through the fade both songs sound together, each near half volume; the wide
        // range allows for a few frames either way.
        var (outgoing, incoming) = (device.Of("arena").Volume, device.Of("routine").Volume);
        Assert.InRange(outgoing, 0.3f, 0.7f);
        Assert.InRange(incoming, 0.3f, 0.7f);
        host.RunFor(Fade);
        Assert.Equal("routine", Assert.Single(device.Sounding).Clip.Name);
        Assert.Equal(1f, device.Of("routine").Volume);
        Assert.Single(host.Runtime.FindAll<BackgroundMusic>());
    }

    [Fact]
    public void For_makes_one_kept_player_at_most_and_play_song_starts_it_and_ignores_the_song_already_playing()
    {
        var (host, device) = Start(new FixtureScene("Floor", null, _ => { }));
        var music = BackgroundMusic.For(host.Runtime);
        Assert.Same(music, BackgroundMusic.For(host.Runtime));

        music.PlaySong(Arena, 0f);
        host.RunFor(2f);
        Load(host, "Floor");
        // The same song is asked for again after a scene load and must be ignored, so there is
        // still one voice. A different song with no fade then replaces it within one step.
        BackgroundMusic.For(host.Runtime).PlaySong(Arena, 0f);
        host.Step();

        Assert.Equal(1f, Assert.Single(device.Voices).Volume);
        BackgroundMusic.For(host.Runtime).PlaySong(Routine, 0f);
        host.Step();
        Assert.Equal("routine", Assert.Single(device.Sounding).Clip.Name);
    }

    /// <summary>
    /// Steps for the given time and notes the newest voice's volume after each frame, so the first
    /// entry is one frame into a fade and not its starting volume. A voice must exist after the
    /// first step, or the index fails.
    /// </summary>
    private static float[] VolumesOver(HeadlessHost host, FakeAudioBackend device, float seconds)
    {
        var volumes = new List<float>();
        for (var t = 0f; t < seconds; t += host.FrameSeconds)
        {
            host.Step();
            volumes.Add(device.Voices[^1].Volume);
        }
        return [.. volumes];
    }

    [Fact]
    public void A_scene_with_songs_of_its_own_fades_the_music_out_and_a_later_song_fades_back_in()
    {
        var (host, device) = Start(WithMusic("Menu", Arena));
        Load(host, "Menu");
        host.RunFor(1f);

        BackgroundMusic.FadeOut(host.Runtime, Fade);
        host.RunFor(Fade + 0.1f);
        Assert.Empty(device.Sounding);

        // This is the song that was faded out. It no longer counts as already playing, so asking
        // for it must start it again and not be ignored.
        BackgroundMusic.For(host.Runtime).PlaySong(Arena, Fade);
        host.RunFor(Fade + 0.1f);
        Assert.Equal(1f, Assert.Single(device.Sounding).Volume);
    }
}
