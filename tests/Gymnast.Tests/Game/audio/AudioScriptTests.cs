/*
 * Runs the game's audio scripts in small scenes made by each test, on a headless host whose sound
 * goes to a FakeAudioBackend. A scene's build callback creates the components and stores them in
 * locals of the test, so those locals stay null until their scene is loaded: the first by Host, a
 * later one by LoadScene followed by a step. The tests then call the scripts directly and check
 * the voices the device was given, the players' volumes, the settings store and the log.
 */
using Gymnast.Content.Kit;
using Gymnast.Game.Audio;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Game.Audio;

public class AudioScriptTests
{
    /// <summary>
    /// The two clips differ in name because the tests tell by name which sound reached which
    /// device.
    /// </summary>
    private static readonly AudioClip Pop = AudioPlayerTests.Clip("pop", 1.0);
    private static readonly AudioClip Chime = AudioPlayerTests.Clip("chime", 1.0);

    /// <summary>
    /// Builds a manager with its two players on one object. The initializer runs before the outer
    /// Add, so both players are already on the object and assigned when the manager joins it. The
    /// volumes 0.7 and 0.4 differ from each other and from 0 and 1, which lets a test tell a player
    /// left alone from one that was set.
    /// </summary>
    private static Sound_manager AddManager(GameRuntime rt, string name = ObjectNames.SoundManager)
    {
        var holder = rt.CreateObject(name);
        return holder.Add(new Sound_manager
        {
            efxSource = holder.Add(new AudioPlayer { Volume = 0.7f }),
            musicSource = holder.Add(new AudioPlayer { Volume = 0.4f, Channel = AudioChannel.Music }),
        });
    }

    /// <summary>
    /// Loads the first scene given, so at least one is required. The later ones are only
    /// catalogued, for LoadScene to reach.
    /// </summary>
    private static (HeadlessHost Host, FakeAudioBackend Device) Host(SettingsStore store, params FixtureScene[] scenes)
    {
        var catalogue = new SceneCatalogue();
        foreach (var s in scenes) catalogue.Add(s);
        var host = new HeadlessHost(catalogue, store, strings: Gymnast.Content.GameScenes.Strings);
        var device = new FakeAudioBackend();
        // The device goes in before the load, so that it also hears anything the first scene plays
        // while starting.
        host.Runtime.Audio.Backend = device;
        host.Load(scenes[0].Name);
        return (host, device);
    }

    [Fact]
    public void Of_two_managers_in_one_scene_the_second_removes_its_object_and_the_next_scene_s_one_takes_over()
    {
        Sound_manager first = null!, second = null!, next = null!;
        var (host, _) = Host(new SettingsStore(),
            new FixtureScene("A", 0, rt => { first = AddManager(rt); second = AddManager(rt, "Another"); }),
            new FixtureScene("B", 1, rt => next = AddManager(rt)));
        host.Step();
        Assert.Same(first, Sound_manager.LiveIn(host.Runtime));
        // The removed manager's own instance field must lead to the survivor, so a script still
        // holding the second one can reach the first.
        Assert.Same(first, second.instance);
        Assert.False(second.Owner.IsLive);
        Assert.NotNull(host.Runtime.Find(ObjectNames.SoundManager));

        // The load is followed by a step before anything is checked. Scene B's manager must then
        // count as the live one and not be removed as a duplicate of scene A's.
        host.Runtime.Scenes.LoadScene("B");
        host.Step();
        Assert.Same(next, Sound_manager.LiveIn(host.Runtime));
        Assert.True(next.Owner.IsLive);
    }

    /// <summary>
    /// Neither host is stepped, so loading the scene must be enough to make each manager the live
    /// one of its own runtime. The last check makes sure that the newer runtime didn't take over
    /// the older one's entry.
    /// </summary>
    [Fact]
    public void A_manager_left_by_another_runtime_on_this_thread_does_not_stop_a_new_one()
    {
        Sound_manager earlier = null!, mine = null!;
        var (before, _) = Host(new SettingsStore(), new FixtureScene("A", 0, rt => earlier = AddManager(rt)));
        var (host, _) = Host(new SettingsStore(), new FixtureScene("A", 0, rt => mine = AddManager(rt)));
        Assert.Same(mine, Sound_manager.LiveIn(host.Runtime));
        Assert.True(mine.Owner.IsLive);
        Assert.Same(earlier, Sound_manager.LiveIn(before.Runtime));
    }

