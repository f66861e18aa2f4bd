/*
 * Assembles the dress-up scene once, in Build, by creating objects and handing references to
 * behaviours that do the work frame by frame. BuildGymnast comes first because the FeatureManager
 * it returns is the state shared by PartCycler, PickerLook, ChoiceStrip and LeotardShop.
 * BuildPicker then makes the panel and BuildShop hangs the shop on it, so those two must run in
 * that order. Each click goes from a button to a behaviour, which changes the manager, and the
 * labels and pictures catch up in their own OnFrame.
 */
using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.DressUp;

/// <summary>
/// The dress-up: the sprite gymnast large on the mat, seen from the side and from behind, and the
/// picker beside her (three feature buttons, Previous and Next, the description, her pictures),
/// with the coins and the leotard shop. Reached from the free-play menu; Esc goes back. World
/// units as on the title (the view is 10 high); the UI in canvas pixels, y down.
/// </summary>
public sealed class DressUpScene : IScene
{
    public const string GymnastName = "DressUpGymnast";
    /// <summary>
    /// BuildShop finds the panel on the canvas by this name, so the object BuildPicker creates has
    /// to carry it.
    /// </summary>
    public const string PickerName = "DressUpPicker";
    public const string TemplateName = "FeatureButton";
    /// <summary>
    /// PickerLook searches each feature button for a child of this name to write Skin, Leotard or
    /// Hair into; if none is found it leaves the button without a caption and raises no error.
    /// </summary>
    public const string CaptionName = "Caption";
    public const string BuyName = "Buy Button";
    public const string BackName = "Back Button";
    public const string CoinsName = "CoinCount";
    public const string OfferName = "Offer";
    public const string NoteName = "Note";

    /// <summary>
    /// World positions of the two views' feet. Both share one y so the figures stand on the same
    /// line, and BuildViewCaptions derives its pixel positions from them, so moving a figure moves
    /// its caption too.
    /// </summary>
    private static readonly Vector2 SideFeet = new(-6.1f, -3.4f);
    private static readonly Vector2 BackFeet = new(-2.9f, -3.4f);
    private const float GymnastScale = 3.1f;

    private const float Edge = 24f;
    private const float PanelWidth = 640f;
    /// <summary>
    /// Placed 100 px from the top (Edge + 76), the panel ends at 660. The offsets inside it are
    /// measured from its own corner and fill the right column downwards: pictures from 20, arrows
    /// from 330, shop from 414.
    /// </summary>
    private static readonly Vector2 PanelSize = new(PanelWidth, 560f);
    private static readonly Vector2 FeatureSize = new(190f, 150f);
    private const float ColumnLeft = 240f;
    /// <summary>
    /// 640 - 240 - 20 = 380 px, which leaves the same 20 px margin on the right as the feature
    /// buttons have on the left. The picture row uses it up exactly: 90 + 200 + 90.
    /// </summary>
    private const float ColumnWidth = PanelWidth - ColumnLeft - 20f;
    private static readonly Vector2 ArrowSize = new(84f, 70f);

    private static readonly Color CaptionBack = new(0.08f, 0.07f, 0.14f, 0.7f);
    private static readonly Color Frame = new(1f, 1f, 1f, 0.1f);

    public int? BuildIndex => SceneMap.DressUp.BuildIndex;

    public string Name => SceneMap.DressUp.Name;

