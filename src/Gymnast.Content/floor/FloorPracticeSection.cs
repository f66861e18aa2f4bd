using Gymnast.Content.Kit;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>The floor's row on the practice screen: a move of the ladder, its combo, and the way in.</summary>
public static class FloorPracticeSection
{
    public static float Build(SceneObject canvas, MenuActions actions, ClickSound click, float top)
    {
        var menu = canvas.Add(new FloorPracticeMenu { Actions = actions });
        menu.MoveLabel = PracticeRow.Build(canvas, click, top, "Floor", "Floor", 32f,
            new("Previous move", "Move -", Key.Q, menu.PreviousMove),
            new("Next move", "Move +", Key.E, menu.NextMove),
            new("Practise the move", "Practise it", Key.F, menu.Practise),
            "PracticeFloorMove");
        return top + PracticeRow.Size.Y;
    }
}
