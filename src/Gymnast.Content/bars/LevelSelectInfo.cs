using Gymnast.Content.Kit;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// The line under the level grid: for the level the highlight (or the pointer) is on, how many
/// moves it has and its best score, or, for a locked one, why it is locked and what opens it. A
/// press on a locked level says no with a sound, and the line says why.
/// </summary>
public sealed class LevelSelectInfo : Behaviour
{
    public barlevelselectorscreen Screen = null!;
    public Button[] Levels = [];
    public Button[] Locks = [];
    public TextLabel Label = null!;
    public ClickSound Refused = null!;

    private Button? _shown;

    /// <summary>What the line says of an open level.</summary>
    public static string Open(int level, int moves, int best) =>
        "Level " + NumberText.Of(level + 1) + ": " + NumberText.Of(moves) + " moves" + (best > 0 ? ", best score " + NumberText.Of(best) : ", not won yet");

    /// <summary>
    /// What it says of a locked level, with the highest open one: levels open one at a time, each
    /// by winning the one before, so it names every win still between the player and this one.
    /// </summary>
    public static string Locked(int level, int highestOpen)
    {
        var name = "Level " + NumberText.Of(level + 1) + " is locked";
        if (highestOpen < 0 || highestOpen >= level) return name;
        var first = NumberText.Of(highestOpen + 1);
        return level == highestOpen + 1
            ? name + ": win level " + first + " to open it"
            : name + ": win levels " + first + " to " + NumberText.Of(level) + " to open it";
    }

    /// <summary>A locked level's tile was pressed.</summary>
    public void PressedLocked(int level)
    {
        Refused.Play();
        Label.Text = Locked(level, Screen.maxlevel);
    }

    protected override void OnFrame()
    {
        var on = Find(Locks) ?? Find(Levels);
        if (ReferenceEquals(on, _shown)) return;
        _shown = on;
        if (on is null)
        {
            Label.Text = "";
            return;
        }
        var level = Array.IndexOf(Locks, on);
        if (level >= 0)
        {
            Label.Text = Locked(level, Screen.maxlevel);
            Label.Color = Palette.Warn;
            return;
        }
        level = Array.IndexOf(Levels, on);
        Label.Text = Open(level, BarLevels.Lists[level].Length, Store.GetInt(SaveKeys.LevelScore(level)));
        Label.Color = Palette.Text;
    }

    // The tile the player is on: highlighted by the keys, or under the pointer.
    private static Button? Find(Button[] buttons)
    {
        foreach (var b in buttons)
            if (b.IsActiveAndEnabled && b.State is ButtonState.Hovered or ButtonState.Pressed) return b;
        return null;
    }
}