    public void Build(GameRuntime runtime)
    {
        MenuStage.Build(runtime);
        var gymnast = BuildGymnast(runtime);

        var canvas = UiBuilder.CreateCanvas(runtime, "DressUpCanvas").Owner;
        // The purchase question opens on a canvas of its own with a higher sort order, so that it
        // is drawn over the panel and the buttons.
        var popups = UiBuilder.CreateCanvas(runtime, "DressUpPopups", sortOrder: 10).Owner;
        var click = ClickSound.Build(canvas, GameSounds.ButtonClick);
        // Gives a button the shared click sound before the caller adds its own handler. It is
        // passed on to BuildPicker and BuildShop so their buttons sound the same without knowing
        // how.
        Button AddButton(UiRect place, string text, Key key, Color face)
        {
            var button = UiBuilder.AddButton(place, text, key, face);
            button.OnClick(click.Play);
            return button;
        }

        // Made before the picker, so a kept free-play gymnast is out of the picker's way when it
        // looks for the scene's one FeatureManager.
        var exit = canvas.Add(new DressUpExit { Navigation = canvas.AddComponent<LoadScene>(), Menu = canvas.AddComponent<MenuActions>() });
        BuildHeading(canvas);
        BuildViewCaptions(canvas);
        BuildPicker(runtime, canvas, gymnast, AddButton, click);
        BuildShop(canvas, gymnast, popups, AddButton);

        // Stands last only because it needs exit; its handler asks DressUpExit, which works out
        // the scene to open at the moment of the click.
        var back = AddButton(UiBuilder.AddChild(canvas, BackName, UiAnchor.TopLeft, new Vector2(230f, 64f), new Vector2(Edge, Edge)), "◀ Back", Key.Escape, Palette.ButtonDark);
        back.OnClick(exit.Back);
    }

    /// <summary>
    /// Builds the side view with its FeatureManager, then the back view, which gets the side
    /// gymnast's root instead of a manager of its own, so there is one set of picks for both.
    /// </summary>
    private static FeatureManager BuildGymnast(GameRuntime runtime)
    {
        var parts = StandingGymnast.Build(runtime, GymnastName, SideFeet, GymnastScale, GymnastRig.PreviewPiecesPerColour);
        var manager = SpriteLook.Attach(parts, parts.Root.GetComponent<AnimStateMachine>());
        // What she is dressed in here is what the free-play gymnast wears, and stays picked.
        PickedLookKeeper.Attach(manager, savesPicks: true);
        var back = runtime.CreateObject("BackView");
        back.Transform.LocalPosition = BackFeet;
        back.Transform.LocalScale = new Vector2(GymnastScale);
        back.Add(new BackViewFigure { Gymnast = parts.Root });
        return manager;
    }

    private static void BuildHeading(SceneObject canvas)
    {
        var place = UiBuilder.AddChild(canvas, "Heading", UiAnchor.TopLeft, new Vector2(420f, 64f), new Vector2(Edge + 250f, Edge));
        var heading = UiBuilder.AddLabel(place, "Dress-up", 34f, Palette.Text);
        (heading.Bold, heading.Effect, heading.Align) = (true, TextEffect.Outline, TextAlign.Left);
    }

    // "Side" and "Back" under the two views, on the mat.
    private static void BuildViewCaptions(SceneObject canvas)
    {
        foreach (var (text, x) in (ReadOnlySpan<(string, float)>)[("Side", SideFeet.X), ("Back", BackFeet.X)])
        {
            // Turns world units into canvas pixels: 72 px to a unit (720 / 10), with the world's
            // origin at (640, 360) and y flipped. For Side, 640 - 6.1 * 72 - 70 = 130.8, where 70
            // is half the caption's width and so centres it under her feet; the top is 360 + 3.4 *
            // 72 + 14 = 618.8, 14 px below them.
            var place = UiBuilder.AddChild(canvas, text + " Caption", UiAnchor.TopLeft, new Vector2(140f, 40f), new Vector2(640f + x * 72f - 70f, 360f - SideFeet.Y * 72f + 14f));
            UiBuilder.AddPanel(place, CaptionBack, 14f).BlocksPointer = false;
            UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Text").Stretch(), text, 24f, Palette.TextDim).Bold = true;
        }
    }

