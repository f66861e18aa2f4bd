/*
 * Lays out three pages of posed figures under one camera and hands them to a GalleryBrowser that
 * switches and magnifies them. Build runs the page methods first; each returns its page object
 * with an array of GalleryPerformers holding clip, name, cell and focus. The browser receives
 * these as parallel arrays indexed by page, then takes its optional view settings, and the camera
 * copies the result. BuildCanvas comes last, because it wires the buttons to the browser's methods
 * and fills in the labels the browser refers to. Figure, Dress and Centred are shared helpers for
 * placing and clothing the figures.
 */
using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Menus;

/// <summary>
/// The gymnast gallery, in three pages: every floor skill playing at once on labelled gymnasts,
/// every bar skill, flight and dismount on a pair of bars, and every leotard, hair style and hair
/// colour. Each figure carries her name as the player reads it; one of them at a time can be
/// looked at large (see <see cref="GalleryBrowser"/>). Scale: one scene unit is a rig unit (about a
/// metre); the whole page is 20 units high, the buttons along its foot.
/// </summary>
public sealed class GalleryScene : IScene
{
    public const string CanvasName = "GalleryCanvas";
    public const string BackName = "Back Button";
    public const string CloserName = "Closer Button";
    public const string HeadingName = "Heading";

    /// <summary>
    /// The order is a contract: index i here is also the index into the browser's Pages, Figures
    /// and PageHalfHeights, and picks the number key of the page's button.
    /// </summary>
    public static readonly string[] PageTitles = ["Floor skills", "Bar skills", "Looks"];

    private const float WholeHalfHeight = 10f;

    /// <summary>
    /// Seven columns of 5 units put the figures at x = -15 to 15. The outer cells end near ±17.4,
    /// inside the page's ±18 backdrop.
    /// </summary>
    private const int FloorColumns = 7;
    private const float FloorCellWidth = 5f;
    /// <summary>
    /// Floor line of the top row; each further row lies FloorRowHeight lower, so 5.6, 1.6, -2.4 and
    /// so on.
    /// </summary>
    private const float FloorTop = 5.6f;
    private const float FloorRowHeight = 4f;
    private const float FloorScale = 1.15f;

    // A name keeps this far inside its cell, so the outer columns' names stay off the screen's edge.
    private const float CaptionMargin = 0.4f;

    private const int BarColumns = 5;
    private const float BarCellWidth = 7f;
    /// <summary>
    /// Rows step down from here by BarRowHeight: 4.9, -1.0, -6.9. That spacing has to stay within
    /// the ±11 the page shows.
    /// </summary>
    private const float BarTop = 4.9f;
    private const float BarRowHeight = 5.9f;

    // The bar page stands further back: each bar figure needs her circle and her dismount's flight.
    private const float BarHalfHeight = 11f;

    private const float LeotardsFloor = 1.4f;
    private const float HairFloor = -5.4f;
    private const float LeotardSpacing = 2.3f;
    private const float HairSpacing = 3.6f;
    private const float LookScale = 1.5f;

    private static readonly Vector2 ButtonSize = new(238f, 50f);
    private const float ButtonsY = -12f;