    // The window steps the game's runtime and a replay's in turns on its one thread.
    [Fact]
    public void The_game_and_a_replay_on_one_thread_each_play_their_effects_through_their_own_player()
    {
        var (game, heardInGame) = Host(new SettingsStore(), new FixtureScene("A", 0, rt => AddManager(rt)));
        SceneEffects.Single(game.Runtime, Pop);
        var (replay, heardInReplay) = Host(new SettingsStore(), new FixtureScene("A", 0, rt => AddManager(rt)));
        SceneEffects.Single(replay.Runtime, Chime);
        replay.Step();
        game.Step();
        // This second pop matters most, since by now the thread holds two managers. If they shared
        // one slot per thread, it could land on the replay's device and leave the lists as "pop"
        // and "chime, pop".
        SceneEffects.Single(game.Runtime, Pop);

        Assert.Equal(["pop", "pop"], heardInGame.Voices.Select(v => v.Clip.Name));
        Assert.Equal(["chime"], heardInReplay.Voices.Select(v => v.Clip.Name));
    }

    /// <summary>
    /// Null means that no volume was ever saved, and the players keep the 0.7, 0.4 and 0.9 they
    /// were built with. A saved value replaces those volumes and doesn't scale them: with 1 the
    /// effects player goes from 0.7 to 1, where multiplying would leave it at 0.7.
    /// </summary>
    [Theory]
    [InlineData(null, 0.7f, 0.4f, 0.9f)]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(1, 1f, 1f, 1f)]
    public void The_saved_volume_reaches_every_player_of_the_next_scene_as_it_starts(int? volume, float effects, float music, float listed)
    {
        var store = new SettingsStore();
        Sound_manager manager = null!;
        AudioPlayer clock = null!, sting = null!;
        var (host, _) = Host(store,
            new FixtureScene("Settings", 0, _ => { }),
            new FixtureScene("Floor", 1, rt =>
            {
                manager = AddManager(rt);
                var others = rt.CreateObject("others");
                clock = others.Add(new AudioPlayer { Volume = 0.9f });
                sting = others.Add(new AudioPlayer { Volume = 0.9f });
                others.Add(new volumecontroller { audiosources = [clock, sting] });
            }));
        // The volume is saved while the empty Settings scene is up, before Floor is built. Null
        // skips the write, so the key stays absent, which is a different case from a stored 0.
        if (volume is int v) store.SetInt(SaveKeys.Volume, v);
        host.Runtime.Scenes.LoadScene("Floor");
        host.Step();
        Assert.Equal((effects, music), (manager.efxSource.Volume, manager.musicSource.Volume));
        Assert.Equal((listed, listed), (clock.Volume, sting.Volume));
    }

    /// <summary>
    /// A volume of 0 is saved first, so the controller has a value to apply although its list was
    /// never filled. Calling RandomizeSfx without arguments passes an empty array, which must start
    /// no voice and log nothing but Info lines.
    /// </summary>
    [Fact]
    public void An_empty_volumecontroller_and_an_empty_clip_list_do_nothing()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.Volume, 0);
        Sound_manager manager = null!;
        var (host, device) = Host(store, new FixtureScene("A", 0, rt =>
        {
            rt.CreateObject("empty").Add(new volumecontroller());
            manager = AddManager(rt);
        }));
        host.Step();
        manager.RandomizeSfx();
        Assert.Empty(device.Voices);
        Assert.DoesNotContain(host.Log.Lines, line => line.Level != LogLevel.Info);
    }

    [Fact]
    public void RandomizeSfx_with_one_clip_plays_it_in_the_pitch_range_and_PlaySingle_keeps_that_pitch()
    {
        Sound_manager manager = null!;
        var (host, device) = Host(new SettingsStore(), new FixtureScene("A", 0, rt => manager = AddManager(rt)));
        var pitches = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            manager.RandomizeSfx(Pop);
            var voice = device.Voices[^1];
            Assert.Equal("pop", voice.Clip.Name);
            Assert.InRange(voice.Pitch, 0.95f, 1.05f);
            pitches.Add(voice.Pitch);
        }
        // A pitch drawn only once would leave a single entry in the set after the 40 plays.
        Assert.True(pitches.Count > 10, "the pitch is drawn afresh each time");

        // The last random pitch stays on the effects player. It is read before PlaySingle, so the
        // comparison shows that PlaySingle neither resets nor redraws it.
        var drawn = manager.efxSource.Pitch;
        manager.PlaySingle(Chime);
        Assert.Equal(("chime", drawn), (device.Voices[^1].Clip.Name, device.Voices[^1].Pitch));
        host.Step();
    }

    [Fact]
    public void SwitchMusic_stores_the_truncated_slider_value_leaves_playing_sound_alone_and_flips_the_music_button_each_time()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.Volume, 1);
        Slider slider = null!;
        MusicManager music = null!;
        AudioToggle toggle = null!;
        Sound_manager manager = null!;
        var (host, device) = Host(store, new FixtureScene("Settings", 0, rt =>
        {
            manager = AddManager(rt);
            var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
            toggle = UiBuilder.AddChild(UiBuilder.AddChild(canvas, "MusicButton").Owner, "Button").Owner.Add(new AudioToggle { Channel = AudioChannel.Music });
            var place = UiBuilder.AddChild(canvas, "Slider");
            slider = place.Owner.Add(new Slider { Min = 0f, Max = 1f });
            music = place.Owner.AddComponent<MusicManager>();
        }));
        // No step has run yet, so the load alone must have copied the saved 1 to the slider and
        // found the Button object under MusicButton.
        Assert.Equal(1f, slider.Value);
        Assert.Same(toggle.Owner, music.m_musicButton);
        manager.PlaySingle(Pop);
        // The voice's volume is noted before the setting changes and compared after the step
        // below. The stored volume is 0 by then, yet the sound already playing must keep its own.
        var playing = device.Voices[^1].Volume;

        slider.Value = 0.5f;
        music.SwitchMusic();
        Assert.Equal(0, store.GetInt(SaveKeys.Volume));
        Assert.False(toggle.IsOn);
        slider.Value = 1f;
        music.SwitchMusic();
        Assert.Equal(1, store.GetInt(SaveKeys.Volume));
        Assert.True(toggle.IsOn);
        // This value tells truncation from rounding: 0.99 is stored as 0 where rounding would give
        // 1. The 0.5 above can't show it, because rounding to even gives 0 as well.
        slider.Value = 0.99f;
        music.SwitchMusic();
        Assert.Equal(0, store.GetInt(SaveKeys.Volume));

        host.Step();
        Assert.Equal(playing, device.Voices[^1].Volume);
        Assert.True(manager.efxSource.IsPlaying);
    }

    [Fact]
    public void Without_a_music_button_or_a_saved_volume_the_slider_starts_at_zero_and_SwitchMusic_only_stores()
    {
        var store = new SettingsStore();
        Slider slider = null!;
        MusicManager music = null!;
        var (host, _) = Host(store, new FixtureScene("Settings", 0, rt =>
        {
            var place = UiBuilder.AddChild(UiBuilder.CreateCanvas(rt, "Canvas").Owner, "Slider");
            slider = place.Owner.Add(new Slider { Min = 0f, Max = 1f });
            // The slider is moved off zero before MusicManager is added, so the 0 read after the
            // load must have been set by the script and can't be a value the slider merely started
            // with.
            slider.SetValueWithoutNotify(0.6f);
            music = place.Owner.AddComponent<MusicManager>();
        }));
        Assert.Equal(0f, slider.Value);
        Assert.Null(music.m_musicButton);
        slider.Value = 1f;
        music.SwitchMusic();
        Assert.Equal(1, store.GetInt(SaveKeys.Volume));
        Assert.False(store.HasKey(SaveKeys.MusicOn));
    }

    /// <summary>
    /// UISound plays through a player of its own, so the chime doesn't depend on the manager. The
    /// first delete is checked after a step. The second finds no manager, and must pass without a
    /// log line of any level but Info.
    /// </summary>
    [Fact]
    public void DeleteSoundManager_takes_the_effects_player_away_and_does_nothing_when_there_is_none()
    {
        UISound ui = null!;
        var (host, device) = Host(new SettingsStore(), new FixtureScene("A", 0, rt =>
        {
            AddManager(rt);
            var holder = rt.CreateObject("UI");
            ui = holder.Add(new UISound { efxSource = holder.Add(new AudioPlayer()) });
        }));
        ui.PlaySingle(Chime);
        Assert.Equal("chime", device.Of("chime").Clip.Name);
        ui.DeleteSoundManager();
        host.Step();
        Assert.Null(host.Runtime.Find(ObjectNames.SoundManager));
        ui.DeleteSoundManager();
        host.Step();
        Assert.DoesNotContain(host.Log.Lines, line => line.Level != LogLevel.Info);
    }
}
