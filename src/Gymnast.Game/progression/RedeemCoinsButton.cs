using Gymnast.Game.Foundation;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Progression;

/// <summary>
/// The rating screen's "Watch Ad to redeem": a rewarded video watched to its end adds the coins of
/// the stars no earlier rating screen paid for to the saved coin total, creating it from 0 for a
/// player who has none yet. The kept gymnast's rating carries over from routine to routine, so
/// the stars she already had are not paid again. One screen redeems once.
/// </summary>
public sealed class RedeemCoinsButton : RewardedVideoButton
{
    public rating ratingscreen = null!;

    /// <summary>True once this screen's coins were added.</summary>
    public bool redeemed;

    private RoutineTally? _tally;

    /// <summary>Stars of the rating that earlier screens paid for.</summary>
    public int StarsPaid => Math.Min(Tally?.StarsPaid ?? 0, ratingscreen.rated);

    // The gymnast the rating read, once it has read her (when created).
    private RoutineTally? Tally => _tally ??= ratingscreen.playercon?.Owner.GetComponent<RoutineTally>();

    /// <summary>The coins a watched video adds: ten for each star not paid for yet.</summary>
    public int CoinsToRedeem => rating.CoinsPerStar * Math.Max(0, ratingscreen.rated - StarsPaid);

    protected override bool RewardOpen => !redeemed && CoinsToRedeem > 0;

    protected override void Reward()
    {
        if (redeemed) return;
        redeemed = true;
        var coins = CoinsToRedeem;
        Store.SetInt(SaveKeys.Coins, Counter.Add(Store.GetInt(SaveKeys.Coins), coins));
        if (Tally is { } tally) tally.StarsPaid = Math.Max(tally.StarsPaid, ratingscreen.rated);
        Log.Info("Redeemed " + NumberText.Of(coins) + " coins");
    }
}
