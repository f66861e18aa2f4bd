/*
 * Plays short routines in the tournament, finishes them and reads what the rating screen says and
 * pays. Visit holds one host, and therefore one store and one gymnast, over several routines, so
 * that stars paid earlier are still known later. Its methods are meant to be called in order:
 * Perform, FinishRoutine, then WatchTheVideo, with AnotherRoutine before the next round. The last
 * test skips the screen and asks RoutineSummary directly for the next-star text.
 */
using Gymnast.Content.Freeplay;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Freeplay;

/// <summary>The rating screen pays each star once, and says what the routine did.</summary>
public class RatingScreenTests
{
    private sealed class Visit
    {
        public Visit(SettingsStore store)
        {
            Host = GameHost.Create(store).Load(SceneMap.Tournament.Name);
            Host.Runtime.Devices.Adverts = new LocalAdvertService(Host.Runtime);
            Host.Step(2);
        }

        public HeadlessHost Host { get; }

        public player_controller Player => Host.Runtime.FindScript<player_controller>()!;

        /// <summary>
        /// Looked up on each call, because the button belongs to the rating scene and a reference
        /// held over a scene load would go stale.
        /// </summary>
        public RedeemCoinsButton Redeem => Host.Runtime.FindScript<RedeemCoinsButton>()!;

        public string Caption => Host.Get("Watch Ad").GetComponentInChildren<TextLabel>()!.Text;

        public string Text(string name) => Host.Get(name).GetComponent<TextLabel>()!.Text;

        /// <summary>Taps a combo's keys 0.3 s apart and waits for its lookup.</summary>
        public void Perform(string keys)
        {
            // Any letter other than A or B taps C. The pause after the last key adds up to about a
            // second, so AAA takes some 1.6 seconds in all and its lookup is over before the next
            // combo starts.
            foreach (var key in keys)
            {
                Host.Tap(key switch { 'A' => Key.A, 'B' => Key.B, _ => Key.C });
                Host.RunFor(0.3f);
            }
            Host.RunFor(0.7f);
        }

        public void FinishRoutine()
        {
            Host.Tap(Key.F);
            Assert.True(Host.RunUntil(() => Host.ActiveScene == SceneMap.Rating.Name, maxFrames: 120));
            Host.RunFor(1f);
        }

        public void WatchTheVideo()
        {
            Host.RunFor(LocalAdvertService.LoadSeconds + 0.1f);
            // Calls the button's method directly instead of pressing its key, once the advert has
            // had time to load; Enter then closes the finished video.
            Redeem.ShowAd();
            Host.RunFor(LocalAdvertService.VideoSeconds + 0.1f);
            Host.Tap(Key.Enter);
            Host.Step(3);
        }

        /// <summary>
        /// Goes by way of the free-play scene, so the tournament is loaded anew while the gymnast
        /// keeps the bands she has done.
        /// </summary>
        public void AnotherRoutine()
        {
            Host.Runtime.Scenes.LoadScene(SceneMap.FreePlay.Name);
            Host.Step(3);
            Host.Runtime.Scenes.LoadScene(SceneMap.Tournament.Name);
            Host.Step(3);
        }
    }

