using Gymnast.Content;
using Gymnast.Content.Settings;
using Gymnast.Game.Audio;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Content.Settings;

public class SettingsSceneTests
{
    private static HeadlessHost Load(string scene, SettingsStore? store = null) => new HeadlessHost(GameScenes.CreateCatalogue(), store ?? new SettingsStore(), strings: GameScenes.Strings).Load(scene);

    private static void Press(HeadlessHost host, Key key)
    {
        host.Tap(key);
        host.Step();
    }

    private static string Value(HeadlessHost host, string row) => host.Get(row).FindChild("Value")!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void R_switches_the_run_keys_between_held_and_toggled_and_the_line_under_it_says_what_each_does()
    {
        var store = new SettingsStore();
        var host = Load(SceneMap.Settings.Name, store);
        host.Step();
        string Hint() => host.Get("Run keys Row").FindChild("When")!.GetComponent<TextLabel>()!.Text;
        Assert.Equal(("Hold", SettingsPanel.HeldHint), (Value(host, "Run keys Row"), Hint()));
        Assert.False(store.HasKey(SaveKeys.RunKeysHeld));

        Press(host, Key.R);
        Assert.Equal((0, "Toggle", SettingsPanel.ToggledHint), (store.GetInt(SaveKeys.RunKeysHeld), Value(host, "Run keys Row"), Hint()));
        Press(host, Key.R);
        Assert.Equal((1, "Hold", SettingsPanel.HeldHint), (store.GetInt(SaveKeys.RunKeysHeld), Value(host, "Run keys Row"), Hint()));
    }

    [Fact]
    public void It_is_reached_from_the_title_and_from_the_pause_panel_and_Back_leads_to_the_title()
    {
        var host = Load(SceneMap.Title.Name);
        Press(host, Key.E);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Settings.Name, maxFrames: 120));
        Assert.Equal(SceneMap.Settings.Index, host.Runtime.Scenes.ActiveSceneIndex);
        host.RunFor(0.5f);
        Press(host, Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Title.Name, maxFrames: 120));

        var floor = Load(SceneMap.Floor.Name);
        Press(floor, Key.Escape);
        Press(floor, Key.E);
        Assert.True(floor.RunUntil(() => floor.ActiveScene == SceneMap.Settings.Name, maxFrames: 120));
        Assert.False(floor.Runtime.Time.Paused);
    }

    [Fact]
    public void Every_control_answers_its_keys_and_says_how_it_stands()
    {
        var store = new SettingsStore();
        var host = Load(SceneMap.Settings.Name, store);
        host.Step();
        Assert.Equal(("100 %", "Default", "On", "On"), (Value(host, "Volume Row"), Value(host, "Scene sound Row"), Value(host, "Music Row"), Value(host, "Sound effects Row")));

        Press(host, Key.D1);
        Press(host, Key.D1);
        Assert.Equal(90, store.GetInt(SaveKeys.MasterVolume));
        Assert.Equal(0.9f, host.Runtime.Audio.Backend.MasterVolume, 0.0001f);
        Press(host, Key.D4);
        Assert.Equal((1, "Full"), (store.GetInt(SaveKeys.Volume), Value(host, "Scene sound Row")));
        Press(host, Key.D3);
        Assert.Equal((0, "Silent"), (store.GetInt(SaveKeys.Volume), Value(host, "Scene sound Row")));
        Press(host, Key.M);
        Press(host, Key.N);
        Assert.Equal((0, 0), (store.GetInt(SaveKeys.MusicOn), store.GetInt(SaveKeys.SoundOn)));
        Assert.Equal(("Off", "Off"), (Value(host, "Music Row"), Value(host, "Sound effects Row")));
        Assert.Equal("On", Value(host, "Ghost Row"));
        Press(host, Key.G);
        Assert.Equal((0, "Off"), (store.GetInt(SaveKeys.GhostOn), Value(host, "Ghost Row")));
        Press(host, Key.G);
        Assert.Equal((1, "On"), (store.GetInt(SaveKeys.GhostOn), Value(host, "Ghost Row")));

        // Headless there is no window to make fullscreen: the switch is shown but cannot be pressed.
        Assert.False(host.Get(SettingsScene.FullscreenButtonName).GetComponent<Button>()!.Clickable);
        host.RunFor(0.5f);
        Press(host, Key.K);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Controls.Name, maxFrames: 120));
        host.RunFor(0.5f);
        Press(host, Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Settings.Name, maxFrames: 120), "the controls screen leads back here");
    }

    [Fact]
    public void The_volume_slider_dragged_to_nothing_turns_the_sound_switch_off_on_screen_too()
    {
        var store = new SettingsStore();
        var host = Load(SceneMap.Settings.Name, store);
        for (var i = 0; i < 20; i++) Press(host, Key.D1);
        Assert.Equal((0, 0, "Off"), (store.GetInt(SaveKeys.MasterVolume), store.GetInt(SaveKeys.SoundOn), Value(host, "Sound effects Row")));
        Press(host, Key.D2);
        Assert.Equal((5, 1, "On"), (store.GetInt(SaveKeys.MasterVolume), store.GetInt(SaveKeys.SoundOn), Value(host, "Sound effects Row")));
    }

    [Theory]
    [InlineData(null, 0.8f)]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    public void A_catch_on_the_floor_sounds_through_the_one_effects_player_at_the_saved_volume_and_a_varied_pitch(int? volume, float heard)
    {
        var store = new SettingsStore();
        if (volume is int v) store.SetInt(SaveKeys.Volume, v);
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), store, strings: GameScenes.Strings);
        var device = new FakeAudioBackend();
        host.Runtime.Audio.Backend = device;
        host.Load(SceneMap.Floor.Name);
        Assert.True(host.RunUntil(() => host.Runtime.FindScript<ballcapture>() is not null, maxFrames: 600));
        var ball = host.Runtime.FindScript<ballcapture>()!;
        var pickup = ball.thisballname switch { "s" => "star", "o" => "circle", _ => "cross" };

        host.BeginContact(ball.Owner, host.Get(ObjectNames.Player));
        host.Step();

        var voice = device.Voices.Last(v => !v.Loop);
        Assert.Contains(pickup, voice.Clip.Name, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(heard, voice.Volume);
        Assert.InRange(voice.Pitch, 0.95f, 1.05f);
        Assert.Same(Sound_manager.instance, host.Get(ObjectNames.SoundManager).GetComponent<Sound_manager>());
        Assert.Same(Sound_manager.instance!.efxSource, host.Get("TournamentSoundManager").GetComponent<TournamentSoundManager>()!.efxSource);
    }
}
