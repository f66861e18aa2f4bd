/*
 * Drives the dress-up scene by key presses and checks the shop, the picker and the ways in and
 * out. DressUp starts a host on a given store, Press taps a key and lets frames pass, and the
 * small readers fetch labels, the picker's description and the leotards worn. Purchases are
 * checked in the store as well as on screen, since coins and unlocks must agree in both. The last
 * tests use fixture catalogues or the free-play menu to check what happens to a kept gymnast and
 * where Escape leads.
 */
using Gymnast.Content;
using Gymnast.Content.DressUp;
using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.DressUp;

public class DressUpSceneTests
{
    private static HeadlessHost DressUp(SettingsStore? store = null)
    {
        var host = GameHost.Create(store).Load(SceneMap.DressUp.Name);
        host.Step(2);
        return host;
    }

    private static SettingsStore WithCoins(int coins)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.Coins, coins);
        return store;
    }

    /// <summary>
    /// 30 frames are enough for what happens within the scene. Callers that expect a change of
    /// scene pass 90, and quick stepping through the picker passes 2.
    /// </summary>
    private static void Press(HeadlessHost host, Key key, int frames = 30)
    {
        host.Tap(key);
        host.Step(frames);
    }

    private static FeatureManager Manager(HeadlessHost host) => host.Runtime.FindScript<FeatureManager>()!;

    private static string Label(HeadlessHost host, string name) => host.Get(name).GetComponent<TextLabel>()!.Text;

    private static string Description(HeadlessHost host) => host.Runtime.FindScript<UIManager>()!.descText!.Text;

    /// <summary>
    /// Gives the index in LeotardDesign.All of each leotard that is active together with all its
    /// parents. Returning a list lets a test notice two worn at once, and a design not found there
    /// would appear as -1.
    /// </summary>
    private static int[] WornLeotards(HeadlessHost host)
    {
        var looks = new List<LeotardLook>();
        host.Get(DressUpScene.GymnastName).GetComponentsInChildren(looks);
        return [.. looks.Where(l => l.Owner.ActiveInHierarchy).Select(l => Array.IndexOf(LeotardDesign.All, l.Design))];
    }

    [Fact]
    public void Dress_up_buys_a_leotard()
    {
        var store = WithCoins(100);
        var host = DressUp(store);
        Press(host, Key.D2);
        Assert.Equal("Leotard_Side #1", Description(host));
        Assert.Equal("Next to unlock: Ocean leotard, 30 coins", Label(host, DressUpScene.OfferName));
        // Locked: Next does nothing yet.
        Press(host, Key.Right);
        // The unlocked number has not been raised yet, so the picker must stay at leotard 0 and
        // not step on to one she does not own.
        Assert.Equal(0, Manager(host).features![1].currIndex);

        Press(host, Key.B);
        var popup = host.Get(BuyLeotardPopup.ObjectName);
        // With No highlighted, a hasty Enter refuses the purchase.
        Assert.Equal(BuyLeotardPopup.NoName, popup.GetComponent<MenuNavigator>()!.Highlighted!.Owner.Name);
        Press(host, Key.Y);

        Assert.Null(host.Runtime.Find(BuyLeotardPopup.ObjectName));
        Assert.Equal(70, store.GetInt(SaveKeys.Coins));
        // The stored number is the highest open index, so buying index 1 stores 1. The description
        // and the log count from 1 and call the same leotard number 2.
        Assert.Equal(1, store.GetInt(SaveKeys.LeotardUnlockedNumber));
        Assert.Equal((1, 1), (Manager(host).leotardunlockednumber, Manager(host).features![1].currIndex));
        Assert.Equal([1], WornLeotards(host));
        Assert.Equal("Leotard_Side #2", Description(host));
        Assert.Equal("Next to unlock: Candy leotard, 40 coins", Label(host, DressUpScene.OfferName));
        Assert.Equal("70", Label(host, DressUpScene.CoinsName));
        Assert.True(host.Log.Contains("Bought leotard 2 for 30 coins"));
    }

    /// <summary>
    /// N and Escape refuse directly; Enter does so because the offer opens with No highlighted.
    /// </summary>
    [Theory]
    [InlineData(Key.N)]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Saying_no_keeps_the_coins_and_the_lock(Key answer)
    {
        var store = WithCoins(100);
        var host = DressUp(store);
        Press(host, Key.D2);
        Press(host, Key.B);
        Press(host, answer);
        Assert.Null(host.Runtime.Find(BuyLeotardPopup.ObjectName));
        Assert.Equal(100, store.GetInt(SaveKeys.Coins));
        // Refusing must not even create the key, which a check for the value 0 would not show.
        Assert.False(store.HasKey(SaveKeys.LeotardUnlockedNumber));
        // Escape closes only the offer here; without an offer open, it leaves the scene.
        Assert.Equal(SceneMap.DressUp.Name, host.ActiveScene);
    }

    [Theory]
    [InlineData(null, 30)]
    [InlineData(29, 1)]
    public void Too_few_coins_say_how_many_are_missing_and_spend_nothing(int? coins, int missing)
    {
        // null stands for a store that has no coins entry at all, which is not the same as 0
        // coins. It counts as 0, so all 30 coins are missing; with 29 in hand, 1 is.
        var store = coins is int c ? WithCoins(c) : new SettingsStore();
        var host = DressUp(store);
        Press(host, Key.B);
        Assert.Null(host.Runtime.Find(BuyLeotardPopup.ObjectName));
        Assert.StartsWith($"You need {missing} more coins", Label(host, DressUpScene.NoteName));
        // Asking for the price must not write a coins entry where there was none.
        Assert.Equal(coins is not null, store.HasKey(SaveKeys.Coins));
        Assert.Equal(coins ?? 0, store.GetInt(SaveKeys.Coins));
        Assert.False(store.HasKey(SaveKeys.LeotardUnlockedNumber));
    }

    [Fact]
    public void With_every_leotard_open_there_is_nothing_to_buy()
    {
        var store = WithCoins(500);
        // 14 is the last index of fifteen leotards counted from 0, so no next one is left to
        // offer, however many coins she has.
        store.SetInt(SaveKeys.LeotardUnlockedNumber, 14);
        var host = DressUp(store);
        Press(host, Key.B);
        Assert.Null(host.Runtime.Find(BuyLeotardPopup.ObjectName));
        Assert.Equal("Every leotard is yours!", Label(host, DressUpScene.OfferName));
        Assert.Equal(500, store.GetInt(SaveKeys.Coins));
    }

    /// <summary>
    /// Each case gives the key that selects a part, the part's index and how many steps to take. D3
    /// with 4 steps must end on the hair sprite whose name ends in _4.
    /// </summary>
    [Theory]
    [InlineData(Key.D1, 0, 3)]
    [InlineData(Key.D3, 2, 4)]
    public void The_picture_shown_large_is_the_one_she_wears_and_the_button_of_the_part_is_lit(Key feature, int part, int steps)
    {
        var host = DressUp();
        Press(host, feature);
        for (var i = 0; i < steps; i++) Press(host, Key.Right, frames: 2);
        var manager = Manager(host);
        Assert.Equal(part, manager.currFeature);
        var strip = host.Runtime.FindScript<ChoiceStrip>()!;
        // Same compares the object itself, so the large picture must be the very sprite on her and
        // not another that looks like it.
        Assert.Same(manager.features![part].renderer!.Sprite, strip.Current.Sprite);
        Assert.Equal($"{manager.features[part].ID}_{steps}", strip.Current.Sprite!.Name);
        var buttons = host.Runtime.FindScript<UIManager>()!.buttons;
        // FindIndex returns the first button in the lit colour, so a button left lit before the
        // chosen one would fail this.
        Assert.Equal(part, buttons.FindIndex(b => b.Face!.Color == Gymnast.Content.Kit.Palette.Button));
    }

    [Fact]
    public void Every_button_has_its_own_key()
    {
        var host = DressUp();
        var buttons = new List<Button>();
        host.Get("DressUpCanvas").GetComponentsInChildren(buttons);
        Assert.Equal(7, buttons.Count);
        // Checked apart from the count below, because a single button without a key would still
        // pass as distinct.
        Assert.DoesNotContain(buttons, b => b.Shortcut == Key.None);
        Assert.Equal(buttons.Count, buttons.Select(b => b.Shortcut).Distinct().Count());
        Assert.Equal(["Skin", "Leotard", "Hair"], host.Runtime.FindScript<UIManager>()!.buttons.Select(b => b.Owner.FindChild(DressUpScene.CaptionName)!.GetComponent<TextLabel>()!.Text));
    }

    [Fact]
    public void Arriving_removes_a_kept_free_play_gymnast_and_Escape_leads_back_to_the_free_play_menu()
    {
        var catalogue = GameScenes.CreateCatalogue();
        // This scene stands in for free play: it leaves a player object that is kept across loads
        // and would otherwise turn up in dress-up.
        catalogue.Add(new FixtureScene("Before", null, rt => rt.CreateObject(ObjectNames.Player).KeepAcrossLoads()));
        var host = new HeadlessHost(catalogue, new SettingsStore()).Load("Before");
        host.Step();
        host.Runtime.Scenes.LoadScene(SceneMap.DressUp.Name);
        host.Step(3);
        Assert.Equal(SceneMap.DressUp.Name, host.ActiveScene);
        Assert.Null(host.Runtime.Find(ObjectNames.Player));

        Press(host, Key.Escape, frames: 90);
        Assert.Equal(SceneMap.FreePlay.Name, host.ActiveScene);
    }

    [Fact]
    public void In_a_build_without_the_free_play_menu_Escape_leads_to_the_title()
    {
        // The catalogue holds just dress-up and the title, so the usual way back to free play does
        // not exist and Escape has to fall back on the title.
        var catalogue = new SceneCatalogue();
        catalogue.Add(new DressUpScene());
        catalogue.Add(new FixtureScene(SceneMap.Title.Name, SceneMap.Title.Index, rt => rt.CreateObject("Menu")));
        var host = new HeadlessHost(catalogue, new SettingsStore()).Load(SceneMap.DressUp.Name);
        host.Step(2);
        Press(host, Key.Escape, frames: 90);
        Assert.Equal(SceneMap.Title.Name, host.ActiveScene);
    }

    [Fact]
    public void The_free_play_menus_dress_up_button_leads_here_without_her()
    {
        var host = GameHost.Create().Load(SceneMap.FreePlay.Name);
        host.Step(3);
        // Makes sure she is there before the change, so that her absence afterwards shows she was
        // removed.
        Assert.NotNull(host.Runtime.Find(ObjectNames.Player));
        Press(host, Key.D, frames: 90);
        Assert.Equal(SceneMap.DressUp.Name, host.ActiveScene);
        Assert.Null(host.Runtime.Find(ObjectNames.Player));
        // The free-play scene must not leave a second picker behind, as the helpers here look for
        // a single one.
        Assert.Single(host.Runtime.FindAll<FeatureManager>());
    }
}
