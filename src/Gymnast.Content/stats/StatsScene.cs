/*
 * Lays out the career screen once, in Build, and leaves the numbers to a StatsBoard. Two stretched
 * views share the same area of the canvas, the career's table and line charts in one and the
 * accuracy charts in the other, while the buttons hang on the canvas itself and so stay up in
 * both. Build hands each chart, the practice door and a button label to the board, whose Fill
 * writes to them when it starts, so they must be set by then. StatsViews shows one view and hides
 * the other.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Stats;

/// <summary>
/// The player's career in charts, over the title's arena, in two views that Tab switches between:
/// the career (a table of every mode; the bar score, the floor's seconds left at the win and the
/// runner's distance over time) and the moves (how each bar move and each floor move goes). Under
/// both, the way to the bar drill made of the weakest moves and to practice on the weakest floor
/// move. Reached from the title's More window; Esc goes back. Canvas pixels.
/// </summary>
public sealed class StatsScene(IReadOnlyList<CareerMode> modes, IReadOnlyList<string> barMoves) : IScene
{
    public const string BackName = "Back";
    public const string DrillName = "Drill Button";
    public const string FloorPracticeName = "Floor Practice Button";
    public const string SwitchName = "View Switch";

    /// <summary>
    /// Height 214 leaves the table room for four modes: with its rows 34 apart, the fourth starts
    /// 136 below the heading and the footer 170.8 below it, so a fifth row, at 170, would run into
    /// the footer.
    /// </summary>
    private static readonly Rect TablePlace = new(40f, 104f, 1200f, 214f);
    private static readonly Rect BarScorePlace = new(40f, 332f, 600f, 292f);
    /// <summary>
    /// The three line charts split the table's width with gaps of 15: 40 to 640, 655 to 940, 955 to
    /// 1240. They end at 624, as the accuracy charts do, just above the buttons at 638.
    /// </summary>
    private static readonly Rect FloorTimePlace = new(655f, 332f, 285f, 292f);
    private static readonly Rect RunnerPlace = new(955f, 332f, 285f, 292f);
    private static readonly Rect BarAccuracyPlace = new(40f, 104f, 590f, 520f);
    private static readonly Rect FloorAccuracyPlace = new(650f, 104f, 590f, 520f);
    private static readonly Vector2 ButtonSize = new(390f, 56f);
    private const float ButtonsTop = 638f;

    public int? BuildIndex => SceneMap.Stats.BuildIndex;

    public string Name => SceneMap.Stats.Name;

    public void Build(GameRuntime runtime)
    {
        MenuStage.Build(runtime);
        var canvas = MenuStage.Canvas(runtime, "StatsCanvas", 0.45f, "Stats", 58f, new Vector2(600f, 70f), 20f);
        var career = UiBuilder.AddChild(canvas, "Career View").Stretch().Owner;
        var moves = UiBuilder.AddChild(canvas, "Moves View").Stretch().Owner;

        var board = canvas.AddComponent<StatsBoard>();
        (board.Modes, board.BarMoves) = (modes, barMoves);
        board.Table = Place(career, "Career", TablePlace).Owner.AddComponent<CareerTable>();
        board.BarScores = Place(career, "Bar scores", BarScorePlace).Owner.Add(new LineChart { Title = "Bar score, by level", Empty = "Win a bar routine to start this line" });
        board.FloorTimes = Place(career, "Floor times", FloorTimePlace).Owner.Add(new LineChart { Title = "Floor: seconds left", Empty = "Win a floor routine" });
        board.RunnerDistances = Place(career, "Runner distances", RunnerPlace).Owner.Add(new LineChart { Title = "Runner distance", Empty = "Finish a run" });
        board.BarAccuracy = Place(moves, "Bar accuracy", BarAccuracyPlace).Owner.Add(new AccuracyChart
        {
            Title = "Bar moves",
            Empty = "Play a bar routine to see how each move goes",
            WrongText = "wrong key",
            Note = "missed: pressed late or early, or let go by",
        });
        board.FloorAccuracy = Place(moves, "Floor accuracy", FloorAccuracyPlace).Owner.Add(new AccuracyChart
        {
            Title = "Floor moves",
            Empty = "Play a floor routine to see how each move goes",
            WrongText = "wrong combo",
            Note = "wrong: another combo on its rung · missed: its rung up at the end",
            NameWidth = 236f,
        });

        var actions = canvas.AddComponent<MenuActions>();
        var click = ClickSound.Build(canvas, GameSounds.ButtonClick);
        board.Door = canvas.AddComponent<PracticeDoor>();
        var drill = AddButton(canvas, DrillName, 0, "Drill the weakest moves", Key.D);
        drill.OnClick(click.Play);
        // The handler binds to the door held by the board at this moment, so the door has to be
        // added above. The scene name passed is this screen's own.
        drill.OnClick(board.Door.Open, SceneMap.Stats.Name);
        var floorPractice = AddButton(canvas, FloorPracticeName, 1, "Practise a floor move", Key.F);
        floorPractice.OnClick(click.Play);
        floorPractice.OnClick(board.PractiseWeakestFloorMove);
        // The board rewrites this label with the weakest move's name in Fill, so the button must
        // have a label.
        board.FloorPracticeLabel = floorPractice.Label!;
        var switcher = AddButton(canvas, SwitchName, 2, StatsViews.ToMoves, Key.Tab);
        // The references are set before the component is added because its OnCreated already shows
        // the career view and writes the switch's label through them.
        var views = canvas.Add(new StatsViews { Career = career, Moves = moves, SwitchLabel = switcher.Label! });
        switcher.OnClick(click.Play);
        switcher.OnClick(views.Switch);
        var back = UiBuilder.AddButton(UiBuilder.AddChild(canvas, BackName, UiAnchor.TopLeft, new Vector2(180f, 60f), new Vector2(24f, 24f)), "Back", Key.Escape, Palette.Button);
        back.OnClick(click.Play);
        back.OnClick(actions.OpenScene, SceneMap.Title.Name);
    }

    // The buttons under both views, in a row across the screen.
    private static Button AddButton(SceneObject canvas, string name, int column, string text, Key key)
    {
        // The width left over by three buttons is split into two gaps: (1200 - 3 × 390) / 2 = 15,
        // so columns 0, 1 and 2 start at 40, 445 and 850, and the last ends at 1240, level with
        // the table's right edge.
        var x = TablePlace.X + column * (ButtonSize.X + (TablePlace.Width - 3f * ButtonSize.X) / 2f);
        return UiBuilder.AddButton(UiBuilder.AddChild(canvas, name, UiAnchor.TopLeft, ButtonSize, new Vector2(x, ButtonsTop)), text, key, Palette.Button);
    }

    private static UiRect Place(SceneObject parent, string name, Rect at) =>
        UiBuilder.AddChild(parent, name, UiAnchor.TopLeft, new Vector2(at.Width, at.Height), new Vector2(at.X, at.Y));
}
