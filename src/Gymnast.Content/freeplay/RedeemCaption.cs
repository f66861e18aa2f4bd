using Gymnast.Game.Progression;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>Says on the advert button whether its coins are waiting, on their way, already added, or paid before.</summary>
public sealed class RedeemCaption : Behaviour
{
    public const string ReadyText = "Watch a video: add the coins";
    public const string WaitingText = "Video loading…";
    public const string DoneText = "Coins added!";
    public const string NothingText = "No coins to redeem";
    public const string PaidText = "These stars are paid: earn a new one";

    public RedeemCoinsButton Button = null!;
    public TextLabel Label = null!;

    private int _readyCoins = -1;
    private string _ready = ReadyText;

    protected override void OnFrame()
    {
        Label.Text = Button.redeemed ? DoneText
            : Button.ratingscreen.coinstoaward <= 0 ? NothingText
            : Button.CoinsToRedeem <= 0 ? PaidText
            : Button.adButton is { Clickable: true } ? Ready(Button.CoinsToRedeem)
            : WaitingText;
    }

    // "Watch a video: add 20 coins", made once for the screen's coins.
    private string Ready(int coins)
    {
        if (coins != _readyCoins) (_readyCoins, _ready) = (coins, "Watch a video: add " + NumberText.Of(coins) + " coins");
        return _ready;
    }
}
