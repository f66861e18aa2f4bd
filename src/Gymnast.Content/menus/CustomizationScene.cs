/*
 * Builds the customisation menu in one pass: Build sets up the stage and the preview figure, then
 * lays the canvas over them panel by panel. The selection component made with the figure is the
 * shared state of the look panel: the arrows call its methods and the captions hold a reference to
 * it. Buttons go through one local function, which Build hands to the panel helpers. The hearts
 * panel has to exist before the routine buttons, because its manager and icons are wired to them
 * at the end. After Build, the attached components and click handlers do the work.
 */
using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Game.Progression;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Menus;

/// <summary>
/// Customisation: the gymnast large on the mat, arrows for her hair, hair colour and leotard, the
/// hearts, and the routines she starts from here. Lost routines come back here too, and so does a
/// player without hearts, who can watch a video to refill them. World units as on the title (the
/// view is 10 high); the UI in canvas pixels, y down.
/// </summary>
public sealed class CustomizationScene : IScene
{
    /// <summary>
    /// World units, unlike the canvas pixels of the panels. The negative x stands her left of the
    /// world's origin, since the panels are anchored to the right of the canvas.
    /// </summary>
    private static readonly Vector2 GymnastFeet = new(-4.3f, -3.5f);
    private const float GymnastScale = 3.4f;

    private const float PanelWidth = 600f;
    private const float Edge = 24f;
    private static readonly Vector2 ArrowSize = new(100f, 70f);
    private const float RowHeight = 70f;
    /// <summary>
    /// Twelve more than RowHeight, which is the gap between rows. The third row starts at 78 + 2 ×
    /// 82 = 242 and ends at 312, inside the look panel's 330.
    /// </summary>
    private const float RowStep = 82f;
    private const float HeartSize = 58f;
    private const float HeartStep = 64f;
    private static readonly Vector2 RoutineButtonSize = new(290f, 112f);
    /// <summary>
    /// Two buttons and this gap make 290 + 20 + 290 = 600, exactly PanelWidth, so a pair lines up
    /// with the panels above. Change the three together.
    /// </summary>
    private const float RoutineButtonGap = 20f;

    private static readonly Color CaptionBack = new(0.08f, 0.07f, 0.14f, 0.7f);
    private static readonly Color AdvertFace = Color.FromHex("#7A4FD0");
    private static readonly Color GreyedFace = Color.FromHex("#5A5666");
    /// <summary>
    /// Shared with AdvertOffset by the advert button and the hearts-full note, so that one covers
    /// exactly the place of the other. The width comes to 600 - 48 = 552.
    /// </summary>
    private static readonly Vector2 AdvertSize = new(PanelWidth - 48f, 64f);
    private static readonly Vector2 AdvertOffset = new(0f, -18f);

    /// <summary>
    /// This and HeartsFullName become the names of scene objects, so a lookup by name has to use
    /// these constants.
    /// </summary>
    public const string AdvertName = "Advert Button";
    public const string HeartsFullName = "HeartsFull";

    public int? BuildIndex => SceneMap.Customization.BuildIndex;

    public string Name => SceneMap.Customization.Name;

    public void Build(GameRuntime runtime)
    {
        MenuStage.Build(runtime);
        // Needed before the look panel, whose arrows bind to methods of this very instance.
        var selection = BuildPreview(runtime);

        var canvas = UiBuilder.CreateCanvas(runtime, "CustomizationCanvas").Owner;
        var click = ClickSound.Build(canvas, GameSounds.ButtonClick);
        var menu = canvas.AddComponent<MenuNavigator>();
        // The look rows, the hearts and the routines form a grid: the arrows go where they point.
        menu.FollowLayout = true;
        // Captures the click sound and the navigator, so a helper given this function needs
        // neither. A button made without it would be silent and missing from the menu's list. The
        // sound is attached first, and callers then add their own action with a further OnClick.
        Button AddButton(UiRect place, string text, Key key, Color face)
        {
            var button = UiBuilder.AddButton(place, text, key, face);
            button.OnClick(click.Play);
            menu.Buttons.Add(button);
            return button;
        }

        BuildHeading(canvas);
        BuildLookPanel(canvas, selection, AddButton);
        // The inner call runs first, as an argument, so the hearts panel and its advert button are
        // made before the routine buttons.
        BuildRoutineButtons(canvas, BuildHeartsPanel(canvas, AddButton), AddButton);

        var actions = canvas.AddComponent<MenuActions>();
        var back = AddButton(UiBuilder.AddChild(canvas, "Back Button", UiAnchor.TopLeft, new Vector2(230f, 64f), new Vector2(Edge, Edge)), "◀ Title", Key.Escape, Palette.Button);
        back.OnClick(actions.OpenScene, SceneMap.Title.Name);
    }

