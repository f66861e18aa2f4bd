/*
 * Builds the rating screen: the gymnast on the mat at the left, and a panel of stars, bands, coins
 * and buttons at the right. Build creates the labels mostly empty and hands them to the scripts
 * that fill them: rating for the stars and earnings, RoutineSummary for the routine, and CoinTotal
 * for the coins. The order matters, as the redeem button needs the rating script, and the summary
 * needs both the redeem button and the labels. The remaining methods make the repeated pieces.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// After a key-tap routine: the gymnast who played it stands on the mat beside her stars, what the
/// routine did band by band, what the next star needs, and the coins the stars are worth, which a
/// watched video adds to her coins (only the stars no earlier screen paid for). From here, back to free play
/// (she comes along) or to the title (she stays behind). World units as the title's backdrop
/// (the view is 10 high), at the free-play scale; the panel in canvas pixels.
/// </summary>
public sealed class RatingScene : IScene
{
    private static readonly Vector2 GymnastFeet = new(-4.6f, -3.7f);
    private static readonly Color AdvertFace = Color.FromHex("#7A4FD0");
    private const float PanelWidth = 680f;
    private static readonly Vector2 BandCell = new(62f, 54f);
    private const float BandGap = 6f;

    public int? BuildIndex => SceneMap.Rating.BuildIndex;

    public string Name => SceneMap.Rating.Name;

    public void Build(GameRuntime runtime)
    {
        MenuMat.Receive(runtime, GymnastFeet);
        // The fanfare starts with the scene, and its player is also passed to the click sound
        // below, so it must exist before that.
        var sting = runtime.CreateObject("Sting").Add(new AudioPlayer { Clip = GameSounds.WinFanfare, PlayOnStart = true, Volume = 0.7f });
        MenuStage.AddMusic(runtime);

        var canvas = UiBuilder.CreateCanvas(runtime, "RatingCanvas").Owner;
        var panel = UiBuilder.AddChild(canvas, "Panel", UiAnchor.Right, new Vector2(PanelWidth, 664f), new Vector2(-40f, 0f));
        UiBuilder.AddPanel(panel, Palette.Panel, 28f);
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Heading", UiAnchor.Top, new Vector2(600f, 56f), new Vector2(0f, 14f)), "Routine rating", 46f, Palette.PanelEdge);
        (heading.Bold, heading.Effect) = (true, TextEffect.Shadow);

        var stars = UiBuilder.AddChild(panel.Owner, "Stars", UiAnchor.Top, new Vector2(460f, 84f), new Vector2(0f, 74f)).Owner;
        // Starts on the first sprite. The rating script goes on this same object further down,
        // with the full set of sprites to choose from.
        stars.Add(new ImageWidget { Sprite = RatingStars.Sprites[0], PreserveAspect = true, BlocksPointer = false });
        var routine = Line(panel.Owner, "Routine", 164f, 34f, 24f, Palette.Text);
        var (cells, counts) = BuildBands(panel.Owner, 202f);
        var nextStar = Line(panel.Owner, "NextStar", 262f, 30f, 21f, Palette.PanelEdge);
        var earned = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Earned", UiAnchor.Top, new Vector2(600f, 66f), new Vector2(0f, 298f)), "", 26f, Palette.Text);
        earned.Bold = true;
        var screen = stars.Add(new rating { ratingoptions = [.. RatingStars.Sprites], earnedtext = earned });
        var paid = Line(panel.Owner, "Paid", 364f, 26f, 19f, Palette.TextDim);

        var coins = Line(panel.Owner, "Coins", 392f, 34f, 26f, Palette.StarGold);
        coins.Owner.Add(new CoinTotal { Label = coins });

        var click = ClickSound.Build(canvas, GameSounds.ButtonClick, sting);
        var menu = canvas.AddComponent<MenuNavigator>();
        // Measured from the bottom of the 664 px panel, this takes 480 to 552, between the coins
        // line and the two leaving buttons at 570 to 642.
        var advert = AddButton(panel.Owner, menu, click, "Watch Ad", RedeemCaption.ReadyText, Key.V, AdvertFace, new Vector2(0f, -112f), 560f);
        // The button works from the rating script, so that has to be created first; the caption
        // and the summary then share this one instance.
        var redeem = advert.Owner.Add(new RedeemCoinsButton { ratingscreen = screen });
        advert.Owner.Add(new RedeemCaption { Button = redeem, Label = advert.Label! });
        panel.Owner.Add(new RoutineSummary { Routine = routine, Cells = cells, Counts = counts, NextStar = nextStar, Paid = paid, Redeem = redeem });

        var leave = canvas.AddComponent<LoadScene>();
        // Two 270 px buttons centred at -145 and 145 span -280 to 280 with a 20 px gap, the same
        // 560 px as the advert button above.
        var again = AddButton(panel.Owner, menu, click, "Free play", "Free play", Key.Enter, Palette.Good.Shade(-0.2f), new Vector2(-145f, -22f), 270f);
        // No DeletePlayer here, which is what lets the gymnast come along to the free-play menu.
        again.OnClick(leave.LoadByIndex, SceneMap.FreePlay.Index);
        var title = AddButton(panel.Owner, menu, click, "Title", "Title", Key.Escape, Palette.Button, new Vector2(145f, -22f), 270f);
        // Removal is attached ahead of the load, so the gymnast is gone before the title opens.
        // Keep the two in this order.
        title.OnClick(leave.DeletePlayer);
        title.OnClick(leave.LoadByIndex, SceneMap.Title.Index);
    }

    private static TextLabel Line(SceneObject panel, string name, float y, float height, float size, Color colour)
    {
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(panel, name, UiAnchor.Top, new Vector2(PanelWidth - 40f, height), new Vector2(0f, y)), "", size, colour);
        (label.Bold, label.ShrinkToFit) = (true, true);
        return label;
    }

    // A cell per band, 1 to 9 in a row: the band's number over what the routine did in it.
    private static (ImageWidget[] Cells, TextLabel[] Counts) BuildBands(SceneObject panel, float y)
    {
        const int bands = KeyComboTable.Bands;
        var cells = new ImageWidget[bands];
        var counts = new TextLabel[bands];
        // Offsets count from the panel's middle to each cell's middle. Nine cells of 62 and eight
        // gaps of 6 make 606, so the first centre is -303 + 31 = -272 and the last -272 + 8 × 68 =
        // 272.
        var left = -(bands * BandCell.X + (bands - 1) * BandGap) / 2f + BandCell.X / 2f;
        for (var i = 0; i < bands; i++)
        {
            var cell = UiBuilder.AddChild(panel, "Band " + NumberText.Of(i + 1), UiAnchor.Top, BandCell, new Vector2(left + i * (BandCell.X + BandGap), y));
            // Cells start clear and counts empty; both arrays go to RoutineSummary, where index i
            // stands for band i + 1.
            cells[i] = cell.Owner.Add(new ImageWidget { Color = Color.Clear, CornerRadius = 10f, BlocksPointer = false });
            var number = UiBuilder.AddLabel(UiBuilder.AddChild(cell.Owner, "Number", UiAnchor.Top, new Vector2(BandCell.X, 28f), new Vector2(0f, 2f)), NumberText.Of(i + 1), 24f, Palette.Text);
            (number.Bold, number.Effect) = (true, TextEffect.Shadow);
            counts[i] = UiBuilder.AddLabel(UiBuilder.AddChild(cell.Owner, "Count", UiAnchor.Bottom, new Vector2(BandCell.X - 4f, 22f), new Vector2(0f, -3f)), "", 17f, Palette.TextDim);
            (counts[i].Bold, counts[i].ShrinkToFit) = (true, true);
        }
        return (cells, counts);
    }

    /// <summary>
    /// Adds the click sound before the caller attaches its own action, and enters the button in the
    /// menu. The order of calls is therefore the menu's order: advert, free play, title.
    /// </summary>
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
