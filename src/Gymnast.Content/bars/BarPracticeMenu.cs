using Gymnast.Content.Kit;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// The bars' part of the practice screen: which unlocked level and which speed, and the drill
/// made from the player's mistakes, each move with why it is in. Each choice is kept at once, so
/// a retry and the next visit start from it.
/// </summary>
public sealed class BarPracticeMenu : Behaviour
{
    public TextLabel LevelLabel = null!;
    public TextLabel SpeedLabel = null!;
    public TextLabel DrillHeading = null!;
    public TextLabel[] DrillLines = [];
    public Button DrillButton = null!;
    public MenuActions Actions = null!;

    /// <summary>The highest bar level open to practise: the highest unlocked, at most the last.</summary>
    public int HighestLevel => Math.Clamp(Store.GetInt(SaveKeys.PlayerBarHighestLevel), 0, barmovesgenerator.Levels - 1);

    public int Level => Math.Clamp(Store.GetInt(SaveKeys.PracticeBarLevel), 0, HighestLevel);

    public int Speed => PracticeSpeeds.Chosen(Store);

    /// <summary>The drill as the history makes it now.</summary>
    public IReadOnlyList<BarDrillMove> Drill { get; private set; } = [];

    protected override void OnCreated()
    {
        Drill = BarDrill.Weakest(Runtime.History);
        Show();
        ShowDrill();
    }

    public void PreviousLevel() => SetLevel(Level == 0 ? HighestLevel : Level - 1);

    public void NextLevel() => SetLevel(Level == HighestLevel ? 0 : Level + 1);

    public void NextSpeed()
    {
        Store.SetInt(SaveKeys.PracticeSpeed, PracticeSpeeds.After(Speed));
        Show();
    }

    /// <summary>Plays the chosen bar level at the chosen speed.</summary>
    public void PractiseBars()
    {
        Store.SetInt(SaveKeys.PracticeBarLevel, Level);
        Store.SetInt(SaveKeys.PracticeDrill, 0);
        Actions.OpenScene(SceneMap.BarPractice.Name);
    }

    /// <summary>Plays the drill, when the history has made one.</summary>
    public void StartDrill()
    {
        if (Drill.Count == 0) return;
        Store.SetInt(SaveKeys.PracticeDrill, 1);
        Actions.OpenScene(SceneMap.BarPractice.Name);
    }

    private void SetLevel(int level)
    {
        Store.SetInt(SaveKeys.PracticeBarLevel, level);
        Show();
    }

    private void Show()
    {
        LevelLabel.Text = $"Level {Level + 1} of {HighestLevel + 1} open";
        SpeedLabel.Text = $"{Speed} % speed";
    }

    private void ShowDrill()
    {
        DrillButton.Clickable = Drill.Count > 0;
        DrillHeading.Text = Drill.Count == 0
            ? "Play a few bar routines first: the drill is made from the moves you get wrong"
            : $"Your drill at {BarDrill.Speed(Store)} %: the moves you get wrong most, twice through";
        for (var i = 0; i < DrillLines.Length; i++)
        {
            DrillLines[i].Text = i < Drill.Count ? $"{Drill[i].Name}: {Drill[i].Why}" : "";
        }
    }
}
