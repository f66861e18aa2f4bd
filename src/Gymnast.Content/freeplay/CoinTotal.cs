using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>Shows the saved coin total, "Coins: n", as it changes.</summary>
public sealed class CoinTotal : Behaviour
{
    public TextLabel Label = null!;

    private int _shown = -1;

    protected override void OnFrame()
    {
        var coins = Store.GetInt(SaveKeys.Coins);
        if (coins == _shown) return;
        _shown = coins;
        Label.Text = "Coins: " + NumberText.Of(coins);
    }
}
