using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// Says what each way on does and costs, from the hearts the floor lose screen read: both spend a
/// heart, a retry starts again from level 1 (from customisation when it was the last heart), and
/// customising keeps the level reached. Above level 1 the choice that keeps the level is the one
/// Enter takes (Esc too), and a retry needs its own key; at level 1 a retry keeps it as well and
/// stays the default. With no reason saved (the screen started straight from the command line)
/// the line names the level instead.
/// </summary>
public sealed class FloorLoseHint : Behaviour
{
    /// <summary>The retry button's face: its rule starts the floor over.</summary>
    public const string RetryFace = "Try again\nfrom level 1";

    /// <summary>The retry's key when it is not the default.</summary>
    public const Key RetryKey = Key.R;

    public losescenefloor Screen = null!;
    public TextLabel Retry = null!;
    public TextLabel Customise = null!;
    public Button RetryButton = null!;
    public Button CustomiseButton = null!;
    public MenuNavigator Menu = null!;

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
        var level = Store.GetInt(SaveKeys.PlayerFloorLevel);
        var (retry, customise) = Lines(Screen.numberofhearts, level);
        Retry.Text = retry;
        Customise.Text = customise;
        if (Screen.reasontolose.Text.Length == 0) Screen.reasontolose.Text = "Floor routine, level " + NumberText.Of(level + 1);
        if (level < 1) return;
        RetryButton.Shortcut = RetryKey;
        CustomiseButton.Shortcut = Key.Enter;
        CustomiseButton.Owner.Add(new AlternateShortcut { Key = Key.Escape, Action = MenuControls.Back });
        // The default wears the go-ahead green; starting over steps back.
        (RetryButton.Face!.Color, CustomiseButton.Face!.Color) = (Palette.ButtonDark, Palette.Good.Shade(-0.2f));
        Menu.Highlight(CustomiseButton);
    }
}
