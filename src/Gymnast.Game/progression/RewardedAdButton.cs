using Gymnast.Game.Foundation;

namespace Gymnast.Game.Progression;

/// <summary>The advert button: a rewarded video watched to its end refills the hearts.</summary>
public sealed class RewardedAdButton : RewardedVideoButton
{
    protected override void Reward() => Store.SetInt(SaveKeys.PlayerHeartCounter, HeartManager.FullHearts);
}