    /// <summary>
    /// Lays out the panel and then adds the behaviours that run it. The name label sits between the
    /// arrows but is filled by ChoiceStrip, so it has to exist before BuildChoices is called.
    /// </summary>
    private static void BuildPicker(GameRuntime runtime, SceneObject canvas, FeatureManager manager, Func<UiRect, string, Key, Color, Button> addButton, ClickSound click)
    {
        var panel = UiBuilder.AddChild(canvas, PickerName, UiAnchor.TopRight, PanelSize, new Vector2(-Edge, Edge + 76f));
        UiBuilder.AddPanel(panel, Palette.Panel, 24f);

        UiBuilder.AddChild(panel.Owner, ObjectNames.Features, UiAnchor.TopLeft, new Vector2(FeatureSize.X, FeatureSize.Y * 3f), new Vector2(20f, 20f));

        // The description and the two steps.
        var navigation = UiBuilder.AddChild(panel.Owner, ObjectNames.Navigation, UiAnchor.TopLeft, new Vector2(ColumnWidth, ArrowSize.Y), new Vector2(ColumnLeft, 330f)).Owner;
        Arrow(addButton(UiBuilder.AddChild(navigation, "Previous", UiAnchor.Left, ArrowSize), "◀", Key.Left, Palette.Button)).Action = ControlIds.DressUpPrevious;
        Arrow(addButton(UiBuilder.AddChild(navigation, "Next", UiAnchor.Right, ArrowSize), "▶", Key.Right, Palette.Button)).Action = ControlIds.DressUpNext;
        // The width left between the arrows: 380 - 2 * 84 - 16 = 196 px, a gap of 8 px on each
        // side.
        var text = UiBuilder.AddChild(navigation, "Text", UiAnchor.Center, new Vector2(ColumnWidth - 2f * ArrowSize.X - 16f, ArrowSize.Y));
        UiBuilder.AddPanel(text, CaptionBack, 14f).BlocksPointer = false;
        // The picker writes the part's folder and number here ("Leotard_Side #2"); the player reads
        // the look's own name in its place, so that label is kept but not drawn.
        UiBuilder.AddLabel(text, "", 22f, Palette.Text).Enabled = false;
        var name = UiBuilder.AddLabel(UiBuilder.AddChild(text.Owner, "Name").Stretch(8f, 4f, 8f, 4f), "", 24f, Palette.PanelEdge);
        (name.Bold, name.ShrinkToFit) = (true, true);

        BuildChoices(panel.Owner, manager, name);
        // Starts 8 px below the three stacked buttons, at 20 + 450 + 8 = 478. The text is empty
        // until PartCycler writes the keys or pad buttons in use on its first frame.
        var hint = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "PartHint", UiAnchor.TopLeft, new Vector2(FeatureSize.X, 60f), new Vector2(20f, 20f + 3f * FeatureSize.Y + 8f)), "", 18f, Palette.TextDim);
        (hint.Bold, hint.ShrinkToFit) = (true, true);
        panel.Owner.Add(new PartCycler { Manager = manager, Hint = hint });

        var template = BuildTemplate(runtime, click);
        var picker = panel.Owner.Add(new UIManager { btnTemplate = template });
        // PickerLook captions the buttons that are in the picker's list when it starts, and only
        // those, so the list must be filled by then.
        panel.Owner.Add(new PickerLook { Picker = picker, Manager = manager });
    }

    // The arrow stands left of centre, clear of the keycap in the corner.
    private static Button Arrow(Button button)
    {
        button.Label!.Owner.GetComponent<UiRect>()!.Stretch(8f, 6f, 36f, 10f);
        button.Label.Size = 38f;
        return button;
    }

    /// <summary>
    /// Makes the pattern for the three feature buttons. They do not pass through AddButton, so the
    /// click sound is attached here; their number keys and captions come later from PickerLook.
    /// </summary>
    private static UiRect BuildTemplate(GameRuntime runtime, ClickSound click)
    {
        var template = runtime.CreateTemplate(TemplateName);
        var rect = template.Add(new UiRect { Size = FeatureSize });
        template.Add(new ImageWidget { Sprite = FeatureButtonFace.Sprite, Color = Palette.ButtonDark });
        var button = template.Add(new Button());
        button.OnClick(click.Play);
        // PickerLook looks this child up by name to show the skin and leotard she wears, and skips
        // a button where it is missing.
        var icon = UiBuilder.AddChild(template, ObjectNames.FeatureImg, UiAnchor.Top, new Vector2(FeatureSize.X - 60f, FeatureSize.Y - 54f), new Vector2(0f, 12f));
        icon.Owner.Add(new ImageWidget { PreserveAspect = true, BlocksPointer = false });
        var caption = UiBuilder.AddLabel(UiBuilder.AddChild(template, CaptionName, UiAnchor.Bottom, new Vector2(FeatureSize.X - 20f, 36f), new Vector2(0f, -10f)), "", 26f, Palette.Text);
        (caption.Bold, caption.Effect) = (true, TextEffect.Shadow);
        return rect;
    }

    // The selected part's pictures, large in the middle, its neighbours either side.
    private static void BuildChoices(SceneObject panel, FeatureManager manager, TextLabel name)
    {
        // ChoiceStrip sits on this object and sets the sprites and colours of the three pictures,
        // which is why they are created without any.
        var strip = UiBuilder.AddChild(panel, "Choices", UiAnchor.TopLeft, new Vector2(ColumnWidth, 300f), new Vector2(ColumnLeft, 20f)).Owner;
        var middle = UiBuilder.AddChild(strip, "Current Frame", UiAnchor.Top, new Vector2(200f, 250f));
        UiBuilder.AddPanel(middle, Frame, 20f).BlocksPointer = false;
        var current = Picture(middle.Owner, "Current", new Vector2(180f, 230f), UiAnchor.Center);
        var previous = Picture(strip, "Previous Choice", new Vector2(90f, 150f), UiAnchor.Left, new Vector2(0f, -20f));
        var next = Picture(strip, "Next Choice", new Vector2(90f, 150f), UiAnchor.Right, new Vector2(0f, -20f));

        // A child of the next picture, so the padlock and price stay centred on it wherever it is
        // placed.
        var lockPlace = UiBuilder.AddChild(next.Owner, "Lock", UiAnchor.Center, new Vector2(72f, 110f));
        var lockIcon = UiBuilder.AddChild(lockPlace.Owner, "Icon", UiAnchor.Top, new Vector2(48f, 60f));
        lockIcon.Owner.Add(new ImageWidget { Sprite = ShopArt.Lock, PreserveAspect = true, BlocksPointer = false });
        var price = UiBuilder.AddChild(lockPlace.Owner, "Price", UiAnchor.Bottom, new Vector2(90f, 40f));
        var coin = UiBuilder.AddChild(price.Owner, "Coin", UiAnchor.Left, new Vector2(26f), new Vector2(4f, 0f));
        coin.Owner.Add(new ImageWidget { Sprite = ShopArt.Coin, PreserveAspect = true, BlocksPointer = false });
        var priceText = UiBuilder.AddLabel(UiBuilder.AddChild(price.Owner, "Text").Stretch(32f, 0f, 0f, 0f), "", 26f, ShopArt.Gold);
        (priceText.Bold, priceText.Effect, priceText.Align) = (true, TextEffect.Outline, TextAlign.Left);
        // Hidden from the start, so no padlock with an empty price shows before ChoiceStrip's
        // first frame, which then decides whether it is on.
        lockPlace.Owner.SetActive(false);

        var place = UiBuilder.AddLabel(UiBuilder.AddChild(strip, "LookPlace", UiAnchor.Bottom, new Vector2(ColumnWidth, 40f), new Vector2(0f, 6f)), "", 22f, Palette.TextDim);
        place.Bold = true;

        strip.Add(new ChoiceStrip { Manager = manager, Previous = previous, Current = current, Next = next, Lock = lockPlace.Owner, Price = priceText, Name = name, Place = place });
    }

    private static ImageWidget Picture(SceneObject parent, string name, Vector2 size, UiAnchor anchor, Vector2 offset = default) =>
        UiBuilder.AddChild(parent, name, anchor, size, offset).Owner.Add(new ImageWidget { PreserveAspect = true, BlocksPointer = false });

    private static void BuildShop(SceneObject canvas, FeatureManager manager, SceneObject popups, Func<UiRect, string, Key, Color, Button> addButton)
    {
        var purse = UiBuilder.AddChild(canvas, "Purse", UiAnchor.TopRight, new Vector2(300f, 64f), new Vector2(-Edge, Edge));
        UiBuilder.AddPanel(purse, Palette.Panel, 20f);
        var coin = UiBuilder.AddChild(purse.Owner, "Coin", UiAnchor.Left, new Vector2(44f), new Vector2(14f, 0f));
        coin.Owner.Add(new ImageWidget { Sprite = ShopArt.Coin, PreserveAspect = true, BlocksPointer = false });
        // A large total shrinks to stay clear of the word.
        var coins = UiBuilder.AddLabel(UiBuilder.AddChild(purse.Owner, CoinsName).Stretch(66f, 4f, 94f, 4f), "", 34f, ShopArt.Gold);
        (coins.Bold, coins.Effect, coins.Align, coins.ShrinkToFit) = (true, TextEffect.Outline, TextAlign.Left, true);
        // This box overlaps the total's, and the alignment keeps the two apart: the total must end
        // at 300 - 94 = 206, while the word is pushed against 300 - 16 = 284.
        var word = UiBuilder.AddLabel(UiBuilder.AddChild(purse.Owner, "Word").Stretch(70f, 4f, 16f, 4f), "coins", 24f, Palette.TextDim);
        word.Align = TextAlign.Right;

        // Null unless BuildPicker has already run on this canvas, and the shop cannot be placed
        // without it.
        var picker = canvas.FindChild(PickerName)!;
        var shop = UiBuilder.AddChild(picker, "Shop", UiAnchor.TopLeft, new Vector2(ColumnWidth, 130f), new Vector2(ColumnLeft, 414f)).Owner;
        var offer = UiBuilder.AddLabel(UiBuilder.AddChild(shop, OfferName, UiAnchor.Top, new Vector2(ColumnWidth, 34f)), "", 22f, Palette.Text);
        (offer.Bold, offer.ShrinkToFit) = (true, true);
        var buy = addButton(UiBuilder.AddChild(shop, BuyName, UiAnchor.Top, new Vector2(230f, 60f), new Vector2(0f, 40f)), "Buy", Key.B, Palette.Good.Shade(-0.2f));
        buy.Action = ControlIds.DressUpBuy;
        // Belongs to the panel, not the shop, so a long message can run 600 px across both
        // columns. It begins at 520, just under the Buy button's end at 414 + 40 + 60 = 514.
        var note = UiBuilder.AddLabel(UiBuilder.AddChild(picker, NoteName, UiAnchor.Bottom, new Vector2(PanelWidth - 40f, 30f), new Vector2(0f, -10f)), "", 20f, Palette.TextDim);
        note.ShrinkToFit = true;

        var chime = shop.Add(new AudioPlayer { Clip = GameSounds.Positive3, Volume = 0.7f });
        shop.Add(new Game.Audio.volumecontroller { audiosources = [chime] });
        var seller = shop.Add(new LeotardShop { Manager = manager, Coins = coins, Offer = offer, Note = note, Buy = buy, Bought = chime });
        // Without this the shop's default Confirm calls yes at once and buys unasked. The price
        // and coins passed here are only for the question's text; Purchase reads both afresh when
        // Yes is chosen.
        seller.Confirm = (leotard, price, held, yes) => BuyLeotardPopup.Open(popups, leotard, price, held, yes);
        // Wired to AskToBuy and not to Purchase, so that too few coins leads to the note and
        // enough coins to the question.
        buy.OnClick(seller.AskToBuy);
    }
}
