using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.Figure;

/// <summary>An arm or a leg: three bones drawn as tapered capsules, outlines first so joints are seamless.</summary>
internal readonly record struct Limb(Transform? Upper, Transform? Lower, Transform? End, bool IsLeg)
{
    public static Limb Arm(Transform root, string upper, string lower, string end) => new(root.Find(upper), root.Find(lower), root.Find(end), false);

    public static Limb Leg(Transform root, string upper, string lower, string end) => new(root.Find(upper), root.Find(lower), root.Find(end), true);

    /// <summary>Where the top of the limb meets the body, in world units.</summary>
    public Vector2 Root => Upper?.Position ?? Vector2.Zero;

    public Vector2 Joint => Lower?.Position ?? Vector2.Zero;

    public void Draw(IRenderer r, float scale, Color skin, Color? sleeve)
    {
        if (Upper is null || Lower is null || End is null) return;
        var a = Upper.Position;
        var b = Lower.Position;
        var c = End.Position;
        var (tipFrom, tipTo, tipRadiusFrom, tipRadiusTo) = Tip(scale);
        var o = Outline * scale;
        var (ra, rb, rc) = IsLeg ? (ThighRadius, KneeRadius, AnkleRadius) : (UpperArmRadius, ElbowRadius, WristRadius);
        ra *= scale;
        rb *= scale;
        rc *= scale;
        r.FillCapsule(a, b, ra + o, rb + o, Palette.Outline);
        r.FillCapsule(b, c, rb + o, rc + o, Palette.Outline);
        r.FillCapsule(tipFrom, tipTo, tipRadiusFrom + o, tipRadiusTo + o, Palette.Outline);
        r.FillCapsule(a, b, ra, rb, sleeve ?? skin);
        r.FillCapsule(b, c, rb, rc, sleeve ?? skin);
        r.FillCapsule(tipFrom, tipTo, tipRadiusFrom, tipRadiusTo, skin);
    }

    // A foot runs heel to toe along the floor; a hand hangs on from the wrist.
    private (Vector2 From, Vector2 To, float RadiusFrom, float RadiusTo) Tip(float scale)
    {
        if (IsLeg)
        {
            return (End!.TransformPoint(new Vector2(-FootHeel, -0.03f)), End.TransformPoint(new Vector2(FootToe, -0.04f)), 0.032f * scale, 0.022f * scale);
        }
        return (End!.Position, End.TransformPoint(new Vector2(0.01f, -Hand)), 0.03f * scale, 0.024f * scale);
    }
}
