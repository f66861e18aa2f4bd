/*
 * Each frame compares scoreCount, which this class only reads, with the best score loaded at
 * creation, and rewrites a label only when its number changed.
 */
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Progression;

/// <summary>The key-tap scenes' score, and the best score of all, saved every frame.</summary>
public sealed class ScoreManager : Behaviour
{
    public TextLabel scoreText = null!;
    public TextLabel highScoreText = null!;
    public int scoreCount;
    public int highScoreCount;

    /// <summary>
    /// Starting at -1 makes a count of 0 differ, so the first frame fills the label.
    /// </summary>
    private int _shownScore = -1;
    private int _shownHigh = -1;

    protected override void OnCreated() => highScoreCount = Store.GetInt(SaveKeys.HighScore);

    protected override void OnFrame()
    {
        if (scoreCount != _shownScore)
        {
            _shownScore = scoreCount;
            scoreText.Text = "Score: " + NumberText.Of(scoreCount);
        }
        // Raised before the label check and the save, so both use the new best in the same frame.
        if (scoreCount > highScoreCount) highScoreCount = scoreCount;
        if (highScoreCount != _shownHigh)
        {
            _shownHigh = highScoreCount;
            highScoreText.Text = "High Score: " + NumberText.Of(highScoreCount);
        }
        Store.SetInt(SaveKeys.HighScore, highScoreCount);
    }
}
