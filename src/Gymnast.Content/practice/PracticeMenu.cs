using Gymnast.Content.Kit;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Practice;

/// <summary>
/// The practice screen's choices: which unlocked bar level and which speed. Each choice is kept
/// at once, so a retry and the next visit start from it; Esc goes back to where practice was
/// opened (a level select), or to the title.
/// </summary>
public sealed class PracticeMenu : Behaviour
{
    public TextLabel LevelLabel = null!;
    public TextLabel SpeedLabel = null!;
    public MenuActions Actions = null!;

    /// <summary>The highest bar level open to practise: the highest unlocked, at most the last.</summary>
    public int HighestLevel => Math.Clamp(Store.GetInt(SaveKeys.PlayerBarHighestLevel), 0, barmovesgenerator.Levels - 1);

    public int Level => Math.Clamp(Store.GetInt(SaveKeys.PracticeBarLevel), 0, HighestLevel);

    public int Speed => PracticeSpeeds.Chosen(Store);

    protected override void OnCreated() => Show();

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
        Actions.OpenScene(SceneMap.BarPractice.Name);
    }

    /// <summary>Back where practice was opened from, or the title.</summary>
    public void Back()
    {
        var from = Store.GetString(SaveKeys.PracticeFrom);
        Store.SetString(SaveKeys.PracticeFrom, "");
        Actions.OpenScene(from.Length > 0 && Scenes.Catalogue.Find(from) is not null ? from : SceneMap.Title.Name);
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
}
