/*
 * Runs the menu script's buttons, the settings store and a popup on a headless host and checks
 * what they leave behind. MenuWith builds the two scenes, a menu with or without a player and a
 * floor to load, and Menu fetches the script from the running host. The tests call the script
 * directly; removals, scene loads and popup changes are checked only after a Step.
 */
using Gymnast.Content;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Widgets;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.Foundation;

public class LoadSceneTests
{
    /// <summary>
    /// The floor scene takes its name and index from SceneMap, so loading by that index has a scene
    /// to find and the active scene's name can be compared with the same entry.
    /// </summary>
    private static Gymnast.Platform.Hosting.HeadlessHost MenuWith(bool player) => FixtureScene.Host(
        GameScenes.Strings,
        new FixtureScene("Menu", 0, rt =>
        {
            rt.CreateObject("Menu").AddComponent<LoadScene>();
            if (player) rt.CreateObject(ObjectNames.Player);
        }),
        new FixtureScene(SceneMap.Floor.Name, SceneMap.Floor.Index, rt => rt.CreateObject("Mat")));

    private static LoadScene Menu(Gymnast.Platform.Hosting.HeadlessHost host) => host.Get("Menu").GetComponent<LoadScene>()!;

    [Fact]
    public void Delete_earned_coins_wipes_every_key_not_only_the_coins()
    {
        var host = MenuWith(player: false);
        host.Store.SetInt(SaveKeys.Coins, 90);
        host.Store.SetInt(SaveKeys.PlayerFloorLevel, 7);
        host.Store.SetString(SaveKeys.ReasonToLose, "Ran out of time");
        host.Store.SetInt(SaveKeys.Stars(14), 3);

        Menu(host).Delete_earned_coins();

        // The count proves the wipe; the reads below show what a caller then gets for keys that
        // are gone.
        Assert.Equal(0, host.Store.Count);
        Assert.Equal(0, host.Store.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.Equal("", host.Store.GetString(SaveKeys.ReasonToLose));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeletePlayer_removes_a_player_when_there_is_one(bool withPlayer)
    {
        var host = MenuWith(withPlayer);
        Menu(host).DeletePlayer();
        host.Step();
        Assert.Null(host.Runtime.Find(ObjectNames.Player));
        Assert.NotNull(host.Runtime.Find("Menu"));
    }

    [Fact]
    public void LoadByIndex_and_resetplayerfloorlevel_do_what_their_buttons_say()
    {
        var host = MenuWith(player: false);
        host.Store.SetInt(SaveKeys.PlayerFloorLevel, 9);
        Menu(host).resetplayerfloorlevel();
        Menu(host).LoadByIndex(SceneMap.Floor.Index);
        host.Step();
        // A missing key also reads as 0, so HasKey is what tells a level reset to 0 from a deleted
        // one.
        Assert.True(host.Store.HasKey(SaveKeys.PlayerFloorLevel));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.Equal(SceneMap.Floor.Name, host.ActiveScene);
    }

    [Fact]
    public void Keys_differ_by_case()
    {
        var host = MenuWith(player: false);
        host.Store.SetInt(SaveKeys.PlayerCurrentBarLevel, 3);
        Assert.False(host.Store.HasKey("playercurrentbarlevel"));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.PlayerBarLevel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_popup_hides_the_player_while_open_and_shows_her_again_on_close(bool withPlayer)
    {
        var host = MenuWith(withPlayer);
        // Taken before the popup exists, because Find returns null for her while it is open.
        // Without a player this is null, and the last check then requires that closing the popup
        // brings none into being.
        var player = host.Runtime.Find(ObjectNames.Player);
        var popup = host.Runtime.CreateObject("HowToPlay").AddComponent<Popup>();
        host.Step();
        Assert.True(popup.IsOpen);
        Assert.Null(host.Runtime.Find(ObjectNames.Player));

        popup.Close();
        host.Step();

        Assert.False(popup.IsOpen);
        Assert.Null(host.Runtime.Find("HowToPlay"));
        Assert.Equal(player, host.Runtime.Find(ObjectNames.Player));
    }
}
