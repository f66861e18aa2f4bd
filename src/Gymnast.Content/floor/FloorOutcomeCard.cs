using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// The floor outcome screens' card, in the panel under the heading and its line: the stars (our
/// own rating from the time left, <see cref="FloorStars"/>, with how they are earned), then the
/// rungs cleared, the time left, the moves done and the level's best by seconds left. It reads
/// the record the routine kept, once, and removes it; started without one (straight from the
/// command line) it shows dashes and whatever best the replays hold. Panel pixels, y down.
/// </summary>
public sealed class FloorOutcomeCard : Behaviour
{
    /// <summary>The panel the card needs, and where it stands: right of the middle, leaving her room on the left.</summary>
    public static readonly Vector2 PanelSize = new(660f, 664f);
    public static readonly Vector2 PanelOffset = new(280f, 0f);

    public const string Dash = "–";

    /// <summary>The best of a level never won.</summary>
    public const string NoBestYet = "none yet";

    /// <summary>Under the stars of a routine played with an assist on.</summary>
    public const string AssistedWhy = "Played with Assist: the level's best stays as it was.";

    private const float StarsTop = 152f;
    private const float StarSize = 88f;
    private const float FiguresTop = 292f;
    private const float FigureRowStep = 86f;
    private const float FigureColumn = 150f;

    public SceneObject[] Stars = [];
    public TextLabel Why = null!;
    public TextLabel Rungs = null!;
    public TextLabel TimeLeft = null!;
    public TextLabel Moves = null!;
    public TextLabel Best = null!;
    public TextLabel BestCaption = null!;

    /// <summary>On the win screen, whose saved level is already the next one; else the lose screen.</summary>
    public bool WinScreen;

    /// <summary>How many stars are lit.</summary>
    public int StarsShown { get; private set; }

    public static FloorOutcomeCard Build(OutcomeScreen.Parts screen, bool winScreen)
    {
        var panel = screen.Panel;
        var stars = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var lift = i == 1 ? -10f : 0f;
            var place = UiBuilder.AddChild(panel, $"Star slot {i + 1}", UiAnchor.Top, new Vector2(StarSize), new Vector2((i - 1) * (StarSize + 22f), StarsTop + lift));
            place.Owner.Add(new ImageWidget { Sprite = RatingStars.Empty, PreserveAspect = true, BlocksPointer = false });
            var star = UiBuilder.AddChild(place.Owner, $"star{i + 1}").Stretch();
            star.Owner.Add(new ImageWidget { Sprite = RatingStars.Earned, PreserveAspect = true, BlocksPointer = false });
            star.Owner.SetActive(false);
            stars[i] = star.Owner;
        }
        var why = UiBuilder.AddLabel(UiBuilder.AddChild(panel, "StarsWhy", UiAnchor.Top, new Vector2(600f, 44f), new Vector2(0f, StarsTop + StarSize + 4f)), "", 18f, Palette.StarGold);
        (why.Bold, why.ShrinkToFit) = (true, true);
        var rungs = Figure(panel, "Rungs cleared", -FigureColumn, FiguresTop);
        var time = Figure(panel, "Time left", FigureColumn, FiguresTop);
        var moves = Figure(panel, "Moves done", -FigureColumn, FiguresTop + FigureRowStep);
        var best = Figure(panel, "Level best", FigureColumn, FiguresTop + FigureRowStep);
        var bestCaption = panel.FindChild("Level best caption")!.GetComponent<TextLabel>()!;
        return screen.Canvas.Add(new FloorOutcomeCard
        {
            Stars = stars, Why = why, Rungs = rungs, TimeLeft = time, Moves = moves, Best = best, BestCaption = bestCaption, WinScreen = winScreen,
        });
    }

    // A caption over a big value.
    private static TextLabel Figure(SceneObject panel, string caption, float x, float top)
    {
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(panel, caption + " caption", UiAnchor.Top, new Vector2(290f, 24f), new Vector2(x, top)), caption, 21f, Palette.TextDim);
        (title.Bold, title.ShrinkToFit) = (true, true);
        var value = UiBuilder.AddLabel(UiBuilder.AddChild(panel, caption + " value", UiAnchor.Top, new Vector2(290f, 54f), new Vector2(x, top + 24f)), Dash, 48f, Palette.Text);
        value.Bold = true;
        value.Effect = TextEffect.Shadow;
        return value;
    }

    /// <summary>Whole seconds as the clock showed them: halves to the even neighbour, never below 0.</summary>
    public static int SecondsLeft(float timeLeft) => Math.Max(0, (int)MathF.Round(timeLeft, MidpointRounding.ToEven));

    protected override void OnStarted()
    {
        var record = FindScript<FloorRoutineRecord>();
        if (record is null)
        {
            ShowNone();
            return;
        }
        Show(record);
        record.Owner.Destroy();
    }

    private void Show(FloorRoutineRecord record)
    {
        var seconds = SecondsLeft(record.TimeLeft);
        Rungs.Text = NumberText.Of(record.RungsCleared) + "/" + NumberText.Of(record.Rungs);
        TimeLeft.Text = NumberText.Of(seconds) + " s";
        Moves.Text = NumberText.Of(record.MovesPerformed);
        Light(record.Won ? FloorStars.For(seconds, record.TimeAllowed) : 0);
        Why.Text = record.Won ? FloorStars.Why : FloorStars.NoneWhy;
        // An assisted routine is never a level's best, so the card says so instead of claiming one.
        var assisted = AssistBadge.AddIfAssisted(Runtime, Why.Owner.Transform.Parent!.Owner, new Vector2(230f, 20f));
        if (assisted) Why.Text = AssistedWhy;
        var isNew = !assisted && record.Won && seconds > record.PreviousBest;
        ShowBest(record.Level, isNew ? seconds : record.PreviousBest, isNew);
    }

    // Straight from the command line: nothing was played, but the saved level and the replays still say something.
    private void ShowNone()
    {
        Light(0);
        Why.Text = FloorStars.Why;
        var level = Store.GetInt(SaveKeys.PlayerFloorLevel) - (WinScreen ? 1 : 0);
        if (level < 0)
        {
            BestCaption.Text = "Level best";
            return;
        }
        ShowBest(level, Runtime.Replays?.Best(SceneMap.Floor.Name, level)?.Score ?? FloorRoutineRecord.NoBest, isNew: false);
    }

    private void ShowBest(int level, int best, bool isNew)
    {
        var shown = NumberText.Of(level + 1);
        BestCaption.Text = isNew ? "New best at level " + shown + "!" : "Best at level " + shown;
        BestCaption.Color = isNew ? Palette.StarGold : Palette.TextDim;
        Best.Text = best >= 0 ? NumberText.Of(best) + " s" : NoBestYet;
        Best.Color = isNew ? Palette.StarGold : Palette.Text;
    }

    private void Light(int count)
    {
        StarsShown = count;
        for (var i = 0; i < Stars.Length; i++) Stars[i].SetActive(i < count);
    }
}
