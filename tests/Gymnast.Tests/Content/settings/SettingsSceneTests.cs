/*
 * Drives the settings headlessly, both as a scene of their own and as an overlay over a paused
 * routine, and checks the word a row shows against the value saved in the SettingsStore and the
 * effect on the running game. Tests pass in a store when they need to seed it before loading or
 * read it afterwards. Press and Value do the acting and reading; the overlay tests also hold on to
 * clocks and objects, to prove that the routine underneath was neither left nor run. The last test
 * follows a saved volume to the sound a catch makes.
 */
using Gymnast.Content;
using Gymnast.Content.Kit;
using Gymnast.Content.Replays;
using Gymnast.Content.Settings;
using Gymnast.Game.Audio;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Content.Settings;

public class SettingsSceneTests
{
    private static HeadlessHost Load(string scene, SettingsStore? store = null) => GameHost.Create(store).Load(scene);

    /// <summary>
    /// The step lets the tap be handled before the test reads a row or the store.
    /// </summary>
    private static void Press(HeadlessHost host, Key key)
    {
        host.Tap(key);
        host.Step();
    }

    /// <summary>
    /// The word stands in the row's "Value" child; if that child or its label is missing this
    /// throws, so it cannot pass for an empty text.
    /// </summary>
    private static string Value(HeadlessHost host, string row) => host.Get(row).FindChild("Value")!.GetComponent<TextLabel>()!.Text;

