using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Game.Progression;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// After a key-tap routine: the gymnast who played it stands on the mat beside her stars and the
/// coins they are worth, which a watched video adds to her coins. From here, back to free play
/// (she comes along) or to the title (she stays behind). World units as the title's backdrop
/// (the view is 10 high), at the free-play scale; the panel in canvas pixels.
/// </summary>
public sealed class RatingScene : IScene
{
    private static readonly Vector2 GymnastFeet = new(-4.6f, -3.7f);
    private static readonly Color AdvertFace = Color.FromHex("#7A4FD0");

    public int? BuildIndex => SceneMap.Rating.BuildIndex;

    public string Name => SceneMap.Rating.Name;

    public void Build(GameRuntime runtime)
    {
        MenuMat.Receive(runtime, GymnastFeet);
        var sting = runtime.CreateObject("Sting").Add(new AudioPlayer { Clip = GameSounds.WinFanfare, PlayOnStart = true, Volume = 0.7f });
        MenuStage.AddMusic(runtime);

        var canvas = UiBuilder.CreateCanvas(runtime, "RatingCanvas").Owner;
        var panel = UiBuilder.AddChild(canvas, "Panel", UiAnchor.Right, new Vector2(640f, 600f), new Vector2(-48f, 0f));
        UiBuilder.AddPanel(panel, Palette.Panel, 28f);
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Heading", UiAnchor.Top, new Vector2(600f, 64f), new Vector2(0f, 22f)), "Routine rating", 50f, Palette.PanelEdge);
        (heading.Bold, heading.Effect) = (true, TextEffect.Shadow);

        var stars = UiBuilder.AddChild(panel.Owner, "Stars", UiAnchor.Top, new Vector2(560f, 108f), new Vector2(0f, 100f)).Owner;
        stars.Add(new ImageWidget { Sprite = RatingStars.Sprites[0], PreserveAspect = true, BlocksPointer = false });
        var earned = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Earned", UiAnchor.Top, new Vector2(600f, 90f), new Vector2(0f, 226f)), "", 30f, Palette.Text);
        earned.Bold = true;
        var screen = stars.Add(new rating { ratingoptions = [.. RatingStars.Sprites], earnedtext = earned });

        var coins = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Coins", UiAnchor.Top, new Vector2(600f, 40f), new Vector2(0f, 322f)), "", 28f, Palette.StarGold);
        coins.Bold = true;
        coins.Owner.Add(new CoinTotal { Label = coins });

        var click = ClickSound.Build(canvas, GameSounds.ButtonClick, sting);
        var menu = canvas.AddComponent<MenuNavigator>();
        var advert = AddButton(panel.Owner, menu, click, "Watch Ad", "Watch a video: add the coins", Key.V, AdvertFace, new Vector2(0f, -128f), 560f);
        advert.Owner.Add(new RedeemCoinsButton { ratingscreen = screen });
        advert.Owner.Add(new RedeemCaption { Button = advert.Owner.GetComponent<RedeemCoinsButton>()!, Label = advert.Label! });

        var leave = canvas.AddComponent<LoadScene>();
        var again = AddButton(panel.Owner, menu, click, "Free play", "Free play", Key.Enter, Palette.Good.Shade(-0.2f), new Vector2(-145f, -32f), 270f);
        again.OnClick(leave.LoadByIndex, SceneMap.FreePlay.Index);
        var title = AddButton(panel.Owner, menu, click, "Title", "Title", Key.Escape, Palette.Button, new Vector2(145f, -32f), 270f);
        title.OnClick(leave.DeletePlayer);
        title.OnClick(leave.LoadByIndex, SceneMap.Title.Index);
    }

    private static Button AddButton(SceneObject panel, MenuNavigator menu, ClickSound click, string name, string text, Key key, Color face, Vector2 offset, float width)
    {
        var button = UiBuilder.AddButton(UiBuilder.AddChild(panel, name, UiAnchor.Bottom, new Vector2(width, 72f), offset), text, key, face);
        button.OnClick(click.Play);
        // The text keeps clear of the keycap in the corner.
        button.Label!.Owner.GetComponent<UiRect>()!.Stretch(8f, 6f, 56f, 10f);
        menu.Buttons.Add(button);
        return button;
    }
}
