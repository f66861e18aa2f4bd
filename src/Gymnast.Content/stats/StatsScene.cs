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
/// The player's career in charts, over the title's arena: a table of every mode, the bar score,
/// the floor's seconds left at the win and the runner's distance over time, and how each bar move goes, with the way to the drill
/// made of the weakest. Reached from the title's More window; Esc goes back. Canvas pixels.
/// </summary>
public sealed class StatsScene(IReadOnlyList<CareerMode> modes, IReadOnlyList<string> barMoves) : IScene
{
    public const string BackName = "Back";
    public const string DrillName = "Drill Button";

    private static readonly Rect TablePlace = new(40f, 104f, 590f, 250f);
    private static readonly Rect BarScorePlace = new(650f, 104f, 590f, 250f);
    private static readonly Rect FloorTimePlace = new(40f, 372f, 290f, 324f);
    private static readonly Rect RunnerPlace = new(340f, 372f, 290f, 324f);
    private static readonly Rect AccuracyPlace = new(650f, 372f, 590f, 252f);

    public int? BuildIndex => SceneMap.Stats.BuildIndex;

    public string Name => SceneMap.Stats.Name;

    public void Build(GameRuntime runtime)
    {
        MenuStage.Build(runtime);
        var canvas = MenuStage.Canvas(runtime, "StatsCanvas", 0.45f, "Stats", 58f, new Vector2(600f, 70f), 20f);

        var board = canvas.AddComponent<StatsBoard>();
        (board.Modes, board.BarMoves) = (modes, barMoves);
        board.Table = Place(canvas, "Career", TablePlace).Owner.AddComponent<CareerTable>();
        board.BarScores = Place(canvas, "Bar scores", BarScorePlace).Owner.Add(new LineChart { Title = "Bar score, by level", Empty = "Win a bar routine to start this line" });
        board.FloorTimes = Place(canvas, "Floor times", FloorTimePlace).Owner.Add(new LineChart { Title = "Floor: seconds left", Empty = "Win a floor routine" });
        board.RunnerDistances = Place(canvas, "Runner distances", RunnerPlace).Owner.Add(new LineChart { Title = "Runner distance", Empty = "Finish a run" });
        board.BarAccuracy = Place(canvas, "Bar accuracy", AccuracyPlace).Owner.Add(new AccuracyChart { Title = "Bar moves", Empty = "Play a bar routine to see how each move goes" });

        var actions = canvas.AddComponent<MenuActions>();
        var click = ClickSound.Build(canvas, GameSounds.ButtonClick);
        var door = canvas.AddComponent<PracticeDoor>();
        var drill = UiBuilder.AddButton(UiBuilder.AddChild(canvas, DrillName, UiAnchor.TopLeft, new Vector2(590f, 56f), new Vector2(AccuracyPlace.X, AccuracyPlace.Bottom + 14f)), "Drill the weakest moves", Key.D, Palette.Button);
        drill.OnClick(click.Play);
        drill.OnClick(door.Open, SceneMap.Stats.Name);
        var back = UiBuilder.AddButton(UiBuilder.AddChild(canvas, BackName, UiAnchor.TopLeft, new Vector2(180f, 60f), new Vector2(24f, 24f)), "Back", Key.Escape, Palette.Button);
        back.OnClick(click.Play);
        back.OnClick(actions.OpenScene, SceneMap.Title.Name);
    }

    private static UiRect Place(SceneObject canvas, string name, Rect at) =>
        UiBuilder.AddChild(canvas, name, UiAnchor.TopLeft, new Vector2(at.Width, at.Height), new Vector2(at.X, at.Y));
}
