using System.Numerics;
using Gymnast.Platform.Runtime;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.Figure;

/// <summary>
/// Builds the gymnast under a root object: the bones (pelvis, torso, head, arms, legs) in her
/// standing pose, the look objects (15 leotards, 3 hair styles, 6 colour groups) all hidden, and
/// the figure that draws her. The root stands on the floor between her feet; the pelvis is the
/// bone clips lift and turn, so the root itself (which carries physics) never leaves the floor.
/// </summary>
public static class GymnastRig
{
    /// <summary>The customisation preview shows five pieces per colour; the routines use three.</summary>
    public const int PreviewPiecesPerColour = 5;

    public static GymnastParts Build(SceneObject root, int piecesPerColour = PreviewPiecesPerColour, int sortOrder = 10)
    {
        BuildBones(root);
        var looks = root.CreateChild("Looks");
        var leotards = BuildLeotards(looks);
        var styles = BuildHairStyles(looks);
        var colours = BuildHairColours(looks, piecesPerColour);
        root.Add(new GymnastFigure { Order = sortOrder });
        return new GymnastParts(root, leotards, styles, colours);
    }

    /// <summary>
    /// Turns a built gymnast three quarters towards the viewer, for a dressing preview: the chest
    /// and the leotard's pattern show across the torso, shoulders and hips stand apart, the face
    /// stays in profile. Clips drive only rotations and the pelvis, so the spread joints stay put.
    /// </summary>
    public static void TurnThreeQuarters(GymnastParts parts)
    {
        parts.Bone(RigBones.UpperArmNear).Transform.LocalPosition = new Vector2(0.1f, ShoulderHeight - 0.015f);
        parts.Bone(RigBones.UpperArmFar).Transform.LocalPosition = new Vector2(-0.088f, ShoulderHeight - 0.005f);
        parts.Bone(RigBones.ThighNear).Transform.LocalPosition = new Vector2(0.058f, -0.02f);
        parts.Bone(RigBones.ThighFar).Transform.LocalPosition = new Vector2(-0.052f, -0.01f);
        parts.Root.GetComponent<GymnastFigure>()!.ThreeQuarter = true;
    }

    private static void BuildBones(SceneObject root)
    {
        var pelvis = root.CreateChild("Pelvis", new Vector2(0f, HipHeight));
        var torso = pelvis.CreateChild("Torso");
        torso.CreateChild("Head", new Vector2(0.005f, Torso));
        BuildArm(torso, "Near", new Vector2(0.01f, ShoulderHeight));
        BuildArm(torso, "Far", new Vector2(-0.01f, ShoulderHeight));
        BuildLeg(pelvis, "Near", new Vector2(0.012f, -0.015f));
        BuildLeg(pelvis, "Far", new Vector2(-0.012f, -0.015f));
    }

    private static void BuildArm(SceneObject torso, string side, Vector2 shoulder)
    {
        var upper = torso.CreateChild("UpperArm" + side, shoulder);
        var fore = upper.CreateChild("Forearm" + side, new Vector2(0f, -UpperArm));
        fore.CreateChild("Hand" + side, new Vector2(0f, -Forearm));
    }

    private static void BuildLeg(SceneObject pelvis, string side, Vector2 hip)
    {
        var thigh = pelvis.CreateChild("Thigh" + side, hip);
        var shin = thigh.CreateChild("Shin" + side, new Vector2(0f, -Thigh));
        shin.CreateChild("Foot" + side, new Vector2(0f, -Shin));
    }

    private static SceneObject[] BuildLeotards(SceneObject looks)
    {
        var list = new SceneObject[LeotardDesign.All.Length];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = Hidden(looks.CreateChild($"Leotard {i}"));
            list[i].Add(new LeotardLook { Design = LeotardDesign.All[i] });
        }
        return list;
    }

    private static SceneObject[] BuildHairStyles(SceneObject looks)
    {
        var styles = Enum.GetValues<HairStyle>();
        var list = new SceneObject[styles.Length];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = Hidden(looks.CreateChild($"HairStyle {i}"));
            list[i].Add(new HairStyleLook { Style = styles[i] });
        }
        return list;
    }

    private static SceneObject[][] BuildHairColours(SceneObject looks, int piecesPerColour)
    {
        var groups = new SceneObject[HairColours.All.Length][];
        for (var c = 0; c < groups.Length; c++)
        {
            var group = looks.CreateChild($"HairColour {c}");
            groups[c] = new SceneObject[piecesPerColour];
            for (var i = 0; i < piecesPerColour; i++)
            {
                groups[c][i] = Hidden(group.CreateChild($"Piece {i}"));
                groups[c][i].Add(new HairPiece { Kind = (HairPieceKind)i, Colour = HairColours.All[c].Colour });
            }
        }
        return groups;
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
