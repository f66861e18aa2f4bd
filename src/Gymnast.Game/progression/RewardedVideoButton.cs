using Gymnast.Platform.Devices;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Progression;

/// <summary>
/// A button that plays a rewarded video: pressable only while the advertising service has one
/// ready, one video however it is pressed (a click and the key in the same frame find it already
/// showing), and a skipped or failed video rewarding nothing and saying so in the log.
/// </summary>
public abstract class RewardedVideoButton : Behaviour
{
    public const string SkippedMessage = "The player skipped the video - DO NOT REWARD!";
    public const string FailedMessage = "Video failed to show";

    public string placementId = "rewardedVideo";
    public Button? adButton;

    /// <summary>The game's identifier at the advertising service; a setting, filled in per build.</summary>
    public string gameId = "3581194";

    private IAdvertService? Adverts => Runtime.Devices.Adverts;

    /// <summary>Whether the reward is still there to be had; the button is pressable only then.</summary>
    protected virtual bool RewardOpen => true;

    protected override void OnCreated()
    {
        adButton = Owner.GetComponent<Button>();
        adButton?.OnClick(ShowAd);
        if (Adverts is { IsSupported: true } adverts) adverts.Initialize(gameId, testMode: true);
    }

    protected override void OnFrame()
    {
        if (adButton is not null) adButton.Clickable = RewardOpen && (Adverts?.IsReady(placementId) ?? false);
    }

    /// <summary>Plays the placement's video; the service calls back when it ends.</summary>
    public void ShowAd()
    {
        if (RewardOpen && Adverts is { } adverts && adverts.IsReady(placementId)) adverts.Show(placementId, HandleShowResult);
    }

    public void HandleShowResult(AdvertResult result)
    {
        switch (result)
        {
            case AdvertResult.Finished:
                Reward();
                break;
            case AdvertResult.Skipped:
                Log.Warning(SkippedMessage);
                break;
            case AdvertResult.Failed:
                Log.Error(FailedMessage);
                break;
        }
    }

    /// <summary>Grants the reward of a video watched to its end.</summary>
    protected abstract void Reward();
}