    private static Hairselectionscript BuildPreview(GameRuntime runtime)
    {
        var parts = StandingGymnast.Build(runtime, "PreviewGymnast", GymnastFeet, GymnastScale, Hairselectionscript.PreviewPiecesPerColour);
        // Turned towards the player, so the leotard's pattern shows across her front.
        GymnastRig.TurnThreeQuarters(parts);
        // Indexes 0 to 5 are read one by one, so the figure has to supply at least six hair
        // colours. A seventh would need a new field here as well.
        return parts.Root.Add(new Hairselectionscript
        {
            Hairstyles = parts.HairStyles,
            Haircolors0 = parts.HairColours[0],
            Haircolors1 = parts.HairColours[1],
            Haircolors2 = parts.HairColours[2],
            Haircolors3 = parts.HairColours[3],
            Haircolors4 = parts.HairColours[4],
            Haircolors5 = parts.HairColours[5],
            newleotards = parts.Leotards,
        });
    }

    private static void BuildHeading(SceneObject canvas)
    {
        // The title button covers x 24 to 254, so starting at 24 + 250 = 274 leaves a gap of 20.
        // Widening that button means moving this.
        var place = UiBuilder.AddChild(canvas, "Heading", UiAnchor.TopLeft, new Vector2(420f, 64f), new Vector2(Edge + 250f, Edge));
        var heading = UiBuilder.AddLabel(place, "Dress your gymnast", 34f, Palette.Text);
        (heading.Bold, heading.Effect, heading.Align) = (true, TextEffect.Outline, TextAlign.Left);
    }

    private static void BuildLookPanel(SceneObject canvas, Hairselectionscript selection, Func<UiRect, string, Key, Color, Button> addButton)
    {
        var panel = UiBuilder.AddChild(canvas, "LookPanel", UiAnchor.TopRight, new Vector2(PanelWidth, 330f), new Vector2(-Edge, Edge));
        UiBuilder.AddPanel(panel, Palette.Panel, 24f);
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Title", UiAnchor.Top, new Vector2(PanelWidth - 40f, 50f), new Vector2(0f, 14f)), "Your look", 36f, Palette.PanelEdge);
        title.Bold = true;

        // Starts with only the selection. The labels and swatches are filled in below as each row
        // is made, so a new field here needs its row built first.
        var captions = panel.Owner.Add(new LookCaptions { Selection = selection });
        var hair = LookRow(panel.Owner, 0, "hair style", Key.Q, Key.W, addButton, selection.previoushairstyle, selection.nexthairstyle);
        captions.Hair = hair.Main;
        var colour = LookRow(panel.Owner, 1, "hair colour", Key.A, Key.S, addButton, selection.previoushaircolor, selection.nexthaircolor);
        (captions.Colour, captions.ColourSwatch) = (colour.Main, Swatch(colour.Caption, round: true));
        var leotard = LookRow(panel.Owner, 2, "leotard", Key.Z, Key.X, addButton, selection.previousleotard, selection.nextleotard);
        (captions.Leotard, captions.LeotardSwatch) = (leotard.Main, Swatch(leotard.Caption, round: false));
        // The leotard's own name sits under its number, so the main line moves up to make room.
        leotard.Main.Owner.GetComponent<UiRect>()!.Stretch(56f, 4f, 12f, 26f);
        // Sits inside the 70-high caption from 40 to 66, below the main line, whose bottom margin
        // was just raised from 4 to 26.
        var name = UiBuilder.AddLabel(UiBuilder.AddChild(leotard.Caption, "Name").Stretch(56f, 40f, 12f, 4f), "", 20f, Palette.TextDim);
        name.Align = TextAlign.Left;
        captions.LeotardName = name;
    }

    /// <summary>
    /// Main is the label LookCaptions receives; Caption is the parent for what only some rows have,
    /// a swatch or a name.
    /// </summary>
    private sealed record Row(SceneObject Caption, TextLabel Main);

