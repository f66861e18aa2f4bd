using Gymnast.Content.Kit;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>Free play's row on the practice screen: the combo to start from, and the way in to try them one by one.</summary>
public static class ComboPracticeSection
{
    public static float Build(SceneObject canvas, MenuActions actions, ClickSound click, float top)
    {
        var menu = canvas.Add(new ComboPracticeMenu { Actions = actions });
        menu.ComboLabel = PracticeRow.Build(canvas, click, top, "FreePlay", "Free play", 22f,
            new("Previous combo", "Combo -", Key.Z, menu.Previous),
            new("Next combo", "Combo +", Key.C, menu.Next),
            new("Try the combos", "Try them", Key.G, menu.TryThem),
            "PracticeCombo");
        return top + PracticeRow.Size.Y;
    }
}