    // The floor table names its moves; the clips around them get names of their own.
    private static readonly Dictionary<string, string> OtherFloorNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["idle"] = "Standing", ["Running"] = "Running", ["backlayout"] = "Back Layout", ["falling"] = "Fall", ["floorwin"] = "Salute",
    };

    /// <summary>
    /// State is the clip handed to the state machine and Name the caption under the figure. The
    /// skills from BarSkills are spliced in after the plain swing, so the number of figures, and
    /// with it the rows and the centring of the last row, follows that table.
    /// </summary>
    private static readonly (string State, string Name)[] BarFigures =
    [
        ("clockwise", "Swing"),
        .. BarSkillFigures(),
        ("clockwiseflip", "Transition"),
        ("top_cw_flip", "Overshoot"),
        ("lowlanding", "Dismount"),
        ("lowlatelanding", "Late dismount"),
        ("lowfall", "Fall"),
    ];

    public int? BuildIndex => null;

    public string Name => SceneMap.Gallery.Name;

    /// <summary>
    /// Creates everything the scene needs in one pass. The camera is made first because the browser
    /// holds a reference to it, and the canvas last because its buttons call into the browser.
    /// </summary>
    public void Build(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.HalfHeight = WholeHalfHeight;
        var floor = FloorPage(runtime);
        var bars = BarPage(runtime);
        var looks = LooksPage(runtime);
        var browser = runtime.CreateObject("Gallery").Add(new GalleryBrowser
        {
            Pages = [floor.Page, bars.Page, looks.Page],
            Figures = [floor.Figures, bars.Figures, looks.Figures],
            PageTitles = PageTitles,
            Camera = camera,
            PageHalfHeights = [WholeHalfHeight, BarHalfHeight, WholeHalfHeight],
        });
        // A reviewer can start from a closer view: GYMNAST_GALLERY_ZOOM is the whole view's half
        // height, GYMNAST_GALLERY_X and _Y its centre, in scene units. Anything unreadable keeps the usual view.
        if (Setting("GYMNAST_GALLERY_ZOOM", 0f, 0.1f, 50f) is var zoom and > 0f) browser.PageHalfHeights = [zoom, zoom, zoom];
        // The centre is read whether or not a zoom was given. The camera copies both values on the
        // next line, so overrides have to be in place on the browser before that.
        browser.WholeCentre = new Vector2(Setting("GYMNAST_GALLERY_X", 0f, -50f, 50f), Setting("GYMNAST_GALLERY_Y", 0f, -50f, 50f));
        (camera.HalfHeight, camera.Transform.LocalPosition) = (browser.PageHalfHeights[0], browser.WholeCentre);
        BuildCanvas(runtime, browser);
    }

    /// <summary>
    /// Completes the browser: its actions, heading, hint, page buttons and button labels are
    /// assigned here, after it was added to the runtime.
    /// </summary>
    private static void BuildCanvas(GameRuntime runtime, GalleryBrowser browser)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, CanvasName).Owner;
        browser.Actions = canvas.AddComponent<MenuActions>();
        var click = canvas.Add(new AudioPlayer { Clip = GameSounds.ButtonClick, Volume = 0.6f });
        // The page's name (or the figure's, close up) and what the keys do, on one band along the top.
        var band = UiBuilder.AddChild(canvas, "Heading band", UiAnchor.Top, new Vector2(960f, 42f), new Vector2(0f, 4f));
        UiBuilder.AddPanel(band, Palette.Panel, 14f).BlocksPointer = false;
        // Heading and hint share the 960 wide band: 18 + 380 for the heading and 540 + 18 for the
        // hint make 956, so widening either one makes them overlap. ShrinkToFit keeps longer names
        // within their box.
        browser.Heading = UiBuilder.AddLabel(UiBuilder.AddChild(band.Owner, HeadingName, UiAnchor.Left, new Vector2(380f, 42f), new Vector2(18f, 0f)), PageTitles[0], 30f, Palette.PanelEdge);
        (browser.Heading.Bold, browser.Heading.Align, browser.Heading.ShrinkToFit) = (true, TextAlign.Left, true);
        browser.Hint = UiBuilder.AddLabel(UiBuilder.AddChild(band.Owner, "Hint", UiAnchor.Right, new Vector2(540f, 42f), new Vector2(-18f, 0f)), GalleryBrowser.WholeHint, 20f, Palette.TextDim);
        (browser.Hint.Align, browser.Hint.ShrinkToFit) = (TextAlign.Right, true);

        var buttons = new List<Button>();
        var pages = new Button[PageTitles.Length];
        for (var i = 0; i < PageTitles.Length; i++)
        {
            // Page i gets the key i places after D1, so the three pages answer to 1, 2 and 3. The
            // object name is built from the title, so renaming a page renames its button object
            // too.
            pages[i] = Add(canvas, buttons, PageTitles[i] + " Button", PageTitles[i], Key.D1 + i, Palette.Button);
            pages[i].OnClick(browser.ShowPage, i);
        }
        var closer = Add(canvas, buttons, CloserName, "Look closer", Key.Enter, Palette.Good.Shade(-0.2f));
        closer.OnClick(browser.ToggleClose);
        var back = Add(canvas, buttons, BackName, "◀ Title", Key.Escape, Palette.ButtonDark);
        back.OnClick(browser.Back);
        // Added in one sweep once all the buttons are in the list, so a button created below this
        // loop would be silent.
        foreach (var button in buttons) button.OnClick(click.Play);
        browser.PageButtons = pages;
        browser.CloserLabel = closer.Label!;
        browser.BackLabel = back.Label!;
        // Upper edge of the button row measured down a 720 high canvas, with 8 to spare: 720 - 12
        // - 50 - 8 = 650.
        browser.ButtonsTop = 720f + ButtonsY - ButtonSize.Y - 8f;
    }

    // Along the foot of the screen, left to right in the order added.
    private static Button Add(SceneObject canvas, List<Button> buttons, string name, string text, Key key, Color face)
    {
        // Has to equal the number of buttons BuildCanvas adds, three pages plus closer and back;
        // otherwise the row is no longer centred.
        const int count = 5;
        const float gap = 12f;
        // The list's length before adding is this button's index. With a step of 238 + 12 = 250
        // the five centres fall at -500, -250, 0, 250 and 500.
        var x = (buttons.Count - (count - 1) / 2f) * (ButtonSize.X + gap);
        var button = MenuButton.Add(UiBuilder.AddChild(canvas, name, UiAnchor.Bottom, ButtonSize, new Vector2(x, ButtonsY)), text, key, face, 24f);
        buttons.Add(button);
        return button;
    }

    /// <summary>
    /// Reads a number from an environment variable, with a decimal point whatever the machine's
    /// culture. A missing, unparsable or out-of-range value gives the fallback, and the limits
    /// themselves are accepted. For the zoom the fallback 0 lies below the minimum 0.1, so 0 can
    /// only mean "not set": "4" gives 4, while "60" gives 0 and leaves the page heights alone.
    /// </summary>
    private static float Setting(string name, float fallback, float min, float max) =>
        float.TryParse(Environment.GetEnvironmentVariable(name), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : fallback;

    /// <summary>
    /// One figure per entry of FloorMoves.All, filled row by row from the top left. A short last
    /// row stays left-aligned, unlike on the bar page.
    /// </summary>
    private static (SceneObject Page, GalleryPerformer[] Figures) FloorPage(GameRuntime runtime)
    {
        var page = runtime.CreateObject("Floor skills");
        // Division rounded up, so a part-filled row still gets a floor line: 15 moves in 7 columns
        // give (15 + 6) / 7 = 3 rows.
        var rows = (FloorMoves.All.Length + FloorColumns - 1) / FloorColumns;
        var floors = new float[rows];
        for (var row = 0; row < rows; row++) floors[row] = FloorTop - row * FloorRowHeight;
        page.CreateChild("Backdrop").Add(new GalleryBackdrop { RowFloors = floors, MinX = -18f, MaxX = 18f });
        var controller = FloorGymnastAnimation.CreateGallery();
        var figures = new GalleryPerformer[FloorMoves.All.Length];
        for (var i = 0; i < figures.Length; i++)
        {
            var script = FloorMoves.All[i];
            var at = new Vector2((i % FloorColumns - (FloorColumns - 1) / 2f) * FloorCellWidth, floors[i / FloorColumns]);
            var root = page.CreateChild("Performer " + script.State);
            (root.Transform.LocalPosition, root.Transform.LocalScale) = (at, new Vector2(FloorScale));
            // The remainders vary the looks from one neighbour to the next. They are literals, so
            // the rig must offer at least 15 leotards, 3 hair styles and 6 hair colours.
            Dress(GymnastRig.Build(root), i % 15, i % 3, i % 6);
            root.Add(new AnimStateMachine(controller));
            // The performer looks for the state machine on its own object when it starts, so both
            // have to sit on root.
            figures[i] = root.Add(Figure(script.State, FloorName(script.State), at, FloorCellWidth, FloorRowHeight, new Vector2(0f, 1.3f), 2.4f));
            root.Add(new Caption { Text = figures[i].Name, Size = 0.42f, Offset = new Vector2(0f, -0.5f), MaxWidth = FloorCellWidth - CaptionMargin });
        }
        return (page, figures);
    }

    private static (SceneObject Page, GalleryPerformer[] Figures) BarPage(GameRuntime runtime)
    {
        var page = runtime.CreateObject("Bar skills");
        var rows = (BarFigures.Length + BarColumns - 1) / BarColumns;
        var floors = new float[rows];
        for (var row = 0; row < rows; row++) floors[row] = BarTop - row * BarRowHeight;
        // Bottom and Top repeat ±BarHalfHeight as literals; change them together with it.
        page.CreateChild("Backdrop").Add(new GalleryBackdrop { RowFloors = floors, MinX = -20f, MaxX = 20f, Bottom = -11f, Top = 11f });
        var controller = BarGymnastAnimation.CreateGallery();
        var figures = new GalleryPerformer[BarFigures.Length];
        for (var i = 0; i < figures.Length; i++)
        {
            var (state, name) = BarFigures[i];
            // Number of figures in this one's row, which centres a short last row. With 13
            // figures, i = 11 starts its row at 11 / 5 * 5 = 10, so inRow is 3 and x is (1 - 1) *
            // 7 = 0, the middle.
            var inRow = Math.Min(BarColumns, BarFigures.Length - i / BarColumns * BarColumns);
            var at = new Vector2((i % BarColumns - (inRow - 1) / 2f) * BarCellWidth, floors[i / BarColumns]);
            var root = page.CreateChild("Bar performer " + state);
            root.Transform.LocalPosition = at;
            root.Add(new GalleryBars());
            var grip = root.CreateChild(BarClips.Grip, BarApparatus.LowBar);
            // The rig hangs GripHeight below the Swing node, which sits at the low bar. Turning
            // that node therefore carries the whole body round the bar instead of round her feet.
            var rig = grip.CreateChild("Swing").CreateChild("Rig", new Vector2(0f, -BarApparatus.GripHeight));
            Dress(GymnastRig.Build(rig), (i + 3) % 15, i % 3, (i + 2) % 6);
            root.Add(new AnimStateMachine(controller));
            figures[i] = root.Add(Figure(state, name, at, BarCellWidth, BarRowHeight, new Vector2(0f, 1.9f), 2.9f));
            root.Add(new Caption { Text = name, Size = 0.42f, Offset = new Vector2(0f, -0.5f), MaxWidth = BarCellWidth - CaptionMargin });
        }
        return (page, figures);
    }

    /// <summary>
    /// Two rows of still figures: the leotards above, all with the same hair, and the hair below,
    /// all in the same leotard, so only the feature on show differs.
    /// </summary>
    private static (SceneObject Page, GalleryPerformer[] Figures) LooksPage(GameRuntime runtime)
    {
        var page = runtime.CreateObject("Looks");
        page.CreateChild("Backdrop").Add(new GalleryBackdrop { RowFloors = [LeotardsFloor, HairFloor], MinX = -18f, MaxX = 18f });
        var figures = new List<GalleryPerformer>();
        for (var l = 0; l < LeotardDesign.All.Length; l++)
        {
            figures.Add(AddLook(page, $"{l + 1} {LeotardDesign.All[l].Name}", Centred(l, LeotardDesign.All.Length, LeotardSpacing), LeotardsFloor, LeotardSpacing, l, 0, 1));
        }
        var hair = new List<(string Label, int Style, int Colour)>();
        // Each style is shown in one fixed colour first; the next loop shows each colour and
        // cycles through the styles.
        for (var s = 0; s < 3; s++) hair.Add((HairStyleNames.All[s], s, 2));
        for (var c = 0; c < HairColours.All.Length; c++) hair.Add((HairColours.All[c].Name, c % 3, c));
        for (var i = 0; i < hair.Count; i++) figures.Add(AddLook(page, hair[i].Label, Centred(i, hair.Count, HairSpacing), HairFloor, HairSpacing, 7, hair[i].Style, hair[i].Colour));
        return (page, figures.ToArray());
    }

    /// <summary>
    /// Spreads count items evenly about x = 0. Four items at spacing 3.6 land at -5.4, -1.8, 1.8
    /// and 5.4.
    /// </summary>
    private static float Centred(int index, int count, float spacing) => (index - (count - 1) / 2f) * spacing;

    private static GalleryPerformer AddLook(SceneObject page, string label, float x, float floor, float width, int leotard, int style, int colour)
    {
        var root = page.CreateChild("Look " + label);
        var at = new Vector2(x, floor);
        (root.Transform.LocalPosition, root.Transform.LocalScale) = (at, new Vector2(LookScale));
        Dress(GymnastRig.Build(root), leotard, style, colour);
        // The empty state makes the performer skip Play, so a look needs no state machine.
        var figure = root.Add(Figure("", label, at, width, 4.6f, new Vector2(0f, 1.3f), 1.9f));
        root.Add(new Caption { Text = label, Size = 0.34f, Offset = new Vector2(0f, -0.45f) });
        return figure;
    }

    // The cell runs from a little under the floor line (the name) up the row's height.
    private static GalleryPerformer Figure(string state, string name, Vector2 at, float width, float height, Vector2 focus, float closeHalfHeight) => new()
    {
        State = state,
        Name = name,
        Cell = new Rect(at.X - width / 2f + 0.1f, at.Y - 0.9f, width - 0.2f, height - 0.2f),
        Focus = at + focus,
        CloseHalfHeight = closeHalfHeight,
    };

    /// <summary>
    /// Tries the move table first, then OtherFloorNames, both ignoring case, and falls back to the
    /// raw state, so a clip neither table knows still gets a caption.
    /// </summary>
    private static string FloorName(string state)
    {
        foreach (var move in FloorMoveTable.Moves)
        {
            if (string.Equals(move.Trigger, state, StringComparison.OrdinalIgnoreCase)) return move.DisplayText;
        }
        return OtherFloorNames.TryGetValue(state, out var name) ? name : state;
    }

    private static IEnumerable<(string, string)> BarSkillFigures()
    {
        // Takes the low-bar version of each clip, matching the grip that BarPage places on the low
        // bar.
        foreach (var skill in BarSkills.All) yield return (skill.State(high: false), skill.Move);
    }

    // The preview's way of dressing: every piece of the colour shows, not only the routine's three.
    private static void Dress(GymnastParts parts, int leotard, int style, int colour)
    {
        // Only switches pieces on and never hides any, so it is meant to run once on a freshly
        // built rig. Each index must exist in its array.
        parts.Leotards[leotard].SetActive(true);
        parts.HairStyles[style].SetActive(true);
        foreach (var piece in parts.HairColours[colour]) piece.SetActive(true);
    }
}
