using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Appearance;

/// <summary>
/// How a routine dresses its gymnast: it only shows objects, never hides any (every look object
/// starts hidden), so exactly one leotard, one hair style and three pieces of one colour show.
/// A number outside its list shows nothing for that item.
/// </summary>
public static class Dressing
{
    public const int RoutinePiecesPerColour = 3;

    public static void Dress(SavedLook look, SceneObject[] leotards, SceneObject[] hairStyles, SceneObject[][] hairColours)
    {
        ShowAt(leotards, look.Leotard);
        ShowAt(hairStyles, look.HairStyle);
        if (look.HairColour is < 0 or > 5) return;
        var group = hairColours[look.HairColour];
        for (var i = 0; i < RoutinePiecesPerColour; i++) group[i].SetActive(true);
    }

    private static void ShowAt(SceneObject[] list, int index)
    {
        if (index >= 0 && index < list.Length) list[index].SetActive(true);
    }
}
