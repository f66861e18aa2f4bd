/*
 * Follows a rewarded video from loading to its single result, using a headless host whose clock
 * and input the tests drive. Start builds the host and the service, Show opens an AdvertCard that
 * blocks the game's input, and the handler passed to Show records what it is told. The tests then
 * advance time, tap keys or click, and check the results, the input block and the drawn texts.
 * Order matters: a video must finish loading before Show can succeed, and input takes effect only
 * when the host steps.
 */
using System.Numerics;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Devices;

public class LocalAdvertServiceTests
{
    private const string Placement = "rewardedVideo";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this list starts empty
    /// every time.
    /// </summary>
    private readonly List<AdvertResult> _results = [];

    /// <summary>
    /// The default wait of 1.1 s is just past the one second of loading, so a video is ready on
    /// return. Tests of the earlier states pass a shorter wait or skip initialisation.
    /// </summary>
    private static (HeadlessHost Host, LocalAdvertService Adverts) Start(bool initialise = true, float waitSeconds = 1.1f)
    {
        var host = FixtureScene.Host(new FixtureScene("Shop", 0, _ => { }), new FixtureScene("Menu", 1, _ => { }));
        var adverts = new LocalAdvertService(host.Runtime);
        host.Runtime.Devices.Adverts = adverts;
        if (initialise) adverts.Initialize("gymnast-test", testMode: true);
        host.RunFor(waitSeconds);
        return (host, adverts);
    }

    private static List<string> DrawnTexts(HeadlessHost host)
    {
        var renderer = new RecordingRenderer();
        host.Runtime.Draw(renderer);
        return renderer.Texts.Select(t => t.Text).ToList();
    }

    /// <summary>
    /// Press and release get a frame each, so the game sees the button down and then up. Doing both
    /// before one step could hide the click.
    /// </summary>
    private static void ClickAt(HeadlessHost host, Vector2 where)
    {
        host.Input.MovePointer(where);
        host.Input.SetPointerButton(true);
        host.Step();
        host.Input.SetPointerButton(false);
        host.Step();
    }