    [Fact]
    public void A_second_visit_pays_nothing_for_a_routine_that_earned_nothing()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.Exp, ExperienceLadder.ToLevelUp[3]);
        var visit = new Visit(store);
        foreach (var combo in (ReadOnlySpan<string>)["A", "AA"]) visit.Perform(combo);
        Assert.Equal(1, visit.Player.rating);
        visit.FinishRoutine();
        visit.WatchTheVideo();
        Assert.Equal(10, store.GetInt(SaveKeys.Coins));

        // The next routine does nothing: her rating is still one star, and it was paid for.
        visit.AnotherRoutine();
        visit.FinishRoutine();
        Assert.Equal("You have earned 10 coins \n Watch Ad to redeem", visit.Text("Earned"));
        Assert.Equal("This routine: 0 points · 0 combos", visit.Text("Routine"));
        Assert.Equal("All 10 were paid after an earlier routine", visit.Text("Paid"));
        // Waits until an advert would be ready, so that the disabled button shows there is nothing
        // to pay and not merely that no video has loaded.
        visit.Host.RunFor(LocalAdvertService.LoadSeconds + 0.1f);
        Assert.False(visit.Redeem.adButton!.Clickable);
        Assert.Equal(RedeemCaption.PaidText, visit.Caption);
        // Even a video that somehow finished adds nothing.
        visit.Redeem.HandleShowResult(AdvertResult.Finished);
        visit.Host.Step();
        Assert.Equal(10, store.GetInt(SaveKeys.Coins));
    }

    [Fact]
    public void A_routine_that_adds_a_star_pays_only_that_star()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.Exp, ExperienceLadder.ToLevelUp[4]);
        // Five below the top of the int range, so a payment of 10 would wrap to a negative total
        // if it were simply added.
        store.SetInt(SaveKeys.Coins, int.MaxValue - 5);
        var visit = new Visit(store);
        foreach (var combo in (ReadOnlySpan<string>)["A", "AA"]) visit.Perform(combo);
        visit.FinishRoutine();
        visit.WatchTheVideo();

        visit.AnotherRoutine();
        // BB is from band 3 and AAA from band 4. With bands 1 and 2 done before, that makes two
        // stars or 20 coins, of which 10 were already paid. The repeated AAA raises its band's
        // count to ×2 but adds no star.
        foreach (var combo in (ReadOnlySpan<string>)["BB", "AAA", "AAA"]) visit.Perform(combo);
        visit.FinishRoutine();
        Assert.Equal(2, visit.Host.Runtime.FindScript<rating>()!.rated);
        Assert.Equal(10, visit.Redeem.CoinsToRedeem);
        Assert.Equal("10 of them were paid after an earlier routine: 10 are new", visit.Text("Paid"));
        Assert.Equal("This routine: 110 points · 3 combos", visit.Text("Routine"));
        Assert.Equal(["done", "done", "×1", "×2", "", "", "", "", ""], BandCounts(visit.Host));
        Assert.Equal("Next star: combos from bands 5 and 6 · band 6 opens at level 6", visit.Text("NextStar"));
        visit.WatchTheVideo();
        // The coin total stops at the top of the range.
        Assert.Equal(int.MaxValue, store.GetInt(SaveKeys.Coins));
        Assert.Equal(RedeemCaption.DoneText, visit.Caption);
    }

    private static string[] BandCounts(HeadlessHost host) =>
        [.. Enumerable.Range(1, 9).Select(b => host.Get("Band " + b).FindChild("Count")!.GetComponent<TextLabel>()!.Text)];

    /// <summary>
    /// Stars go by pairs of bands, 1 and 2 up to 7 and 8, with band 9 on its own. The text names
    /// what is missing from the first unfinished pair, and mentions opening levels just for missing
    /// bands above the player's level: with band 1 done at level 3, band 2 is already open and no
    /// level is given.
    /// </summary>
    public static TheoryData<string, int, string> NextStars() => new()
    {
        { "", 1, "Next star: combos from bands 1 and 2 · band 2 opens at level 2" },
        { "1", 3, "Next star: a combo from band 2" },
        { "12", 2, "Next star: combos from bands 3 and 4 · they open at levels 3 and 4" },
        { "12346", 6, "Next star: a combo from band 5" },
        { "12345678", 8, "Next star: a combo from band 9 · band 9 opens at level 9" },
        { "123456789", 10, RoutineSummary.AllStars },
    };

    [Theory]
    [MemberData(nameof(NextStars))]
    public void The_next_star_names_the_bands_it_needs_and_when_they_open(string bandsDone, int level, string text)
    {
        var host = GameHost.Create().Load(SceneMap.Tournament.Name);
        host.Step();
        var player = host.Runtime.FindScript<player_controller>()!;
        foreach (var band in bandsDone)
        {
            // GetField finds public fields by name, so renaming one of the level_ fields breaks
            // this at run time and not at compile time. Reading the string by character works
            // because the bands are single digits.
            typeof(player_controller).GetField("level_" + band)!.SetValue(player, true);
        }
        host.Step();
        Assert.Equal(text, RoutineSummary.NextStarText(player, level));
    }
}
