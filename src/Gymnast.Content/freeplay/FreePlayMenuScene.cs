using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// The free-play menu: the free-play gymnast on the mat, her coins, and a button for each
/// free-play mode of this build. She comes along into the key-tap scenes; the ways to modes with
/// a gymnast of their own (dress-up, the free-swing bars) and to the title remove her first.
/// World units as the title's backdrop (the view is 10 high), at the free-play scale; the menu in
/// canvas pixels.
/// </summary>
public sealed class FreePlayMenuScene(SceneCatalogue catalogue) : IScene
{
    private static readonly Vector2 GymnastFeet = new(-4.6f, -3.7f);
    private const float ButtonWidth = 420f;
    private const float ButtonHeight = 66f;
    private const float FirstButtonY = 150f;
    private const float ButtonStep = 80f;

    public int? BuildIndex => SceneMap.FreePlay.BuildIndex;

    public string Name => SceneMap.FreePlay.Name;

    public void Build(GameRuntime runtime)
    {
        MenuMat.Receive(runtime, GymnastFeet);
        MenuStage.AddMusic(runtime);

        var canvas = UiBuilder.CreateCanvas(runtime, "FreePlayCanvas").Owner;
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Heading", UiAnchor.TopRight, new Vector2(ButtonWidth + 40f, 80f), new Vector2(-120f, 40f)), "Free play", 64f, Palette.Text);
        (heading.Bold, heading.Effect) = (true, TextEffect.Outline);
        var coinsPlace = UiBuilder.AddChild(canvas, "Coins", UiAnchor.TopLeft, new Vector2(240f, 56f), new Vector2(24f, 24f));
        UiBuilder.AddPanel(coinsPlace, Palette.Panel, 16f);
        var coins = UiBuilder.AddLabel(UiBuilder.AddChild(coinsPlace.Owner, "Text").Stretch(8f), "", 30f, Palette.StarGold);
        // A large total shrinks to stay in its box.
        (coins.Bold, coins.ShrinkToFit) = (true, true);
        coins.Owner.Add(new CoinTotal { Label = coins });

        var load = canvas.AddComponent<LoadScene>();
        var click = ClickSound.Build(canvas, GameSounds.ButtonClick);
        var menu = canvas.AddComponent<MenuNavigator>();
        var row = 0;
        Button Add(string label, Key key, Color face)
        {
            var place = UiBuilder.AddChild(canvas, label + " Button", UiAnchor.TopRight, new Vector2(ButtonWidth, ButtonHeight), new Vector2(-130f, FirstButtonY + row++ * ButtonStep));
            var button = UiBuilder.AddButton(place, label, key, face);
            button.OnClick(click.Play);
            menu.Buttons.Add(button);
            return button;
        }

        foreach (var mode in GameModes.On(ModeMenu.FreePlay))
        {
            if (IndexOf(mode.Entry.Name) is not int index) continue;
            var button = Add(mode.Menu.Label, mode.Menu.Key, mode.Menu.Face);
            if (mode.Menu.KeepsFreePlayGymnast) button.OnClick(load.LoadByIndex, index);
            else Leaving(button, load, index);
        }
        var back = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "Back Button", UiAnchor.BottomRight, new Vector2(260f, 64f), new Vector2(-24f, -24f)), "◀ Title", Key.Escape, Palette.ButtonDark);
        back.OnClick(click.Play);
        Leaving(back, load, SceneMap.Title.Index);
        menu.Buttons.Add(back);
        AudioSwitches.Add(canvas, new Vector2(-300f, -24f), UiAnchor.BottomRight);
        menu.Highlight(menu.Buttons[0]);
    }

    private int? IndexOf(string scene) => catalogue.Find(SceneRef.ByName(scene))?.BuildIndex;

    private static void Leaving(Button button, LoadScene load, int index)
    {
        button.OnClick(load.DeletePlayer);
        button.OnClick(load.LoadByIndex, index);
    }
}