    [Fact]
    public void Initialising_logs_the_game_and_the_mode_and_a_video_is_ready_after_a_second_of_loading()
    {
        var (host, adverts) = Start(waitSeconds: 0.5f);

        Assert.True(adverts.IsSupported);
        Assert.Equal(1, host.Log.Count("Adverts:"));
        Assert.True(host.Log.Contains("'gymnast-test' in test mode"));
        Assert.False(adverts.IsReady(Placement));
        // 0.5 + 0.6 = 1.1 s, just past the loading time.
        host.RunFor(0.6f);
        Assert.True(adverts.IsReady(Placement));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    [InlineData(Key.None)]
    public void A_video_watched_to_the_end_reports_finished_once_before_it_says_so_and_closing_gives_the_input_back(Key close)
    {
        var (host, adverts) = Start();

        Assert.True(adverts.Show(Placement, _results.Add));
        host.Step();
        Assert.True(host.Runtime.Ui.InputBlocked);
        Assert.False(adverts.IsReady(Placement), "one video at a time");
        // Enter closes the card once the video is over, but this early tap must neither close it
        // nor produce a result.
        host.Tap(Key.Enter);
        host.RunFor(LocalAdvertService.VideoSeconds - 0.2f);
        Assert.Empty(_results);
        Assert.False(DrawnTexts(host).Contains(AdvertCard.RewardEarnedText), "the reward is not given yet");

        // This crosses the end of the video, which the run before stopped just short of. The
        // result arrives now, while the card is still open, and does not wait for the player to
        // close it.
        host.RunFor(0.3f);
        Assert.Equal([AdvertResult.Finished], _results);
        Assert.Contains(AdvertCard.RewardEarnedText, DrawnTexts(host));
        Assert.True(host.Runtime.Ui.InputBlocked, "the card stays until it is closed");

        if (close == Key.None) ClickAt(host, AdvertCard.ButtonArea.Center);
        else host.Tap(close);
        // The extra second gives a second, unwanted report time to appear before the results are
        // checked again.
        host.RunFor(1f);

        Assert.Equal([AdvertResult.Finished], _results);
        Assert.False(host.Runtime.Ui.InputBlocked);
        Assert.False(adverts.IsShowing);
        Assert.Null(host.Runtime.Find("AdvertCard"));
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("click")]
    public void Skipping_during_the_countdown_reports_skipped_once(string how)
    {
        var (host, adverts) = Start();
        adverts.Show(Placement, _results.Add);
        host.RunFor(1f);

        // A click in the middle of the canvas, away from the button, must not count as a skip.
        ClickAt(host, new Vector2(640, 360));
        Assert.Empty(_results);
        if (how == "click") ClickAt(host, AdvertCard.ButtonArea.Center);
        else host.Tap(Key.Escape);
        // Runs for a full video length after the skip, so a countdown still alive behind the
        // closed card would add a Finished result and fail the test.
        host.RunFor(LocalAdvertService.VideoSeconds);

        Assert.Equal([AdvertResult.Skipped], _results);
        Assert.False(host.Runtime.Ui.InputBlocked);
    }

    [Theory]
    [InlineData("not initialised")]
    [InlineData("still loading")]
    [InlineData("already showing")]
    public void Showing_when_no_video_is_ready_fails_at_once_with_the_handler_called_once(string situation)
    {
        var (host, adverts) = Start(initialise: situation != "not initialised", waitSeconds: situation == "still loading" ? 0.5f : 1.1f);
        var first = new List<AdvertResult>();
        // The first video keeps its own handler, so its outcome can be told apart from that of the
        // refused request.
        if (situation == "already showing") adverts.Show(Placement, first.Add);

        Assert.False(adverts.Show(Placement, _results.Add));

        Assert.Equal([AdvertResult.Failed], _results);
        host.RunFor(1f);
        host.Tap(Key.Escape);
        host.Step();
        Assert.Equal([AdvertResult.Failed], _results);
        // Escape closes only the card that was really open. The refused request gets no second
        // call, and where no card was open the first list stays empty.
        Assert.Equal(situation == "already showing" ? [AdvertResult.Skipped] : [], first);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("escape")]
    public void The_press_that_opened_the_card_does_not_skip_it(string how)
    {
        var (host, adverts) = Start();
        // The press reaches the game with the frame in which its handler opens the card.
        if (how == "click")
        {
            host.Input.MovePointer(AdvertCard.ButtonArea.Center);
            // There is deliberately no step after the press: it must still be pending when Show
            // opens the card, as when a button handler opens it in the same frame.
            host.Input.SetPointerButton(true);
        }
        else
        {
            host.Tap(Key.Escape);
        }
        adverts.Show(Placement, _results.Add);
        // Two frames, so the card has run with the old press behind it and a late reaction would
        // be caught too.
        host.Step(2);

        Assert.True(adverts.IsShowing);
        Assert.Empty(_results);
    }

    [Fact]
    public void The_card_stays_over_a_scene_load_and_shows_a_countdown_then_a_close_button()
    {
        var (host, adverts) = Start();
        adverts.Show(Placement, _results.Add);
        // The card is opened before the load, so it has to outlive the scene it was opened in.
        host.Runtime.Scenes.LoadScene("Menu");
        host.RunFor(0.5f);

        var during = new RecordingRenderer();
        host.Runtime.Draw(during);
        host.RunFor(LocalAdvertService.VideoSeconds);
        var after = new RecordingRenderer();
        host.Runtime.Draw(after);

        Assert.True(adverts.IsShowing);
        Assert.Equal(["Rewarded video", "Reward in 5", "Skip", "Esc"], during.TextStrings);
        Assert.Equal(["Rewarded video", "Reward earned!", "Close", "Esc"], after.TextStrings);
        // A rectangle from the origin to 1280 by 720 covers the whole canvas, hiding the scene
        // behind the card.
        Assert.Contains(during.Shapes, s => s.Kind == "rect" && s.Points[0] == Vector2.Zero && s.Points[1] == new Vector2(1280, 720));
    }

    [Fact]
    public void The_card_allocates_nothing_per_frame()
    {
        var (host, adverts) = Start();
        adverts.Show(Placement, _results.Add);
        host.Step();
        var card = host.Runtime.FindScript<AdvertCard>()!;
        var renderer = new CountingRenderer();
        // One draw before measuring keeps first-use allocations, such as building texts or filling
        // caches, out of the count.
        card.DrawOverlay(renderer);

        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The card is driven directly instead of through host.Step, so allocations by the
                // rest of the runtime are not counted against it.
                card.OnFrame();
                card.DrawOverlay(renderer);
            }
        }));
        // Without this check, a card that had closed early could pass by simply having nothing
        // left to do.
        Assert.True(adverts.IsShowing, "nothing closed the card");
    }
}
