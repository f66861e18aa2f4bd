using Gymnast.Game.Foundation;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Progression;

/// <summary>
/// The rating screen's "Watch Ad to redeem": a rewarded video watched to its end adds the coins
/// the screen shows to the saved coin total, creating it from 0 for a player who has none yet.
/// One screen redeems once.
/// </summary>
public sealed class RedeemCoinsButton : RewardedVideoButton
{
    public rating ratingscreen = null!;

    /// <summary>True once this screen's coins were added.</summary>
    public bool redeemed;

    protected override bool RewardOpen => !redeemed && ratingscreen.coinstoaward > 0;

    protected override void Reward()
    {
        if (redeemed) return;
        redeemed = true;
        Store.SetInt(SaveKeys.Coins, Counter.Add(Store.GetInt(SaveKeys.Coins), ratingscreen.coinstoaward));
        Log.Info("Redeemed " + NumberText.Of(ratingscreen.coinstoaward) + " coins");
    }
}
