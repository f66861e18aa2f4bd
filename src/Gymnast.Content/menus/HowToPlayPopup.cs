/*
 * Builds the how-to-play window from fixed tables of pictures and text. Open creates the popup,
 * builds each page through BuildPage and Column, and then adds a GuidePages that shows one page
 * and hides the rest. All pages exist from the start in the same place, so turning only switches
 * which one is active. The counter label and the two page buttons belong to the window itself and
 * stay visible on every page.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Menus;

/// <summary>
/// The how-to-play window: a page for the routines (floor and bars), one for the key-tap free play
/// (tournament and beam) and one for the rest of free play (runner and free-swing bars), each mode
/// in four pictured lines, side by side; ← and → turn the pages.
/// </summary>
public static class HowToPlayPopup
{
    public const string ObjectName = "HowToPlay";

    /// <summary>
    /// The heights are fitted to each other: counter from 78 to 106, columns from 112 to 532, note
    /// from 540 to 574, page buttons from 588 to 652 of the window's 680. Changing one usually
    /// means moving the others.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1120f, 680f);
    /// <summary>
    /// Two columns of 500 with margins of 48 leave a gap of 24 in the 1120 wide window.
    /// </summary>
    private static readonly Vector2 ColumnSize = new(500f, 420f);
    private static readonly Vector2 TurnSize = new(210f, 64f);
    private const float IconSize = 76f;
    /// <summary>
    /// Distance from one line's top to the next, leaving 20 between icons. Four lines end at 52 + 3
    /// * 96 + 76 = 416, just inside the column's 420; a fifth would start at 436 and run into the
    /// note.
    /// </summary>
    private const float LineStep = 96f;

    /// <summary>
    /// Lines are listed top to bottom and broken by hand to two rows of text. The keys are written
    /// out as plain text, here and in the tables below, so they have to be edited whenever a
    /// control changes.
    /// </summary>
    private static readonly (Sprite Icon, string Text)[] Floor =
    [
        (GuideArt.Catch, "Run under the falling balls\nto catch them (◀ ▶ keys)."),
        (GuideArt.Combo, "Press three symbols to spend\nyour balls on a move (S O X)."),
        (GuideArt.Ladder, "Perform the ten moves of the\nroutine, in order, top to bottom."),
        (GuideArt.Clock, "Stay inside the white lines and\nfinish before the clock runs out."),
    ];

    private static readonly (Sprite Icon, string Text)[] Bars =
    [
        (GuideArt.Scroll, "Press each lit move (keys 1-9) as\nit scrolls by: earlier scores more."),
        (GuideArt.Missed, "A wrong key, or one too soon, costs\nthe move; miss the last and it's over."),
        (BarSprites.LandGuide, "All done? Press LAND (Space) on\ngreen. Orange: late. Red: a fall."),
        (GuideArt.Stars, "3 stars: land on green and beat\nyour best. Less of either: fewer."),
    ];

    private static readonly (Sprite Icon, string Text)[] Tournament =
    [
        (FreePlayGuideArt.Taps, "Tap A, B, C quickly one after another,\nthen wait: the taps make a move."),
        (GuideArt.Ladder, "Combos (1) lists every combo and\nthe level it opens at. Run: ◀ ▶."),
        (FreePlayGuideArt.Experience, "Each move earns points and EXP;\na new level opens new combos."),
        (GuideArt.Stars, "Moves from more bands, more stars.\nFinish (F) or the clock ends it."),
    ];

    private static readonly (Sprite Icon, string Text)[] Beam =
    [
        (FreePlayGuideArt.Taps, "The same combos, up on the beam:\ntap A, B, C, then wait for the move."),
        (FreePlayGuideArt.Balance, "She sways, more during a move: tilt\nagainst her lean (◀ ▶) to right her."),
        (FreePlayGuideArt.Fall, "Lean too far or wobble too long and\nshe falls: 10 seconds off the clock."),
        (GuideArt.Clock, "Tilt and hold to run along it; run\noff an end and she falls as well."),
    ];

    private static readonly (Sprite Icon, string Text)[] Runner =
    [
        (FreePlayGuideArt.Run, "Run ▶ (→) and she runs on and on,\nfaster as the course goes."),
        (FreePlayGuideArt.Gap, "Jump (Space or ↑) the gaps and\nup onto the blocks of mats."),
        (FreePlayGuideArt.Climb, "Touch a box or a beam to climb it.\nStuck against one, the run ends."),
        (FreePlayGuideArt.Coin, "A gap she falls into ends the run.\nEvery coin she takes is kept."),
    ];

    private static readonly (Sprite Icon, string Text)[] FreeSwing =
    [
        (FreePlayGuideArt.Swing, "Hold → or ← the way she swings,\nto pump up into giant circles."),
        (GuideArt.Scroll, "Release (Space) as she rises to the\ntop, then tap ← to tuck and flip."),
        (GuideArt.Ladder, "Each level asks for front flips, back\nflips and releases: the panel counts."),
        (FreePlayGuideArt.Coin, "Land on the white mat for coins; all\ntargets met opens the next level."),
    ];

    /// <summary>
    /// Must stay below the line tables: static fields are initialised in the order they are
    /// written, so a table declared after this one would still be null when its page is made.
    /// </summary>
    private static readonly Page[] Pages =
    [
        new("Routines", "Floor routine", Floor, "Uneven bars", Bars, "A lost routine costs a heart. Out of hearts? Watch a video to refill them."),
        new("Free play", "Tournament", Tournament, "Balance beam", Beam, "The tournament and the beam cost no heart. The rating after them shows your stars."),
        new("More free play", "Runner", Runner, "Free-swing bars", FreeSwing, "The runner costs no heart; on the free-swing bars a fall costs one."),
    ];

    /// <summary>
    /// Title names both the page object and the text in the counter; Left and Right are the column
    /// headings and also the names of the column objects.
    /// </summary>
    private sealed record Page(string Title, string Left, (Sprite Icon, string Text)[] LeftLines, string Right, (Sprite Icon, string Text)[] RightLines, string Note);

    /// <summary>
    /// Each call builds a new popup on the given canvas and returns it with the first page showing.
    /// </summary>
    public static Popup Open(SceneObject canvas)
    {
        var popup = Popup.Create(canvas, ObjectName, "How to play", "", WindowSize);
        WindowCloseSound.On(canvas, popup);
        // Full opacity keeps what lies behind the window from showing through the small text. The
        // popup's owner must carry an ImageWidget, or this line throws.
        popup.Owner.GetComponent<ImageWidget>()!.Color = Palette.Panel.WithAlpha(1f);
        var pages = new SceneObject[Pages.Length];
        var titles = new string[Pages.Length];
        for (var i = 0; i < Pages.Length; i++)
        {
            pages[i] = BuildPage(popup.Owner, Pages[i]);
            // Kept at the same index as its page, since the turner looks up both with one number.
            titles[i] = Pages[i].Title;
        }
        var counter = UiBuilder.AddLabel(UiBuilder.AddChild(popup.Owner, "Page", UiAnchor.Top, new Vector2(600f, 28f), new Vector2(0f, 78f)), "", 20f, Palette.TextDim);
        counter.Bold = true;
        // The turner shows page 0 as soon as it is created, which reads the titles and writes to
        // the counter. All three therefore have to exist by now and be set in the initialiser, not
        // afterwards.
        var turner = popup.Owner.Add(new GuidePages { Pages = pages, Titles = titles, Counter = counter });
        var previous = UiBuilder.AddButton(UiBuilder.AddChild(popup.Owner, "Previous page", UiAnchor.BottomLeft, TurnSize, new Vector2(48f, -28f)), "◀ Page", Key.Left, Palette.Button);
        // The menus' left and right: their keys and the pad's turn the pages too.
        previous.Action = MenuControls.Left;
        // Both buttons wrap round: from the first of three pages, Previous goes to (0 + 3 - 1) % 3
        // = 2, the last.
        previous.OnClick(turner.Previous);
        var next = UiBuilder.AddButton(UiBuilder.AddChild(popup.Owner, "Next page", UiAnchor.BottomRight, TurnSize, new Vector2(-48f, -28f)), "Page ▶", Key.Right, Palette.Button);
        next.Action = MenuControls.Right;
        next.OnClick(turner.Next);
        return popup;
    }

    private static SceneObject BuildPage(SceneObject window, Page page)
    {
        var root = UiBuilder.AddChild(window, page.Title).Owner;
        // The side offsets mirror each other: the left column is pushed 48 in from the left edge,
        // the right one -48 from the right edge.
        Column(root, page.Left, page.LeftLines, UiAnchor.TopLeft, new Vector2(48f, 112f));
        Column(root, page.Right, page.RightLines, UiAnchor.TopRight, new Vector2(-48f, 112f));
        var place = UiBuilder.AddChild(root, "Note", UiAnchor.Bottom, new Vector2(WindowSize.X - 96f, 34f), new Vector2(0f, -106f));
        var note = UiBuilder.AddLabel(place, page.Note, 22f, Palette.TextDim);
        note.Bold = true;
        return root;
    }

    /// <summary>
    /// Stacks a heading and one row per entry, each row an icon tile with its text beside it. The
    /// offset is measured from the anchor corner, so its sign depends on the side.
    /// </summary>
    private static void Column(SceneObject page, string heading, (Sprite Icon, string Text)[] lines, UiAnchor anchor, Vector2 offset)
    {
        var column = UiBuilder.AddChild(page, heading, anchor, ColumnSize, offset).Owner;
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(column, "Heading", UiAnchor.Top, new Vector2(ColumnSize.X, 40f)), heading, 32f, Palette.PanelEdge);
        title.Bold = true;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = UiBuilder.AddChild(column, $"Line {i + 1}", UiAnchor.Top, new Vector2(ColumnSize.X, IconSize), new Vector2(0f, 52f + i * LineStep)).Owner;
            var icon = UiBuilder.AddChild(line, "Icon", UiAnchor.Left, new Vector2(IconSize));
            UiBuilder.AddPanel(icon, new Color(1f, 1f, 1f, 0.08f), 16f);
            // The 6 margin on each side leaves 64 by 64 of the 76 tile for the picture, which
            // keeps its proportions within it.
            UiBuilder.AddChild(icon.Owner, "Picture").Stretch(6f).Owner.Add(new ImageWidget { Sprite = lines[i].Icon, PreserveAspect = true, BlocksPointer = false });
            // The text starts 76 + 18 = 94 in, clear of the icon, leaving 406 of the column's 500.
            // Text too long for that shrinks instead of spilling over.
            var text = UiBuilder.AddLabel(UiBuilder.AddChild(line, "Text").Stretch(IconSize + 18f, 0f, 0f, 0f), lines[i].Text, 23f, Palette.Text);
            (text.Align, text.ShrinkToFit) = (TextAlign.Left, true);
        }
    }
}
