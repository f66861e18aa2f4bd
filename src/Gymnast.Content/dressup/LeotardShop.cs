using System.Globalization;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.DressUp;

/// <summary>
/// Coins buy leotards. The picker lets the leotard step only up to the unlocked number, which no
/// other part of the game raises; here the first locked leotard shows its price, and buying it
/// (after a Yes) spends the coins and raises "leotardunlockednumber" by one. Coins are only ever
/// spent here, and only when there are enough of them, so the key is never made from nothing.
/// </summary>
public sealed class LeotardShop : Behaviour
{
    public const int BasePrice = 20;
    public const int PricePerLeotard = 10;

    public FeatureManager Manager = null!;
    public TextLabel Coins = null!;
    public TextLabel Offer = null!;
    public TextLabel Note = null!;
    public Button Buy = null!;

    /// <summary>Played when a leotard is bought.</summary>
    public AudioPlayer? Bought;

    /// <summary>Opens the question before a purchase: the leotard's number from 0, its price, the coins held, and what Yes does.</summary>
    public Action<int, int, int, Action> Confirm = (_, _, _, yes) => yes();

    private int _shownOffer = int.MinValue;
    private int? _shownCoins;

    /// <summary>What leotard number n (from 0) costs; the first is free.</summary>
    public static int Price(int leotard) => leotard <= 0 ? 0 : BasePrice + PricePerLeotard * leotard;

    /// <summary>The first leotard the picker cannot reach yet, or null when every one is open.</summary>
    public int? FirstLocked
    {
        get
        {
            var count = Manager.features is { Count: > 1 } parts ? parts[1].choices.Count : 0;
            var next = Math.Max(Manager.leotardunlockednumber, 0) + 1;
            return next < count ? next : null;
        }
    }

    protected override void OnFrame()
    {
        ShowCoins(Store.GetInt(SaveKeys.Coins));
        var locked = FirstLocked ?? -1;
        Buy.Clickable = locked > 0;
        if (locked == _shownOffer) return;
        _shownOffer = locked;
        Offer.Text = locked > 0 ? $"Next to unlock: {LookNames.Leotard(locked)}, {Price(locked)} coins" : "Every leotard is yours!";
    }

    // Grouped in thousands ("12,500"), so a large total reads at a glance; made only when it changes.
    private void ShowCoins(int coins)
    {
        if (coins == _shownCoins) return;
        _shownCoins = coins;
        Coins.Text = coins.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The Buy button: asks first when the coins are there, else says how many are missing.</summary>
    public void AskToBuy()
    {
        if (FirstLocked is not int leotard) return;
        var price = Price(leotard);
        var coins = Store.GetInt(SaveKeys.Coins);
        if (coins < price)
        {
            Note.Text = $"You need {price - coins} more coins. Earn them in free play.";
            return;
        }
        Note.Text = "";
        Confirm(leotard, price, coins, Purchase);
    }

    /// <summary>Spends the price, opens the next leotard and puts it on her.</summary>
    public void Purchase()
    {
        if (FirstLocked is not int leotard) return;
        var price = Price(leotard);
        var coins = Store.GetInt(SaveKeys.Coins);
        if (coins < price) return;
        Store.SetInt(SaveKeys.Coins, coins - price);
        Runtime.Stats.Spend(price);
        var unlocked = Math.Max(Store.GetInt(SaveKeys.LeotardUnlockedNumber), 0) + 1;
        Store.SetInt(SaveKeys.LeotardUnlockedNumber, unlocked);
        Manager.leotardunlockednumber = unlocked;
        Log.Info($"Bought leotard {leotard + 1} for {price} coins; {coins - price} left");
        Note.Text = $"The {LookNames.Leotard(leotard)} is yours!";
        Bought?.Play();
        Manager.SetCurrent(1);
        while (Manager.features![1].currIndex < leotard && Manager.features[1].currIndex < unlocked) Manager.NextChoice();
    }
}