    private static Row LookRow(SceneObject panel, int index, string what, Key previousKey, Key nextKey, Func<UiRect, string, Key, Color, Button> addButton, Action previous, Action next)
    {
        var row = UiBuilder.AddChild(panel, "Row " + what, UiAnchor.Top, new Vector2(PanelWidth - 40f, RowHeight), new Vector2(0f, 78f + index * RowStep)).Owner;
        Arrow(addButton(UiBuilder.AddChild(row, "Previous " + what, UiAnchor.Left, ArrowSize), "◀", previousKey, Palette.Button), previous);
        Arrow(addButton(UiBuilder.AddChild(row, "Next " + what, UiAnchor.Right, ArrowSize), "▶", nextKey, Palette.Button), next);
        // The arrows and 24 of spacing come off the row: 560 - 200 - 24 = 336, centred, so 12
        // stays free on each side.
        var caption = UiBuilder.AddChild(row, "Caption", UiAnchor.Center, new Vector2(PanelWidth - 40f - 2f * ArrowSize.X - 24f, RowHeight));
        UiBuilder.AddPanel(caption, CaptionBack, 14f);
        var main = UiBuilder.AddLabel(UiBuilder.AddChild(caption.Owner, "Text").Stretch(56f, 4f, 12f, 4f), "", 28f, Palette.Text);
        (main.Bold, main.Align) = (true, TextAlign.Left);
        return new Row(caption.Owner, main);
    }

    // A larger arrow; the builder already keeps it clear of the keycap in the corner.
    private static void Arrow(Button button, Action step)
    {
        button.OnClick(step);
        // Relies on the button having a label; one without would throw here.
        button.Label!.Size = 38f;
    }

    /// <summary>
    /// Returns the inner fill, not the rim, because the fill takes the chosen colour; it is clear
    /// until then. The rim is 34 wide and the fill, inset by 3, is 28, so radii of 17 and 14 make
    /// both true circles.
    /// </summary>
    private static ImageWidget Swatch(SceneObject caption, bool round)
    {
        // A light rim, so a black or navy choice still shows on the dark caption.
        var rim = UiBuilder.AddChild(caption, "Swatch", UiAnchor.Left, new Vector2(34f), new Vector2(14f, 0f));
        UiBuilder.AddPanel(rim, Palette.Text, round ? 17f : 8f);
        var fill = UiBuilder.AddChild(rim.Owner, "Fill").Stretch(3f);
        return UiBuilder.AddPanel(fill, Color.Clear, round ? 14f : 6f);
    }

    private sealed record HeartsPanel(HeartManager Manager, ImageWidget[] Icons, SceneObject Advert, SceneObject Full);

    private static HeartsPanel BuildHeartsPanel(SceneObject canvas, Func<UiRect, string, Key, Color, Button> addButton)
    {
        // The look panel ends at 24 + 330 = 354, so 372 leaves a gap of 18. A taller look panel
        // has to push this down.
        var panel = UiBuilder.AddChild(canvas, "HeartsPanel", UiAnchor.TopRight, new Vector2(PanelWidth, 170f), new Vector2(-Edge, 372f));
        UiBuilder.AddPanel(panel, Palette.Panel, 24f);
        var row = UiBuilder.AddChild(panel.Owner, "Hearts", UiAnchor.Top, new Vector2(PanelWidth - 40f, 64f), new Vector2(0f, 14f)).Owner;
        var icons = new ImageWidget[HeartManager.FullHearts];
        for (var i = 0; i < icons.Length; i++)
        {
            var place = UiBuilder.AddChild(row, $"Heart {i + 1}", UiAnchor.Left, new Vector2(HeartSize), new Vector2(8f + i * HeartStep, 0f));
            // Every heart starts in the spent colour; the array travels in the HeartsPanel record
            // to HeartRow.
            icons[i] = place.Owner.Add(new ImageWidget { Sprite = HeartArt.Sprite, PreserveAspect = true, Color = HeartArt.Spent, BlocksPointer = false });
        }
        var count = UiBuilder.AddLabel(UiBuilder.AddChild(row, "HeartCount", UiAnchor.Left, new Vector2(200f, 64f), new Vector2(16f + icons.Length * HeartStep, 0f)), "", 48f, Palette.Text);
        (count.Bold, count.Effect, count.Align) = (true, TextEffect.Shadow, TextAlign.Left);

        var advertPlace = UiBuilder.AddChild(panel.Owner, AdvertName, UiAnchor.Bottom, AdvertSize, AdvertOffset);
        var advert = addButton(advertPlace, AdvertCaption.ReadyText, Key.V, AdvertFace);
        advert.Owner.Add(new RewardedAdButton());
        advert.Owner.Add(new AdvertCaption { Button = advert, Label = advert.Label! });

        // Not a button: there is nothing to press while every heart is held. Drawn as the advert
        // button greyed, in its place.
        var full = UiBuilder.AddChild(panel.Owner, HeartsFullName, UiAnchor.Bottom, AdvertSize, AdvertOffset);
        full.Owner.Add(new ImageWidget { Color = GreyedFace, CornerRadius = 14f, BlocksPointer = false });
        var fullText = UiBuilder.AddLabel(UiBuilder.AddChild(full.Owner, "Label").Stretch(8f), AdvertCaption.FullText, 32f, Palette.TextDim);
        fullText.Bold = true;
        // Starts hidden because it shares the advert button's place. HeartRow is given both
        // objects.
        full.Owner.SetActive(false);

        // The manager leaves here without its floor and bar buttons, which BuildRoutineButtons
        // sets once they exist.
        return new HeartsPanel(panel.Owner.Add(new HeartManager { numberofheartstext = count }), icons, advert.Owner, full.Owner);
    }

