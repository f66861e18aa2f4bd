using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Progression;

/// <summary>
/// The experience bar of the key-tap scenes: levels 1 to 10, one level a frame at most once the
/// points reach the level's threshold. It saves nothing: the gymnast loads and saves the points.
/// </summary>
public sealed class PlayerExpManager : Behaviour
{
    public const int TopLevel = 10;

    public int ExpPointtoLevel;
    public int Minbarvalue;
    public int PlayerCurrentExp;
    public int PlayerCurrentLevel = 1;

    /// <summary>Threshold per level, index = level; levels 0 to 10 are read.</summary>
    public List<int> ToLevelUp = [];
    public Slider ExpBar = null!;
    public TextLabel ExpText = null!;
    public TextLabel LevelText = null!;

    private int _shownExp = -1;
    private int _shownThreshold = -1;
    private int _shownLevel = -1;

    protected override void OnFrame()
    {
        if (PlayerCurrentLevel > TopLevel) PlayerCurrentLevel = TopLevel;
        if (PlayerCurrentLevel <= TopLevel - 1 && PlayerCurrentExp >= ToLevelUp[PlayerCurrentLevel])
        {
            PlayerCurrentExp = 0;
            PlayerCurrentLevel++;
        }
        ExpPointtoLevel = ToLevelUp[PlayerCurrentLevel];
        Minbarvalue = ToLevelUp[PlayerCurrentLevel - 1];
        ExpBar.Min = Minbarvalue;
        ExpBar.Max = ExpPointtoLevel;
        ExpBar.SetValueWithoutNotify(PlayerCurrentExp);
        // The texts are built only when a number in them changed.
        if (PlayerCurrentExp != _shownExp || ExpPointtoLevel != _shownThreshold)
        {
            (_shownExp, _shownThreshold) = (PlayerCurrentExp, ExpPointtoLevel);
            ExpText.Text = "EXP: " + NumberText.Of(PlayerCurrentExp) + "/" + NumberText.Of(ExpPointtoLevel);
        }
        if (PlayerCurrentLevel != _shownLevel)
        {
            _shownLevel = PlayerCurrentLevel;
            LevelText.Text = "Level:" + NumberText.Of(PlayerCurrentLevel);
        }
    }
}
