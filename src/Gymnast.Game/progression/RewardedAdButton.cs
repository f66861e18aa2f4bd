using Gymnast.Game.Foundation;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Progression;

/// <summary>
/// The advert button: a rewarded video watched to its end refills the hearts. The button can be
/// pressed only while the advertising service has a video ready; a skipped or failed video
/// rewards nothing and says so in the log, never to the player.
/// </summary>
public sealed class RewardedAdButton : Behaviour
{
    public const string SkippedMessage = "The player skipped the video - DO NOT REWARD!";
    public const string FailedMessage = "Video failed to show";

    public string placementId = "rewardedVideo";
    public Button? adButton;

    /// <summary>The game's identifier at the advertising service; a setting, filled in per build.</summary>
    public string gameId = "3581194";

    private IAdvertService? Adverts => Runtime.Devices.Adverts;

    protected override void OnCreated()
    {
        adButton = Owner.GetComponent<Button>();
        adButton?.OnClick(ShowAd);
        if (Adverts is { IsSupported: true } adverts) adverts.Initialize(gameId, testMode: true);
    }

    protected override void OnFrame()
    {
        if (adButton is not null) adButton.Clickable = Adverts?.IsReady(placementId) ?? false;
    }

    /// <summary>
    /// Plays the placement's video; the service calls back when it ends. A second press in the
    /// frame the video started (a click and the key together) finds it showing and does nothing.
    /// </summary>
    public void ShowAd()
    {
        if (Adverts is { } adverts && adverts.IsReady(placementId)) adverts.Show(placementId, HandleShowResult);
    }

    public void HandleShowResult(AdvertResult result)
    {
        switch (result)
        {
            case AdvertResult.Finished:
                Store.SetInt(SaveKeys.PlayerHeartCounter, HeartManager.FullHearts);
                break;
            case AdvertResult.Skipped:
                Log.Warning(SkippedMessage);
                break;
            case AdvertResult.Failed:
                Log.Error(FailedMessage);
                break;
        }
    }
}