    private static void BuildRoutineButtons(SceneObject canvas, HeartsPanel panel, Func<UiRect, string, Key, Color, Button> addButton)
    {
        // Takes the same corner and height as the routine buttons, so it starts hidden and is
        // handed to HeartRow along with them.
        var empty = UiBuilder.AddChild(canvas, "OutOfHearts", UiAnchor.BottomRight, new Vector2(PanelWidth, RoutineButtonSize.Y), new Vector2(-Edge, -Edge));
        UiBuilder.AddPanel(empty, Palette.Panel, 24f);
        var note = UiBuilder.AddLabel(UiBuilder.AddChild(empty.Owner, "Text").Stretch(16f), "Out of hearts!\nWatch a video to get 5 more.", 30f, Palette.Text);
        note.Bold = true;
        empty.Owner.SetActive(false);

        // The routines line up from the right edge, in the table's order.
        var modes = GameModes.On(ModeMenu.Customization);
        var buttons = new SceneObject[modes.Count];
        for (var i = 0; i < modes.Count; i++)
        {
            var entry = modes[i].Menu;
            // Counts back from the right edge: with two modes the first gets -24 - 310 = -334 and
            // the last -24. More modes extend the line leftwards.
            var x = -Edge - (modes.Count - 1 - i) * (RoutineButtonSize.X + RoutineButtonGap);
            buttons[i] = RoutineButton(canvas, entry.Label, entry.Key, entry.Face, modes[i].Entry.Name, x, addButton);
        }
        // Buttons and modes share their order, so a mode's position finds its button. Floor and
        // Bars both have to be in the Customization menu's table, or there is no valid index for
        // them.
        var hearts = panel.Manager;
        (hearts.floorbutton, hearts.barbutton) = (buttons[modes.IndexOf(GameModes.Floor)], buttons[modes.IndexOf(GameModes.Bars)]);
        hearts.Owner.Add(new HeartRow { Hearts = hearts, Icons = panel.Icons, OutOfHearts = empty.Owner, AdvertButton = panel.Advert, HeartsFull = panel.Full, Routines = buttons });
    }

    // Starting a routine spends nothing: a heart goes only when a routine is lost.
    private static SceneObject RoutineButton(SceneObject canvas, string text, Key key, Color face, string scene, float x, Func<UiRect, string, Key, Color, Button> addButton)
    {
        // The label also names the object, so changing a mode's label in the table renames its
        // button.
        var button = addButton(UiBuilder.AddChild(canvas, text + " Button", UiAnchor.BottomRight, RoutineButtonSize, new Vector2(x, -Edge)), text, key, face);
        var transition = button.Owner.Add(new SceneTransition { scene = scene, duration = 1.0f, color = Color.Black });
        // Added after the click sound from AddButton, so one press both plays the sound and starts
        // the one-second fade to black into the routine's scene.
        button.OnClick(transition.PerformTransition);
        return button.Owner;
    }
}
