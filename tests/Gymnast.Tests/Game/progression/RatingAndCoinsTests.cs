/*
 * Checks that the rating screen turns a gymnast's stars into a picture, an offer of coins and,
 * after a watched video, a saved total. RatingAfter starts in the tournament scene, writes the
 * stars on the player there and then loads the rating scene, so the value crosses the scene change
 * as it does in play. The tests inspect the screen or drive its redeem button, and read
 * SaveKeys.Coins from the store. In the cases here the offer is ten coins a star.
 */
using Gymnast.Content;
using Gymnast.Content.Freeplay;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Tests.Game.Progression;

public class RatingAndCoinsTests
{
    // The rating screen of the game, entered from a tournament whose gymnast has this rating.
    private static (HeadlessHost Host, rating Screen, RedeemCoinsButton Redeem) RatingAfter(int stars, SettingsStore? store = null)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), store ?? new SettingsStore()).Load(SceneMap.Tournament.Name);
        host.Runtime.Devices.Adverts = new LocalAdvertService(host.Runtime);
        host.Step();
        // Must be set before the rating scene is loaded, because this player belongs to the
        // tournament scene that is being left.
        host.Runtime.FindScript<player_controller>()!.rating = stars;
        host.Runtime.Scenes.LoadScene(SceneMap.Rating.Name);
        // Lets the scene change happen and the new scripts start before they are looked up.
        host.Step(2);
        return (host, host.Runtime.FindScript<rating>()!, host.Runtime.FindScript<RedeemCoinsButton>()!);
    }

    [Fact]
    public void Rating_three_shows_three_stars_and_thirty_coins()
    {
        var (_, screen, _) = RatingAfter(3);
        Assert.Equal(3, screen.rated);
        Assert.Same(RatingStars.Sprites[3], screen.Owner.GetComponent<ImageWidget>()!.Sprite);
        Assert.Equal(30, screen.coinstoaward);
        Assert.Equal("You have earned 30 coins \n Watch Ad to redeem", screen.earnedtext.Text);
    }

    [Fact]
    public void Rating_zero_leaves_the_picture_as_the_scene_set_it_and_shows_no_coins()
    {
        var (_, screen, redeem) = RatingAfter(0);
        Assert.Same(RatingStars.Sprites[0], screen.Owner.GetComponent<ImageWidget>()!.Sprite);
        Assert.Equal("You have earned 0 coins \n Watch Ad to redeem", screen.earnedtext.Text);
        Assert.False(redeem.adButton!.Clickable);
    }

    /// <summary>
    /// Four stars offer 40 coins. With no key stored the total is created as 40; with 25 held it
    /// becomes 25 + 40 = 65.
    /// </summary>
    [Theory]
    [InlineData(null, 40)]
    [InlineData(25, 65)]
    public void A_video_watched_to_its_end_adds_the_shown_coins_once_creating_the_total(int? held, int total)
    {
        var store = new SettingsStore();
        if (held is int coins) store.SetInt(SaveKeys.Coins, coins);
        var (host, _, redeem) = RatingAfter(4, store);
        host.RunFor(LocalAdvertService.LoadSeconds + 0.1f);
        Assert.True(redeem.adButton!.Clickable);

        host.Click("Watch Ad");
        host.RunFor(LocalAdvertService.VideoSeconds + 0.1f);
        host.Tap(Gymnast.Platform.Input.Key.Enter);
        host.Step(2);

        Assert.Equal(total, store.GetInt(SaveKeys.Coins));
        Assert.Equal(RedeemCaption.DoneText, host.Get("Watch Ad").GetComponentInChildren<TextLabel>()!.Text);
        // Once per screen: the same result again, or another video, adds nothing more.
        redeem.HandleShowResult(AdvertResult.Finished);
        // Waits out another loading time, so the button is off because the coins were redeemed and
        // not because no video has had time to load.
        host.RunFor(LocalAdvertService.LoadSeconds + 0.1f);
        Assert.False(redeem.adButton.Clickable);
        Assert.Equal(total, store.GetInt(SaveKeys.Coins));
    }

    [Theory]
    [InlineData(AdvertResult.Skipped, LogLevel.Warning)]
    [InlineData(AdvertResult.Failed, LogLevel.Error)]
    public void A_skipped_or_failed_video_adds_no_coins(AdvertResult result, LogLevel level)
    {
        var (host, _, redeem) = RatingAfter(5);
        // The result is handed straight to the handler, so no video needs to load or play.
        redeem.HandleShowResult(result);
        host.Step();
        // Checks for the key itself, since a stored total of 0 would also mean that something had
        // been written.
        Assert.False(host.Store.HasKey(SaveKeys.Coins));
        Assert.Contains(host.Log.Lines, l => l.Level == level);
    }
}
