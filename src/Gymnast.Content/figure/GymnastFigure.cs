using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Figure;

/// <summary>
/// Draws the gymnast from her bones, seen from the side (or, for a dressing preview, turned three
/// quarters to the viewer): the far arm and leg behind, then the near leg, the torso in the active
/// leotard, the head with the active hair, and the near arm in front.
/// Which leotard and hair show is decided only by which look objects are active.
/// </summary>
public sealed class GymnastFigure : Component, IWorldDrawable
{
    private readonly List<LeotardLook> _leotards = [];
    private readonly List<HairStyleLook> _styles = [];
    private readonly List<HairPiece> _pieces = [];
    private Transform? _pelvis, _torso, _head;
    private Limb _armNear, _armFar, _legNear, _legFar;

    public int Order = 10;

    /// <summary>The torso is drawn turned three quarters to the viewer (see <see cref="GymnastRig.TurnThreeQuarters"/>).</summary>
    public bool ThreeQuarter;

    /// <summary>Her skin; every gymnast but the sprite-dressed one keeps the default.</summary>
    public SkinTone Skin = SkinTones.Default;

    public int SortOrder => Order;

    protected override void Joined()
    {
        var root = Transform;
        _pelvis = root.Find(RigBones.Pelvis);
        _torso = root.Find(RigBones.Torso);
        _head = root.Find(RigBones.Head);
        _armNear = Limb.Arm(root, RigBones.UpperArmNear, RigBones.ForearmNear, RigBones.HandNear);
        _armFar = Limb.Arm(root, RigBones.UpperArmFar, RigBones.ForearmFar, RigBones.HandFar);
        _legNear = Limb.Leg(root, RigBones.ThighNear, RigBones.ShinNear, RigBones.FootNear);
        _legFar = Limb.Leg(root, RigBones.ThighFar, RigBones.ShinFar, RigBones.FootFar);
        _leotards.Clear();
        _styles.Clear();
        _pieces.Clear();
        Owner.GetComponentsInChildren(_leotards);
        Owner.GetComponentsInChildren(_styles);
        Owner.GetComponentsInChildren(_pieces);
    }

    public void Draw(IRenderer r)
    {
        if (_pelvis is null || _torso is null || _head is null) return;
        var scale = MathF.Abs(Transform.LossyScale.Y);
        var leotard = ActiveLeotard();
        var hairColour = ActiveHairColour();
        var style = ActiveStyle();
        var sleeve = leotard is { LongSleeves: true } ? leotard.Base : (Color?)null;

        HeadPainter.DrawHairBehind(r, _head, style, hairColour, scale, Runtime.Time.Time);
        var skin = Skin;
        _armFar.Draw(r, scale, skin.Shade, sleeve?.Shade(-0.25f));
        _legFar.Draw(r, scale, skin.Shade, null);
        _legNear.Draw(r, scale, skin.Skin, null);
        LeotardPainter.Draw(r, _pelvis, _torso, leotard, scale, skin.Skin, ThreeQuarter);
        HeadPainter.DrawHead(r, _head, scale, skin);
        HeadPainter.DrawHairFront(r, _head, style, _pieces, scale);
        _armNear.Draw(r, scale, skin.Skin, sleeve);
    }

    private LeotardDesign? ActiveLeotard()
    {
        foreach (var l in _leotards)
        {
            if (l.Owner.ActiveInHierarchy) return l.Design;
        }
        return null;
    }

    private HairStyle? ActiveStyle()
    {
        foreach (var s in _styles)
        {
            if (s.Owner.ActiveInHierarchy) return s.Style;
        }
        return null;
    }

    private Color ActiveHairColour()
    {
        foreach (var p in _pieces)
        {
            if (p.Owner.ActiveInHierarchy) return p.Colour;
        }
        return HairColours.All[1].Colour;
    }
}
