using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// Dresses the swinging rig in what her part holders took from the dressed model: the leotard
/// and the hair their pictures show. It looks every frame and changes the rig only when a
/// picture changed; a picture it does not know leaves that part as it was.
/// </summary>
public sealed class SwingLook : Behaviour
{
    /// <summary>In the order of the dressed model's parts: the leotard at 7, the hair at 8.</summary>
    public SpriteRenderer[] Holders = [];
    public GymnastParts Rig = null!;

    private const int LeotardHolder = 7;
    private const int HairHolder = 8;

    private Sprite? _shownLeotard, _shownHair;

    protected override void OnFrame()
    {
        var leotard = Holders[LeotardHolder].Sprite;
        var hair = Holders[HairHolder].Sprite;
        if (leotard == _shownLeotard && hair == _shownHair) return;
        (_shownLeotard, _shownHair) = (leotard, hair);
        var number = LookSprites.LeotardOf(leotard);
        var (style, colour) = LookSprites.HairOf(hair) ?? (-1, -1);
        if (number is null && style < 0) return;
        HideAll();
        Dressing.Dress(new SavedLook(style, colour, number ?? -1), Rig.Leotards, Rig.HairStyles, Rig.HairColours);
    }

    private void HideAll()
    {
        foreach (var o in Rig.Leotards) o.SetActive(false);
        foreach (var o in Rig.HairStyles) o.SetActive(false);
        foreach (var group in Rig.HairColours)
        {
            foreach (var o in group) o.SetActive(false);
        }
    }
}
