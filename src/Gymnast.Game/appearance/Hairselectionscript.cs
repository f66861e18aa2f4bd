using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Appearance;

/// <summary>
/// The customisation screen's preview gymnast. The six buttons only step the three numbers; every
/// frame saves them and shows them, so the saved look is always the one on screen and there is no
/// save button to forget.
/// </summary>
public sealed class Hairselectionscript : Behaviour
{
    /// <summary>The preview shows five pieces of each colour group; the routines show three.</summary>
    public const int PreviewPiecesPerColour = 5;

    private const int HairStyleCount = 3;
    private const int HairColourCount = 6;
    private const int LeotardCount = 15;

    public SceneObject[] Hairstyles = [];
    public SceneObject[] Haircolors0 = [];
    public SceneObject[] Haircolors1 = [];
    public SceneObject[] Haircolors2 = [];
    public SceneObject[] Haircolors3 = [];
    public SceneObject[] Haircolors4 = [];
    public SceneObject[] Haircolors5 = [];
    public SceneObject[] newleotards = [];
    public int hairstylenumber;
    public int haircolornumber;
    public int newleotardnumber;

    private SceneObject[][] _colourGroups = [];

    protected override void OnCreated()
    {
        _colourGroups = [Haircolors0, Haircolors1, Haircolors2, Haircolors3, Haircolors4, Haircolors5];
        var look = SavedLook.Read(Store);
        (hairstylenumber, haircolornumber, newleotardnumber) = (look.HairStyle, look.HairColour, look.Leotard);
    }

    protected override void OnFrame()
    {
        Store.SetInt(SaveKeys.HairStyleNumber, hairstylenumber);
        Store.SetInt(SaveKeys.HairColorNumber, haircolornumber);
        Store.SetInt(SaveKeys.NewLeotardNumber, newleotardnumber);
        ShowHairStyle();
        ShowHairColour();
        ShowLeotard();
    }

    public void nexthairstyle()
    {
        hairstylenumber++;
        if (hairstylenumber > 2) hairstylenumber = 0;
    }

    public void previoushairstyle()
    {
        hairstylenumber--;
        if (hairstylenumber < 0) hairstylenumber = 2;
    }

    public void nexthaircolor()
    {
        haircolornumber++;
        if (haircolornumber > 5) haircolornumber = 0;
    }

    public void previoushaircolor()
    {
        haircolornumber--;
        if (haircolornumber < 0) haircolornumber = 5;
    }

    public void nextleotard()
    {
        newleotardnumber++;
        if (newleotardnumber > 14) newleotardnumber = 0;
    }

    public void previousleotard()
    {
        newleotardnumber--;
        if (newleotardnumber < 0) newleotardnumber = 14;
    }

    // A number that came into the store out of range leaves the styles as they are.
    private void ShowHairStyle()
    {
        if (hairstylenumber is < 0 or >= HairStyleCount) return;
        for (var i = 0; i < HairStyleCount; i++) Hairstyles[i].SetActive(i == hairstylenumber);
    }

    // Element i of every group is the same piece, so a colour shows by showing element i of its
    // group and hiding element i of the other five.
    private void ShowHairColour()
    {
        if (haircolornumber is < 0 or >= HairColourCount) return;
        for (var i = 0; i < PreviewPiecesPerColour; i++)
        {
            for (var group = 0; group < HairColourCount; group++) _colourGroups[group][i].SetActive(group == haircolornumber);
        }
    }

    // Out of range, every leotard is hidden and none shows.
    private void ShowLeotard()
    {
        for (var i = 0; i < LeotardCount; i++) newleotards[i].SetActive(i == newleotardnumber);
    }
}
