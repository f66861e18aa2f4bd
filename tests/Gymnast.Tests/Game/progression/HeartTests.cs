/*
 * Drives a small screen headlessly to check how a saved heart count is shown, spent, used as a
 * gate and refilled by a video. Open builds the scene, seeds the store, loads the scene and
 * returns a Start holding the host and the scripts under test, so every case begins from fresh
 * state. The tests act through clicks, keys or direct calls, step frames so that the scripts can
 * react, then read the saved count, the buttons or the log. The value under
 * SaveKeys.PlayerHeartCounter is what the display, the transition and the advert button have in
 * common.
 */
using Gymnast.Game.Foundation;
using Gymnast.Game.Progression;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.Progression;

/// <summary>The heart display, the heart-gated scene change and the advert button on one small screen.</summary>
public class HeartTests
{
    private sealed record Start(HeadlessHost Host, HeartManager Hearts, SceneTransition Floor, RewardedAdButton Advert)
    {
        public int Saved => Host.Store.GetInt(SaveKeys.PlayerHeartCounter);

        /// <summary>
        /// Relies on Find giving nothing for a hidden button: at zero hearts the two buttons still
        /// exist, since they come back after a refill, yet this must be false.
        /// </summary>
        public bool RoutinesShown => Host.Runtime.Find("FloorButton") is not null && Host.Runtime.Find("BarButton") is not null;

        /// <summary>
        /// Level and text must both match in full, so this works because LogLine compares by value.
        /// </summary>
        public bool Logged(LogLevel level, string text) => Host.Log.Lines.Contains(new LogLine(level, text));
    }

