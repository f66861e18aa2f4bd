/*
 * Tests the component that fills in missing sound settings when a scene loads: it writes 1 under
 * the music or sound key only if that key is absent, so a saved 0 survives.
 */
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Platform.Widgets;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Widgets;

public class FirstRunInitialiserTests
{
    [Theory]
    [InlineData(null, null, 1, 1)]
    [InlineData(0, null, 0, 1)]
    [InlineData(null, 0, 1, 0)]
    [InlineData(0, 0, 0, 0)]
    public void It_turns_on_music_and_sound_only_where_the_save_has_no_choice_yet(int? music, int? sound, int musicAfter, int soundAfter)
    {
        var keys = new GameStrings { MusicSwitchKey = "tunes", SoundSwitchKey = "bleeps" };
        var store = new SettingsStore();
        // Null leaves the key out of the store, which is not the same as storing 0.
        if (music is int m) store.SetInt("tunes", m);
        if (sound is int s) store.SetInt("bleeps", s);
        // Differs from the sound key only in case. It must neither count as a choice nor be
        // overwritten.
        store.SetInt("Bleeps", 5);

        // Loading the scene is enough for the component to do its work; no step follows.
        new HeadlessHost(new SceneCatalogue().Add(new FixtureScene("Setup", 0, rt => rt.CreateObject("Setup").AddComponent<FirstRunInitialiser>())), store, strings: keys)
            .Load("Setup");

        Assert.Equal(musicAfter, store.GetInt("tunes"));
        Assert.Equal(soundAfter, store.GetInt("bleeps"));
        Assert.Equal(5, store.GetInt("Bleeps"));
    }
}
