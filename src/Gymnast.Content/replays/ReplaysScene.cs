/*
 * Builds the replays screen once, then leaves it to ReplayList, which scrolls the rows, refreshes
 * the labels handed to it and starts playback or a video. Build reads the summaries, picks the
 * best per level, and adds a row and button for each summary before the keep switch and Back. That
 * order matters: ReplayList takes a button's index in the navigator as the row's index, so rows,
 * places and buttons must line up from zero, with other buttons after them.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Replays;

/// <summary>
/// The saved replays, newest first, each level's best marked. A row reads at a glance: the routine
/// and level with the day it was played, how it ended and why, what it earned or how far it got,
/// and how long it lasted. Arrows choose one (the list scrolls), Enter plays it, K keeps or stops
/// keeping the replays of routines quit in their first seconds, V saves the chosen one as a video,
/// Esc goes back to the title.
/// Canvas pixels over the title's arena.
/// </summary>
public sealed class ReplaysScene : IScene
{
    public const string EmptyText = "No replays yet. Every floor, bar and free-swing routine you play is kept here.";
    public const string BestTag = "Best";
    public const string KeepButtonName = "KeepShortRuns";
    public const string SubheadingText = "Choose one with the arrows: Enter watches it, V saves it as a video";

    /// <summary>
    /// Eight rows at a step of 62 fill 146 to 642, between the two "more" labels. A larger count
    /// would push the lower label further down, towards the band at the foot.
    /// </summary>
    private const int ShownRows = 8;
    private const float RowHeight = 56f;
    private const float RowGap = 6f;
    private const float ListTop = 146f;
    private static readonly Vector2 RowSize = new(1120f, RowHeight);

    // The columns, from the row's left edge: routine and day, result and reason, measure, length.
    private const float RoutineX = 22f;
    /// <summary>
    /// Columns must not overlap: this one ends at 22 + 250 = 272, before the result at 290. Length
    /// ends at 1032, which leaves 88 of the row's 1120 for the Best tag.
    /// </summary>
    private const float RoutineWidth = 250f;
    private const float ResultX = 290f;
    private const float ResultWidth = 410f;
    private const float MeasureX = 715f;
    private const float MeasureWidth = 235f;
    private const float LengthX = 962f;
    private const float LengthWidth = 70f;

    private static readonly Color RowFace = Color.FromHex("#2C2548");
    private static readonly Color RowFaceAlternate = Color.FromHex("#352D56");

    public int? BuildIndex => SceneMap.Replays.BuildIndex;

    public string Name => SceneMap.Replays.Name;

    public void Build(GameRuntime runtime)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>().HalfHeight = 5f;
        runtime.CreateObject("Backdrop").Add(new TitleBackdrop { ShowTitle = false });
        var canvas = MenuStage.Canvas(runtime, "ReplaysCanvas", 0.6f, "Replays", 56f, new Vector2(700f, 66f), 24f);
        var sub = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Subheading", UiAnchor.Top, new Vector2(900f, 30f), new Vector2(0f, 90f)), SubheadingText, 24f, Palette.Text);
        sub.Effect = TextEffect.Shadow;

        var menu = canvas.AddComponent<MenuNavigator>();
        // The list repositions rows from these values when the window moves, so they must match
        // the start and step that Row uses, or rows would jump at the first layout.
        var list = canvas.Add(new ReplayList { Menu = menu, FirstPlace = new Vector2(0f, ListTop), Step = RowHeight + RowGap, Shown = ShownRows });
        // A runtime with no replay store counts as an empty list, so the screen still opens with
        // its message and buttons.
        var rows = runtime.Replays?.List() ?? [];
        // Found before the loop, since a row gets its tag while it is being built.
        var bests = BestPaths(rows);
        for (var i = 0; i < rows.Count; i++)
        {
            list.Rows.Add(rows[i]);
            var (place, button) = Row(canvas, list, rows[i], i, bests.Contains(rows[i].Path));
            list.Places.Add(place);
            menu.Buttons.Add(button);
        }
        if (list.Rows.Count == 0)
        {
            var empty = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Empty", UiAnchor.Top, new Vector2(900f, 80f), new Vector2(0f, 300f)), EmptyText, 28f, Palette.Text);
            empty.Effect = TextEffect.Shadow;
        }
        // Both labels are filled by the list: with 11 replays and the window at the top, the lower
        // one reads "↓ 3 more" and the upper one stays hidden.
        list.MoreAbove = More(canvas, "MoreAbove", ListTop - 24f);
        list.MoreBelow = More(canvas, "MoreBelow", ListTop + ShownRows * (RowHeight + RowGap) - 2f);
        KeepShortRuns(canvas, list, menu);

        var actions = canvas.AddComponent<MenuActions>();
        var back = MenuButton.Add(UiBuilder.AddChild(canvas, "Back", UiAnchor.TopLeft, new Vector2(200f, 60f), new Vector2(24f, 24f)), "Back", Key.Escape, Palette.Button, 28f);
        back.OnClick(actions.OpenScene, SceneMap.Title.Name);
        menu.Buttons.Add(back);
        // With replays this is the first row; with none it is the keep switch, so there is a
        // button to highlight either way.
        menu.Highlight(menu.Buttons[0]);
    }

    private static (UiRect Place, Button Button) Row(SceneObject canvas, ReplayList list, ReplaySummary replay, int index, bool best)
    {
        // Rows past the eighth are first placed below the window too; the list's first refresh
        // moves them off the canvas.
        var place = UiBuilder.AddChild(canvas, $"Replay {index + 1}", UiAnchor.Top, RowSize, new Vector2(0f, ListTop + index * (RowHeight + RowGap)));
        place.Owner.Add(new ImageWidget { Color = index % 2 == 0 ? RowFace : RowFaceAlternate, CornerRadius = 12f });
        var button = place.Owner.Add(new Button());
        // The click carries the index, not the replay, and Play looks it up in the list's rows, so
        // those must not be reordered once built.
        button.OnClick(list.Play, index);
        var row = place.Owner;
        Cell(row, "Routine", RoutineX, RoutineWidth, ReplayCaption.Routine(replay), ReplayCaption.RoutineDetail(replay), Palette.Text);
        var result = ReplayCaption.Result(replay);
        // Quit and results with no known word share the dim colour.
        var resultColour = result switch { RoutineRecording.Won => Palette.Good, RoutineRecording.Lost => Palette.Bad, _ => Palette.TextDim };
        Cell(row, "Result", ResultX, ResultWidth, ReplayCaption.ResultWord(replay), replay.Reason, resultColour);
        Cell(row, "Measure", MeasureX, MeasureWidth, ReplayCaption.Measure(replay), ReplayCaption.MeasureDetail(replay), Palette.PanelEdge);
        Cell(row, "Length", LengthX, LengthWidth, ReplayCaption.Length(replay), "", Palette.Text);
        if (best)
        {
            var tag = UiBuilder.AddChild(row, "Best", UiAnchor.Right, new Vector2(70f, 30f), new Vector2(-16f, 0f));
            // The panel lies over the row's button, so it must not take the pointer, or clicks on
            // the tag would not play the replay.
            UiBuilder.AddPanel(tag, Palette.Good.Shade(-0.25f), 15f).BlocksPointer = false;
            UiBuilder.AddLabel(UiBuilder.AddChild(tag.Owner, "Text").Stretch(), BestTag, 19f, Color.White).Bold = true;
        }
        return (place, button);
    }

    // A column of the row: a bold line, and under it a smaller dim one when there is one.
    private static void Cell(SceneObject row, string name, float x, float width, string main, string detail, Color colour)
    {
        // With a detail, the main line takes 3 to 33 and the detail 31 to 53 of the row's 56;
        // without one, the main line gets the full height.
        var two = detail.Length > 0;
        var top = UiBuilder.AddLabel(UiBuilder.AddChild(row, name, UiAnchor.TopLeft, new Vector2(width, two ? 30f : RowHeight), new Vector2(x, two ? 3f : 0f)), main, 24f, colour);
        (top.Align, top.Bold, top.ShrinkToFit) = (TextAlign.Left, true, true);
        if (!two) return;
        var under = UiBuilder.AddLabel(UiBuilder.AddChild(row, name + " Detail", UiAnchor.TopLeft, new Vector2(width, 22f), new Vector2(x, 31f)), detail, 18f, Palette.TextDim);
        (under.Align, under.ShrinkToFit) = (TextAlign.Left, true);
    }

    private static TextLabel More(SceneObject canvas, string name, float y)
    {
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, name, UiAnchor.Top, new Vector2(300f, 24f), new Vector2(0f, y)), "", 19f, Palette.TextDim);
        label.Bold = true;
        label.Owner.SetActive(false);
        return label;
    }

    // The line across the foot of the screen: what happens to false starts, and the switch that keeps them.
    private static void KeepShortRuns(SceneObject canvas, ReplayList list, MenuNavigator menu)
    {
        var band = UiBuilder.AddChild(canvas, "KeepShortRunsBand", UiAnchor.Bottom, new Vector2(RowSize.X, 58f), new Vector2(0f, -14f));
        UiBuilder.AddPanel(band, Palette.Panel, 14f).BlocksPointer = false;
        // The starting text is provisional: the list's first refresh writes the note and button
        // label from the stored setting.
        var note = UiBuilder.AddLabel(UiBuilder.AddChild(band.Owner, "Note", UiAnchor.Left, new Vector2(760f, 58f), new Vector2(22f, 0f)), ReplayList.KeepOffNote, 22f, Palette.Text);
        note.Align = TextAlign.Left;
        var button = MenuButton.Add(UiBuilder.AddChild(band.Owner, KeepButtonName, UiAnchor.Right, new Vector2(300f, 46f), new Vector2(-6f, 0f)), "Keep them", Key.K, Palette.Button, 24f);
        // The click changes just the stored setting; the list notices on its next refresh and
        // rewrites both texts.
        button.OnClick(list.ToggleKeepShort);
        (list.KeepNote, list.KeepButton) = (note, button);
        menu.Buttons.Add(button);
    }

    /// <summary>
    /// Picks the highest score for each pair of scene and level, and returns file paths so that a
    /// row can be checked by its own.
    /// </summary>
    private static HashSet<string> BestPaths(List<ReplaySummary> rows)
    {
        var best = new Dictionary<(string, int), ReplaySummary>();
        foreach (var r in rows)
        {
            // A negative score means the replay has none, and one not marked as the player's own
            // is passed over, so a level with just such replays gets no tag.
            if (r.Score < 0 || !r.OwnPlay) continue;
            // Strictly greater, so a tie stays with the replay listed first: of 30, 42 and 42, the
            // first 42 is tagged.
            if (!best.TryGetValue((r.Scene, r.Level), out var b) || r.Score > b.Score) best[(r.Scene, r.Level)] = r;
        }
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in best.Values) paths.Add(r.Path);
        return paths;
    }
}
