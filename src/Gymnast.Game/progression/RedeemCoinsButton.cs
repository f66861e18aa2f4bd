using Gymnast.Game.Foundation;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Progression;

/// <summary>
/// The rating screen's "Watch Ad to redeem": a rewarded video watched to its end adds the coins
/// the screen shows to the saved coin total, creating it from 0 for a player who has none yet.
/// One screen redeems once; a skipped or failed video adds nothing and says so in the log.
/// </summary>
public sealed class RedeemCoinsButton : Behaviour
{
    public string placementId = "rewardedVideo";
    public string gameId = "3581194";
    public rating ratingscreen = null!;
    public Button? adButton;

    /// <summary>True once this screen's coins were added.</summary>
    public bool redeemed;

    private IAdvertService? Adverts => Runtime.Devices.Adverts;

    protected override void OnCreated()
    {
        adButton = Owner.GetComponent<Button>();
        adButton?.OnClick(ShowAd);
        if (Adverts is { IsSupported: true } adverts) adverts.Initialize(gameId, testMode: true);
    }

    protected override void OnFrame()
    {
        if (adButton is not null) adButton.Clickable = !redeemed && ratingscreen.coinstoaward > 0 && (Adverts?.IsReady(placementId) ?? false);
    }

    /// <summary>Plays the video; a second press in the frame it started finds it showing and does nothing.</summary>
    public void ShowAd()
    {
        if (!redeemed && Adverts is { } adverts && adverts.IsReady(placementId)) adverts.Show(placementId, HandleShowResult);
    }

    public void HandleShowResult(AdvertResult result)
    {
        switch (result)
        {
            case AdvertResult.Finished when !redeemed:
                redeemed = true;
                Store.SetInt(SaveKeys.Coins, Counter.Add(Store.GetInt(SaveKeys.Coins), ratingscreen.coinstoaward));
                Log.Info("Redeemed " + NumberText.Of(ratingscreen.coinstoaward) + " coins");
                break;
            case AdvertResult.Skipped:
                Log.Warning(RewardedAdButton.SkippedMessage);
                break;
            case AdvertResult.Failed:
                Log.Error(RewardedAdButton.FailedMessage);
                break;
        }
    }
}
