using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// Says what each way on does and costs, from the hearts the floor lose screen read: both spend a
/// heart, a retry starts again from level 1 (from customisation when it was the last heart), and
/// customising keeps the level reached.
/// </summary>
public sealed class FloorLoseHint : Behaviour
{
    public losescenefloor Screen = null!;
    public TextLabel Retry = null!;
    public TextLabel Customise = null!;

    /// <summary>The two lines for the hearts held and the level (0-based) the next floor routine would start at.</summary>
    public static (string Retry, string Customise) Lines(int hearts, int floorLevel)
    {
        var kept = NumberText.Of(floorLevel + 1);
        if (hearts >= 2)
        {
            var cost = "costs 1 ♥ (" + NumberText.Of(hearts - 1) + " left)";
            return ("Try again: level 1, " + cost, "Customise: " + cost + ", keeps level " + kept);
        }
        var last = hearts == 1 ? "costs your last ♥" : "no ♥ left";
        return ("Try again: " + last + ", level 1 via customisation", "Customise: " + last + ", keeps level " + kept);
    }

    protected override void OnStarted()
    {
        var (retry, customise) = Lines(Screen.numberofhearts, Store.GetInt(SaveKeys.PlayerFloorLevel));
        Retry.Text = retry;
        Customise.Text = customise;
    }
}