    private static Start Open(int? hearts, bool withAdverts = true)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(new FixtureScene("Start", 5, rt =>
        {
            var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
            var count = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Count"), "");
            var floor = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "FloorButton"), "Floor");
            var transition = floor.Owner.Add(new SceneTransition { scene = SceneMap.Floor.Name, duration = 0.5f });
            floor.OnClick(transition.PerformTransition);
            var bars = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "BarButton"), "Bars");
            UiBuilder.AddButton(UiBuilder.AddChild(canvas, "AdvertButton"), "Video").Owner.Add(new RewardedAdButton());
            // The manager is handed the two routine buttons but not the advert button, which has
            // to stay clickable at zero hearts for the refill to be possible.
            canvas.Add(new HeartManager { numberofheartstext = count, floorbutton = floor.Owner, barbutton = bars.Owner });
        }));
        // Both destinations must be in the catalogue, because a transition without a heart ends in
        // Customization instead of the floor.
        catalogue.Add(new FixtureScene(SceneMap.Customization.Name, SceneMap.Customization.Index, rt => rt.CreateObject("Wardrobe")));
        catalogue.Add(new FixtureScene(SceneMap.Floor.Name, SceneMap.Floor.Index, rt => rt.CreateObject("Mat")));
        var store = new SettingsStore();
        // Written before the scene loads, so the scripts find it when they start. Null writes no
        // key, which differs from storing 0: a missing key ends as 5 hearts, while a stored 0
        // stays 0.
        if (hearts is int h) store.SetInt(SaveKeys.PlayerHeartCounter, h);
        var host = new HeadlessHost(catalogue, store);
        // Set before Load, so the service is in place when the advert button's scene is built.
        if (withAdverts) host.Runtime.Devices.Adverts = new LocalAdvertService(host.Runtime);
        host.Load("Start");
        return new Start(
            host,
            host.Get("Canvas").GetComponent<HeartManager>()!,
            host.Get("FloorButton").GetComponent<SceneTransition>()!,
            host.Get("AdvertButton").GetComponent<RewardedAdButton>()!);
    }

    /// <summary>
    /// The -1 row expects 0 in the store as well as on the label, so the correction is saved and
    /// not merely displayed.
    /// </summary>
    [Theory]
    [InlineData(null, 5, true)]
    [InlineData(-1, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, true)]
    public void The_display_gives_a_new_player_five_hearts_keeps_a_count_it_finds_and_puts_a_negative_one_back_to_zero(int? stored, int saved, bool shown)
    {
        var start = Open(stored);
        start.Host.Step(2);

        Assert.Equal(saved, start.Saved);
        Assert.Equal(shown, start.RoutinesShown);
        Assert.Equal(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), start.Hearts.numberofheartstext.Text);
    }

    // A new player has no key yet; the display on the same screen gives her five before any press.
    [Theory]
    [InlineData(0, "Customization")]
    [InlineData(1, "Floor")]
    [InlineData(null, "Floor")]
    public void A_transition_goes_to_its_scene_only_with_a_heart_held(int? hearts, string expected)
    {
        var start = Open(hearts);
        // Called straight after loading with no step between, so in the null case the five hearts
        // must be in place by the time the transition checks for one.
        start.Floor.PerformTransition();
        // Sixty frames are about one second, twice the transition's half-second duration; RunUntil
        // gives false if the scene has not changed by then.
        Assert.True(start.Host.RunUntil(() => start.Host.ActiveScene != "Start", maxFrames: 60));
        Assert.Equal(expected, start.Host.ActiveScene);
    }

    /// <summary>
    /// No frame passes between the two calls. With 3 stored, both save 2, so the second does not
    /// count down from what the first saved. With 0 stored the result is -1: this method does not
    /// stop at zero, and the display raises a negative count to 0 when a screen opens.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, -1)]
    public void Spending_twice_on_one_screen_saves_the_same_value_both_times(int hearts, int expected)
    {
        var start = Open(hearts);
        start.Floor.Removeoneheart();
        Assert.Equal(expected, start.Saved);
        start.Floor.Removeoneheart();
        Assert.Equal(expected, start.Saved);
    }

    [Fact]
    public void The_advert_button_can_be_pressed_only_while_a_video_is_ready()
    {
        var start = Open(3);
        var button = start.Advert.adButton!;
        start.Host.Step();
        Assert.False(button.Clickable);
        // The extra tenth of a second takes the clock clearly past the loading time, so the check
        // does not hang on one exact frame.
        start.Host.RunFor(LocalAdvertService.LoadSeconds + 0.1f);
        Assert.True(button.Clickable);
        // Pressed twice in one frame (a click and the key): one video, and nothing failed.
        start.Host.Click("AdvertButton");
        start.Host.Click("AdvertButton");
        start.Host.Step(2);
        Assert.False(button.Clickable);
        Assert.DoesNotContain(start.Host.Log.Lines, l => l.Level == LogLevel.Error);

        var without = Open(3, withAdverts: false);
        without.Host.RunFor(2f);
        Assert.False(without.Advert.adButton!.Clickable);
        // Called directly because the button cannot be clicked here. With no video to show it must
        // return without throwing and leave the 3 hearts alone.
        without.Advert.ShowAd();
        Assert.Equal(3, without.Saved);
    }

    [Fact]
    public void A_video_watched_to_the_end_refills_five_hearts_and_the_routine_buttons_come_back_and_work()
    {
        var start = Open(0);
        start.Host.RunFor(LocalAdvertService.LoadSeconds + 0.1f);
        Assert.False(start.RoutinesShown);

        start.Host.Click("AdvertButton");
        // The video has to run its full length before Enter is tapped; leaving early with Escape
        // counts as skipped and earns nothing.
        start.Host.RunFor(LocalAdvertService.VideoSeconds + 0.1f);
        start.Host.Tap(Key.Enter);
        start.Host.Step();
        Assert.Equal(5, start.Saved);
        // The refill is saved first, and the display gets one more frame to notice the new count
        // and show the buttons again.
        start.Host.Step();
        Assert.True(start.RoutinesShown);

        // The button was hidden at zero; shown again, it goes where it says rather than back to customisation.
        start.Host.Click("FloorButton");
        Assert.True(start.Host.RunUntil(() => start.Host.ActiveScene != "Start", maxFrames: 60));
        Assert.Equal(SceneMap.Floor.Name, start.Host.ActiveScene);
    }

    [Theory]
    [InlineData(AdvertResult.Skipped, LogLevel.Warning, "The player skipped the video - DO NOT REWARD!")]
    [InlineData(AdvertResult.Failed, LogLevel.Error, "Video failed to show")]
    public void A_skipped_or_failed_video_rewards_nothing_and_says_why_in_the_log(AdvertResult result, LogLevel level, string message)
    {
        // One heart keeps the routine buttons shown and differs from the 5 that a reward would
        // save, so a wrongly given reward would be seen.
        var start = Open(1);
        if (result == AdvertResult.Skipped)
        {
            start.Host.RunFor(LocalAdvertService.LoadSeconds + 0.1f);
            start.Host.Click("AdvertButton");
            // A few frames into the video, well before its end, so that Escape skips a video that
            // is really playing.
            start.Host.Step(3);
            start.Host.Tap(Key.Escape);
        }
        else
        {
            // The service reports a video that could not be played.
            start.Advert.HandleShowResult(AdvertResult.Failed);
        }
        start.Host.Step(2);

        Assert.True(start.Logged(level, message));
        Assert.Equal(1, start.Saved);
        Assert.True(start.RoutinesShown);
    }
}
