using Gymnast.Content;
using Gymnast.Content.Menus;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Tests.Content.Menus;

public class TitleSceneTests
{
    private static HeadlessHost Title(SettingsStore? store = null) => new HeadlessHost(GameScenes.CreateCatalogue(), store ?? new SettingsStore()).Load("0");

    [Fact]
    public void The_gallery_button_fades_into_the_gallery()
    {
        var host = Title();
        host.Click("Gymnast gallery Button");
        Assert.True(host.RunUntil(() => host.ActiveScene == GalleryScene.SceneName, maxFrames: 120));
    }

    [Fact]
    public void Escape_quits_and_free_play_has_one_button_on_the_title()
    {
        var host = Title();
        Assert.NotNull(host.Runtime.Find("Free play Button"));
        Assert.Null(host.Runtime.Find("Balance beam Button"));
        host.Tap(Key.Escape);
        host.Step();
        Assert.True(host.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData("0", "MenuCanvas")]
    [InlineData("Customization", "CustomizationCanvas")]
    [InlineData("FreePlay", "FreePlayCanvas")]
    [InlineData("Tournament", "FreePlayHud")]
    [InlineData("Rating", "RatingCanvas")]
    public void Every_button_of_a_menu_answers_a_key_of_its_own(string scene, string canvas)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalogue()).Load(scene);
        var buttons = new List<Button>();
        host.Get(canvas).GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        Assert.DoesNotContain(buttons, b => b.Shortcut == Key.None);
        Assert.Equal(buttons.Count, buttons.Select(b => b.Shortcut).Distinct().Count());
    }

    [Fact]
    public void Down_and_Enter_open_how_to_play_which_puts_the_gymnast_away_until_Escape_closes_it()
    {
        var host = Title();
        Assert.NotNull(host.Runtime.Find(TitleScene.PlayerName));
        host.Tap(Key.Down);
        host.Step();
        host.Tap(Key.Enter);
        host.Step(30);
        Assert.NotNull(host.Runtime.Find(HowToPlayPopup.ObjectName));
        Assert.Null(host.Runtime.Find(TitleScene.PlayerName));

        host.Tap(Key.Escape);
        host.Step(30);
        Assert.Null(host.Runtime.Find(HowToPlayPopup.ObjectName));
        Assert.NotNull(host.Runtime.Find(TitleScene.PlayerName));
        Assert.False(host.Runtime.QuitRequested, "Escape closed the window, not the game");
    }

    [Theory]
    [InlineData(Key.Y, true)]
    [InlineData(Key.N, false)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, false)]
    public void Reset_progress_wipes_every_key_only_on_yes(Key answer, bool wiped)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, 6);
        store.SetInt(SaveKeys.PlayerHeartCounter, 2);
        store.SetInt(SaveKeys.Stars(3), 2);
        var host = Title(store);
        var keys = store.Count;
        host.Click("Reset progress Button");
        host.Step(30);
        Assert.NotNull(host.Runtime.Find(ResetProgressPopup.ObjectName));

        host.Tap(answer);
        host.Step(30);

        Assert.Null(host.Runtime.Find(ResetProgressPopup.ObjectName));
        Assert.Equal(wiped ? 0 : keys, store.Count);
        Assert.Equal(wiped, host.Runtime.Find("ResetNotice") is not null);
        Assert.False(host.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(Key.M, "music_on")]
    [InlineData(Key.N, "sound_on")]
    public void The_music_and_sound_switches_store_their_keys(Key key, string stored)
    {
        var host = Title();
        host.Step();
        Assert.Equal(1, host.Store.GetInt(stored));
        host.Tap(key);
        host.Step();
        Assert.Equal(0, host.Store.GetInt(stored));
        Assert.NotNull(host.Runtime.Find(stored == "music_on" ? "MusicButton" : "SoundButton")!.FindChild("Button"));
    }
}
