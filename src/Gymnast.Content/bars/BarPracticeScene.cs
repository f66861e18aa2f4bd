/*
 * Turns the routine made by BarScene.BuildRoutine into a practice run. Build reads the stored
 * choices, gives the sequencer a drill or a chosen level, and sets the game speed. It then lays
 * out the timing strip and, through BuildSummary, the end window with the BarPracticeCoach that
 * drives both. In play the sequencer reports presses to the coach, which feeds the strip and
 * feedback line and finally opens the window.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// A bar level played for practice: the routine as ever, at the speed picked in practice, with
/// the timing strip under the lane and a summary at the end. Nothing is kept: no heart, score,
/// star or replay. Canvas pixels as the routine's HUD.
/// </summary>
public sealed class BarPracticeScene : IScene
{
    private static readonly Vector2 StripPanelSize = new(560f, 104f);
    /// <summary>
    /// The height is nearly used up: the counts line ends at 318 + 28 = 346 and the buttons start
    /// at 430 - 20 - 58 = 352, so a new row needs a taller window.
    /// </summary>
    private static readonly Vector2 SummarySize = new(700f, 430f);

    /// <summary>The strip's ends, in seconds from the ideal point.</summary>
    public const float Earliest = -0.5f;

    /// <summary>
    /// With Earliest this makes a range of 2.5 s, in which the ideal point, 0 s, lies a fifth of
    /// the way along.
    /// </summary>
    public const float Latest = 2f;

    public int? BuildIndex => SceneMap.BarPractice.BuildIndex;

    public string Name => SceneMap.BarPractice.Name;

    public void Build(GameRuntime runtime)
    {
        var store = runtime.Store;
        // The drill is picked afresh from the history, not handed over by the menu. If the flag is
        // 1 but no moves come back, the Count tests below fall back to the stored level and speed.
        var drill = store.GetInt(SaveKeys.PracticeDrill) == 1 ? BarDrill.Weakest(runtime.History) : [];
        var speed = drill.Count > 0 ? BarDrill.Speed(store) : PracticeSpeeds.Chosen(store);
        var routine = BarScene.BuildRoutine(runtime);
        var sequencer = routine.Sequencer;
        if (drill.Count > 0)
        {
            // The drill plays as a level of its own, at the first levels' speed before its own.
            sequencer.PracticeLevel = 0;
            sequencer.level0 = BarDrill.Routine(drill);
        }
        else
        {
            // Keeps the index within the levels that exist; the limit to unlocked levels is
            // applied by BarPracticeMenu.Level before it is stored.
            sequencer.PracticeLevel = Math.Clamp(store.GetInt(SaveKeys.PracticeBarLevel), 0, barmovesgenerator.Levels - 1);
        }
        // Speeds are whole percentages, so 80 becomes 0.8; dividing by an integer 100 would give 0
        // for anything below full speed.
        routine.Holder.Add(new GameSpeed { Scale = speed / 100f });
        // Practice presses are the player's too: they go into the history the drill is made from.
        var recorder = routine.Holder.Add(new BarPressRecorder { Sequencer = sequencer, WritesScorecard = false });
        // Shares the recorder above, which with WritesScorecard off neither clears nor writes
        // SaveKeys.BarPresses, so the last won routine's scorecard survives practice.
        routine.Holder.Add(new BarHistoryNote { Recorder = recorder, Sequencer = sequencer });

        var canvas = UiBuilder.CreateCanvas(runtime, "PracticeCanvas", sortOrder: 5).Owner;
        var panel = UiBuilder.AddChild(canvas, "TimingPanel", UiAnchor.TopRight, StripPanelSize, new Vector2(-16f, 122f));
        UiBuilder.AddPanel(panel, Palette.Panel, 16f);
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "PracticeHeading", UiAnchor.Top, new Vector2(530f, 26f), new Vector2(0f, 6f)), drill.Count > 0 ? $"Drill · {speed} % speed · nothing is saved" : $"Practice · {speed} % speed · nothing is saved", 19f, Palette.PanelEdge);
        heading.Bold = true;
        // The coach reads these two ends back when it fills the histogram, so strip and histogram
        // cover the same range.
        var strip = UiBuilder.AddChild(panel.Owner, "OffsetStrip", UiAnchor.Top, new Vector2(500f, 30f), new Vector2(0f, 36f)).Owner.Add(new OffsetStrip { Earliest = Earliest, Latest = Latest });
        var early = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "StripEarly", UiAnchor.Top, new Vector2(500f, 18f), new Vector2(0f, 64f)), "early", 15f, Palette.TextDim);
        early.Align = TextAlign.Left;
        var late = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "StripLate", UiAnchor.Top, new Vector2(500f, 18f), new Vector2(0f, 64f)), "late", 15f, Palette.TextDim);
        late.Align = TextAlign.Right;
        var feedback = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "PressFeedback", UiAnchor.Top, new Vector2(530f, 22f), new Vector2(0f, 80f)), "Press each move as it comes out from the gate", 18f, Palette.Text);
        feedback.Bold = true;

        var coach = routine.Holder.Add(BuildSummary(canvas, strip, feedback));
        // Must be set before the coach's OnCreated runs, since that hooks its press handler onto
        // the sequencer.
        coach.Sequencer = sequencer;
        // Taken from the moves found, not from the stored flag, so a run that fell back to a plain
        // level leaves the drill speed alone.
        coach.Drill = drill.Count > 0;
        PauseMenu.Build(runtime, ControlIds.BarPause, SceneMap.Practice.Name, "Quit practice");
    }

    /// <summary>
    /// Returns the coach unattached and without its Sequencer and Drill, which Build fills in. The
    /// texts start empty because ShowSummary writes them, and the coach's OnCreated hides the
    /// window until then.
    /// </summary>
    private static BarPracticeCoach BuildSummary(SceneObject canvas, OffsetStrip strip, TextLabel feedback)
    {
        var window = UiBuilder.AddChild(canvas, "PracticeSummary", UiAnchor.Center, SummarySize, new Vector2(0f, 20f));
        UiBuilder.AddPanel(window, Palette.Panel, 24f);
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "SummaryTitle", UiAnchor.Top, new Vector2(660f, 50f), new Vector2(0f, 18f)), "", 36f, Palette.PanelEdge);
        (title.Bold, title.ShrinkToFit) = (true, true);
        var words = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "SummaryWords", UiAnchor.Top, new Vector2(660f, 36f), new Vector2(0f, 72f)), "", 28f, Palette.Text);
        words.Bold = true;
        var histogram = UiBuilder.AddChild(window.Owner, "Histogram", UiAnchor.Top, new Vector2(560f, 170f), new Vector2(0f, 116f)).Owner.Add(new OffsetHistogram());
        var axis = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "HistogramAxis", UiAnchor.Top, new Vector2(560f, 22f), new Vector2(0f, 290f)), "early  ←        the gold line is the gate        →  late", 17f, Palette.TextDim);
        axis.Bold = true;
        var counts = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "SummaryCounts", UiAnchor.Top, new Vector2(660f, 28f), new Vector2(0f, 318f)), "", 19f, Palette.Text);
        counts.ShrinkToFit = true;
        var actions = window.Owner.AddComponent<MenuActions>();
        // Reopening the scene reads the stored choices again. After a drill the coach has already
        // stored the next speed, so the rerun plays at that one.
        var again = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Again", UiAnchor.Bottom, new Vector2(250f, 58f), new Vector2(-140f, -20f)), "Again", Key.Enter, Palette.Good.Shade(-0.2f));
        again.OnClick(actions.OpenScene, SceneMap.BarPractice.Name);
        var back = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Back to practice", UiAnchor.Bottom, new Vector2(250f, 58f), new Vector2(140f, -20f)), "Back", Key.Q, Palette.Button);
        back.OnClick(actions.OpenScene, SceneMap.Practice.Name);
        return new BarPracticeCoach
        {
            Strip = strip,
            Feedback = feedback,
            Summary = window.Owner,
            SummaryTitle = title,
            SummaryWords = words,
            SummaryCounts = counts,
            Histogram = histogram,
        };
    }
}
