using Gymnast.Game.Progression;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>Says on the advert button whether its coins are waiting, on their way, or already added.</summary>
public sealed class RedeemCaption : Behaviour
{
    public const string ReadyText = "Watch a video: add the coins";
    public const string WaitingText = "Video loading…";
    public const string DoneText = "Coins added!";
    public const string NothingText = "No coins to redeem";

    public RedeemCoinsButton Button = null!;
    public TextLabel Label = null!;

    protected override void OnFrame()
    {
        Label.Text = Button.redeemed ? DoneText
            : Button.ratingscreen.coinstoaward <= 0 ? NothingText
            : Button.adButton is { Clickable: true } ? ReadyText
            : WaitingText;
    }
}
