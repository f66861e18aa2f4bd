using Gymnast.Content.Kit;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// Coaches a practice routine on the bars: each press shows at once on the strip how early or
/// late it was, and a line says so; when the routine ends the summary shows the spread of the
/// presses from early to late and the mean offset in words. A press of a wrong key is counted
/// but not timed: its timing says nothing about the move it was meant for.
/// </summary>
public sealed class BarPracticeCoach : Behaviour
{
    /// <summary>Room for every press of a long routine, mashing included: nothing grows in play.</summary>
    private const int Capacity = 128;

    public barmovesgenerator Sequencer = null!;
    public OffsetStrip Strip = null!;
    public TextLabel Feedback = null!;
    public SceneObject Summary = null!;
    public TextLabel SummaryTitle = null!;
    public TextLabel SummaryWords = null!;
    public TextLabel SummaryCounts = null!;
    public OffsetHistogram Histogram = null!;

    /// <summary>The routine is the drill: its end moves the drill's speed up, or down, a step.</summary>
    public bool Drill;

    private readonly float[] _offsets = new float[Capacity];
    private int _timed;

    /// <summary>Presses that scored, that came too early, and of a wrong key.</summary>
    public int Scored { get; private set; }

    public int Early { get; private set; }

    public int WrongKeys { get; private set; }

    /// <summary>The timed presses so far, in seconds from the ideal point (negative early).</summary>
    public ReadOnlySpan<float> Offsets => _offsets.AsSpan(0, _timed);

    /// <summary>The routine has ended and the summary is up.</summary>
    public bool Finished => Summary.ActiveSelf;

    protected override void OnCreated()
    {
        Sequencer.Pressed = Pressed;
        Summary.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Finished || Sequencer.PracticeEnd.Length == 0) return;
        ShowSummary();
    }

    private void Pressed(float distanceToGoal, bool scored)
    {
        if (Finished) return;
        var offset = BarPressTiming.Offset(distanceToGoal, Sequencer.buttonspeed);
        var early = distanceToGoal > Sequencer.PressableWithin;
        if (!scored && !early)
        {
            WrongKeys++;
            Feedback.Text = "Wrong key: the move was spent";
            return;
        }
        if (scored) Scored++;
        else Early++;
        if (_timed < Capacity) _offsets[_timed++] = offset;
        Strip.Add(offset, scored);
        Feedback.Text = Describe(offset, scored);
    }

    /// <summary>The line shown at a press: how far from the ideal point, and what it cost.</summary>
    public static string Describe(float offset, bool scored) => PressWords.For(offset, spent: !scored);

    private void NextDrillSpeed(bool landed)
    {
        var was = BarDrill.Speed(Store);
        var next = BarDrill.After(was, landed, Scored, Sequencer.buttonarraysize);
        Store.SetInt(SaveKeys.DrillSpeed, next);
        SummaryCounts.Text += next > was ? $" · next drill at {next} %" : next < was ? $" · next drill slower, at {next} %" : "";
    }

    private void ShowSummary()
    {
        var end = Sequencer.PracticeEnd;
        SummaryTitle.Text = end == barmovesgenerator.PracticeWon
            ? Sequencer.playerlandedright ? "Landed clean" : "Landed late"
            : end;
        SummaryWords.Text = char.ToUpperInvariant(PressOffsets.MeanWords(Offsets)[0]) + PressOffsets.MeanWords(Offsets)[1..];
        var slipped = Math.Max(0, Sequencer.MovesMissed - Early - WrongKeys);
        SummaryCounts.Text = $"{Scored} of {Sequencer.buttonarraysize} moves pressed in time · {Early} early · {WrongKeys} wrong key · {slipped} slipped by";
        PressOffsets.Count(Offsets, Strip.Earliest, Strip.Latest, Histogram.Bins);
        Histogram.IdealAt = Strip.IdealAt;
        if (Drill) NextDrillSpeed(end == barmovesgenerator.PracticeWon);
        Summary.SetActive(true);
    }
}