    // A player who knows the way presses on at once: the settings opened from the title hear M
    // on their very first frame, while they still fade in.
    [Fact]
    public void A_key_pressed_as_the_settings_fade_in_from_the_title_is_heard()
    {
        var store = new SettingsStore();
        var host = Load(SceneMap.Title.Name, store);
        host.Step(30);
        Press(host, Key.E);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Settings.Name, maxFrames: 60));
        // The fade must still cover nearly everything here, or the M below would no longer be an
        // early press.
        Assert.True(Gymnast.Platform.Widgets.SceneFader.For(host.Runtime).Opacity > 0.9f);

        Press(host, Key.M);

        Assert.Equal(0, store.GetInt(SaveKeys.MusicOn));
        Assert.Equal("Off", Value(host, "Music Row"));
    }

    [Fact]
    public void R_switches_the_run_keys_between_held_and_toggled_and_the_line_under_it_says_what_each_does()
    {
        var store = new SettingsStore();
        var host = Load(SceneMap.Settings.Name, store);
        host.Step();
        string Hint() => host.Get("Run keys Row").FindChild("What")!.GetComponent<TextLabel>()!.Text;
        Assert.Equal(("Hold", SettingsPanel.HeldHint), (Value(host, "Run keys Row"), Hint()));
        // Showing the default Hold saves nothing; the first R stores 0 and the second stores 1, so
        // "never chosen" and "chose Hold" stay distinct in the store.
        Assert.False(store.HasKey(SaveKeys.RunKeysHeld));

        Press(host, Key.R);
        Assert.Equal((0, "Toggle", SettingsPanel.ToggledHint), (store.GetInt(SaveKeys.RunKeysHeld), Value(host, "Run keys Row"), Hint()));
        Press(host, Key.R);
        Assert.Equal((1, "Hold", SettingsPanel.HeldHint), (store.GetInt(SaveKeys.RunKeysHeld), Value(host, "Run keys Row"), Hint()));
    }

    [Fact]
    public void It_is_reached_from_the_title_and_Back_leads_to_the_title()
    {
        var host = Load(SceneMap.Title.Name);
        Press(host, Key.E);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Settings.Name, maxFrames: 120));
        Assert.Equal(SceneMap.Settings.Index, host.Runtime.Scenes.ActiveSceneIndex);
        // Opened from the title the settings offer the way to the controls; opened over a routine
        // they do not, as the pause test checks.
        Assert.NotNull(host.Runtime.Find(SettingsScene.ControlsButtonName));
        host.RunFor(0.5f);
        Press(host, Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Title.Name, maxFrames: 120));
    }

    // The settings open over the paused routine and Back (Esc, or its button) puts them away: the
    // same routine is still there, still paused under its panel, its clock where it stopped and
    // its recording going on; what was changed is saved, and Resume plays on from there.
    [Theory]
    [InlineData("Floor", "keys")]
    [InlineData("Floor", "clicks")]
    [InlineData("Bars", "keys")]
    public void From_the_pause_panel_the_settings_open_over_the_routine_and_Back_returns_to_it_paused_with_the_same_clock(string scene, string how)
    {
        var store = new SettingsStore();
        // Built by hand so that the replays can be installed before the scene loads; Recorder is
        // then in place when the routine starts.
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), store, strings: GameScenes.Strings);
        RoutineReplays.Install(host.Runtime, library: null);
        host.Load(scene);
        host.RunFor(1.5f);
        // The recording and the player object are kept to be compared by reference at the end: a
        // reloaded scene could show equal values but not the same objects.
        var recording = host.Runtime.Recorder!.Current;
        var marker = host.Get(ObjectNames.Player);
        Press(host, Key.Escape);
        // Read after the pause has begun, because the frame it begins in still runs the clock.
        var (time, realTime) = (host.Runtime.Time.Time, host.Runtime.Time.RealTime);
        // Null in a scene without a TournamentGUI; the comparison at the end is then null with
        // null and holds.
        var floorClock = host.Runtime.FindScript<TournamentGUI>()?.timeLeft;

        if (how == "keys") Press(host, Key.E);
        else host.Click("Settings");
        host.Step();
        Assert.NotNull(host.Runtime.Find(SettingsOverlay.CanvasName));
        Assert.Null(host.Runtime.Find("Pause"));
        Assert.Null(host.Runtime.Find(SettingsScene.ControlsButtonName));
        if (how == "keys") Press(host, Key.G);
        else host.Click(SettingsScene.GhostButtonName);
        // Three seconds under the settings, and two more after Back, would show in the clocks
        // compared below if anything still ran them.
        host.RunFor(3f);
        Assert.True(host.Runtime.Time.Paused, "the routine waits under the settings");
        if (how == "keys") Press(host, Key.Escape);
        else host.Click(SettingsScene.BackButtonName);
        host.RunFor(2f);

        Assert.Equal(scene, host.ActiveScene);
        Assert.Same(marker, host.Get(ObjectNames.Player));
        Assert.Same(recording, host.Runtime.Recorder!.Current);
        Assert.Null(host.Runtime.Find(SettingsOverlay.CanvasName));
        Assert.NotNull(host.Runtime.Find("Pause"));
        Assert.True(host.Runtime.Time.Paused, "Back leaves the routine paused, not counting in");
        Assert.Null(host.Runtime.Find("ResumeCount"));
        Assert.Equal((time, realTime), (host.Runtime.Time.Time, host.Runtime.Time.RealTime));
        Assert.Equal(floorClock, host.Runtime.FindScript<TournamentGUI>()?.timeLeft);
        Assert.Equal(0, store.GetInt(SaveKeys.GhostOn));

        host.Click("Resume");
        // Resume counts in over three steps before play goes on, so about one second of this is
        // play; asking for more than half a second leaves some slack.
        host.RunFor(3 * PauseMenu.CountStep + 1f);
        Assert.False(host.Runtime.Time.Paused);
        Assert.True(host.Runtime.Time.Time > time + 0.5f);
        Assert.Same(recording, host.Runtime.Recorder!.Current);
    }

    // A player mashing the pause, settings and back keys, with a person's uneven gaps between
    // presses: the routine is never left, the settings only ever stand over a paused routine, and
    // its clock moves only while nothing is in front of it.
    [Fact]
    public void Mashing_pause_settings_and_back_never_leaves_the_routine_or_runs_its_clock_under_a_panel()
    {
        // The host and the key picker both have fixed seeds, so a failing run can be repeated
        // press for press.
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), new SettingsStore(), seed: 4, strings: GameScenes.Strings);
        host.Load(SceneMap.Floor.Name);
        var clock = host.Runtime.FindScript<TournamentGUI>()!;
        var random = new Random(11);
        Key[] keys = [Key.Escape, Key.Escape, Key.E, Key.Enter, Key.G, Key.D1, Key.D4];
        var next = 10;
        var opened = 0;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            // The gap to the next press is 6 + (0 to 11) + (-6 to 6) + 1, so 1 to 24 frames. It
            // must stay at least 1: with a next that is not ahead of the frame, this test for
            // equality would not match again and the mashing would stop.
            if (frame == next)
            {
                host.Tap(keys[random.Next(keys.Length)]);
                // 0.1 to 0.3 s of reaction, give or take 0.1 s.
                next = frame + 6 + random.Next(12) + random.Next(-6, 7) + 1;
            }
            // Taken just before the step, so the clock is compared over a single frame and only
            // when the pause held at both ends of it.
            var (before, wasPaused) = (clock.timeLeft, host.Runtime.Time.Paused);
            host.Step();
            var overlay = host.Runtime.Find(SettingsOverlay.CanvasName) is not null;
            // Counts frames with the settings open, not openings; if it stayed at zero, the
            // overlay checks would have tested nothing.
            opened += overlay ? 1 : 0;
            Assert.Equal(SceneMap.Floor.Name, host.ActiveScene);
            if (overlay) Assert.True(host.Runtime.Time.Paused);
            Assert.False(overlay && host.Runtime.Find("Pause") is not null, "the pause panel shows through the settings");
            // The frame the pause begins in still runs its clock: it had started.
            if (wasPaused && host.Runtime.Time.Paused) Assert.Equal(before, clock.timeLeft);
        }
        Assert.True(opened > 0, "the bot opened the settings at least once");
    }

    [Fact]
    public void Every_control_answers_its_keys_and_says_how_it_stands()
    {
        var store = new SettingsStore();
        var host = Load(SceneMap.Settings.Name, store);
        host.Step();
        Assert.Equal(("100 %", "Default", "On", "On"), (Value(host, "Volume Row"), Value(host, "Scene sound Row"), Value(host, "Music Row"), Value(host, "Sound effects Row")));

        // Each press takes off 5, so two bring 100 to 90, and the audio backend has to follow at
        // once as 0.9.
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
        // K goes on to the controls screen, and Esc there comes back to the settings and not to
        // the title.
        Press(host, Key.K);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Controls.Name, maxFrames: 120));
        host.RunFor(0.5f);
        Press(host, Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Settings.Name, maxFrames: 120), "the controls screen leads back here");
    }

    // The knob and the word beside it always agree: before the scene sound is first set it is
    // each screen's own mix, in the middle; either step out of there saves where it lands.
    [Theory]
    [InlineData(null, Key.None, "Default", 0.5f, null)]
    [InlineData(null, Key.D3, "Silent", 0f, 0)]
    [InlineData(null, Key.D4, "Full", 1f, 1)]
    [InlineData(0, Key.None, "Silent", 0f, 0)]
    [InlineData(1, Key.None, "Full", 1f, 1)]
    [InlineData(1, Key.D3, "Silent", 0f, 0)]
    public void The_scene_sound_knob_stands_where_its_word_says(int? saved, Key press, string word, float knob, int? stored)
    {
        var store = new SettingsStore();
        // With null the key is left out of the store altogether, which is the Default case; a
        // saved 0 is a choice, Silent.
        if (saved is int v) store.SetInt(SaveKeys.Volume, v);
        var host = Load(SceneMap.Settings.Name, store);
        host.Step();
        if (press != Key.None) Press(host, press);
        var slider = host.Get(SettingsScene.SceneSoundSliderName).GetComponent<Slider>()!;
        Assert.Equal((word, knob), (Value(host, "Scene sound Row"), slider.Fraction));
        // HasKey is asked first so that a setting never saved compares as null: merely showing the
        // screen must not store anything.
        Assert.Equal(stored, store.HasKey(SaveKeys.Volume) ? store.GetInt(SaveKeys.Volume) : null);
    }

    [Fact]
    public void The_volume_slider_dragged_to_nothing_turns_the_sound_switch_off_on_screen_too()
    {
        var store = new SettingsStore();
        var host = Load(SceneMap.Settings.Name, store);
        // Twenty presses of 5 take 100 down to exactly 0, where the sound switch is saved as off
        // too.
        for (var i = 0; i < 20; i++) Press(host, Key.D1);
        Assert.Equal((0, 0, "Off"), (store.GetInt(SaveKeys.MasterVolume), store.GetInt(SaveKeys.SoundOn), Value(host, "Sound effects Row")));
        // One step up from nothing gives 5 and turns the switch on again without N being pressed.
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
        var host = GameHost.Create(store);
        var device = new FakeAudioBackend();
        // The fake device goes in before the floor loads, so that the scene's sounds land in its
        // Voices.
        host.Runtime.Audio.Backend = device;
        host.Load(SceneMap.Floor.Name);
        // Balls are not there from the start for certain, so up to 600 frames are allowed for one
        // to appear.
        Assert.True(host.RunUntil(() => host.Runtime.FindScript<ballcapture>() is not null, maxFrames: 600));
        var ball = host.Runtime.FindScript<ballcapture>()!;
        // The ball's short name picks the word its clip name must contain; anything but "s" or "o"
        // is taken as the cross.
        var pickup = ball.thisballname switch { "s" => "star", "o" => "circle", _ => "cross" };

        // The contact is raised directly, with no need to steer the player to the ball; the step
        // after it lets the sound start.
        host.BeginContact(ball.Owner, host.Get(ObjectNames.Player));
        host.Step();

        // Looping voices are passed over, so this is the latest one-off sound, the catch.
        var voice = device.Voices.Last(v => !v.Loop);
        Assert.Contains(pickup, voice.Clip.Name, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(heard, voice.Volume);
        Assert.InRange(voice.Pitch, 0.95f, 1.05f);
        Assert.Same(Sound_manager.LiveIn(host.Runtime), host.Get(ObjectNames.SoundManager).GetComponent<Sound_manager>());
        // Both managers must share one source, or the tournament's sounds would not go through the
        // same effects player.
        Assert.Same(Sound_manager.LiveIn(host.Runtime)!.efxSource, host.Get("TournamentSoundManager").GetComponent<TournamentSoundManager>()!.efxSource);
    }
}
