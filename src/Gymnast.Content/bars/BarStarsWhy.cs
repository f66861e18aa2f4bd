using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// Explains the results' stars in words: which landing and which score earned them, and what
/// would earn more. The stars follow the landing and whether the score beat the level's best
/// before this routine (a first win has no best to beat), which the routine stored with the win.
/// </summary>
public sealed class BarStarsWhy : Behaviour
{
    public TextLabel Label = null!;

    protected override void OnStarted()
    {
        var score = Store.GetInt(SaveKeys.PlayerBarScore);
        var best = Store.GetInt(SaveKeys.BarPreviousBest);
        Label.Text = Explain(Store.GetString(SaveKeys.BarLanding), score, best);
    }

    public static string Explain(string landing, int score, int best)
    {
        var s = NumberText.Of(score);
        var b = NumberText.Of(best);
        var beat = score > best;
        return landing switch
        {
            BarLoseReason.Green when beat && best != 0 => "Clean landing, and " + s + " beat your best of " + b + ": 3 stars!",
            BarLoseReason.Green when beat => "Clean landing on your first win: 2 stars.\nBeat " + s + " with a clean landing for 3.",
            BarLoseReason.Green => "Clean landing, but " + s + " didn't beat your best of " + b + ": 2 stars.\nBeat it with a clean landing for 3.",
            BarLoseReason.Orange when beat => "Late landing with a new best score: 2 stars.\nLand on green and beat " + s + " for 3.",
            BarLoseReason.Orange => "Late landing, and " + s + " didn't beat your best of " + b + ": 1 star.\nLand on green for 2, and beat your best for 3.",
            _ => "3 stars: a clean landing that beats your best score.\n2: a clean one, or a late one with a new best. 1: late.",
        };
    }
}
