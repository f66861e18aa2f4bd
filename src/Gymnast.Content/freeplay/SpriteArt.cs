using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Game.Appearance;
using Gymnast.Platform.Drawing;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Draws the sprite gymnast's pictures with the figure's own painters: the side pictures from a
/// standing rig (the same bones, shapes and colours the gymnast is drawn with), the back pictures
/// with the back-view painter. The texture generator renders these into the PNG folders.
/// </summary>
public sealed class SpriteArt
{
    // The short crop the skin pictures wear, a colour no hair choice has, so the skin is what reads.
    private static readonly Color NeutralHair = Color.FromHex("#4A3A36");

    // Leotards are shown on a pale dress form, so a side view reads as a garment and not a shape.
    private static readonly SkinTone DressForm = new("Dress form", Color.FromHex("#DAD5E3"), Color.FromHex("#BEB6CC"));

    // The parts of each side picture in the rig's units (she stands 1.5 tall, feet at the origin).
    private static readonly Rect FigureBox = Rect.FromCenter(new Vector2(0.0f, 0.8f), new Vector2(0.82f, 1.64f));
    private static readonly Rect TorsoBox = Rect.FromCenter(new Vector2(0.07f, 0.98f), new Vector2(0.72f, 0.72f));
    private static readonly Rect HeadBox = Rect.FromCenter(new Vector2(-0.02f, 1.385f), new Vector2(0.42f, 0.42f));

    private readonly GymnastParts _model;
    private readonly GymnastFigure _figure;
    private readonly List<HairPiece> _pieces = [];

    private SpriteArt(GymnastParts model)
    {
        _model = model;
        _figure = model.Root.GetComponent<GymnastFigure>()!;
        model.Root.GetComponentsInChildren(_pieces);
    }

    /// <summary>Builds the standing model the side pictures are drawn from, in a runtime of its own.</summary>
    public static SpriteArt Create()
    {
        return new SpriteArt(RigModel.Build(Poses.Stand));
    }

    /// <summary>Draws picture number index of the folder into a box of pixels (y down), transparent around it.</summary>
    public void Draw(IRenderer r, string id, int index, Rect pixels)
    {
        var box = id switch
        {
            FeatureFolders.SkinSide => FigureBox,
            FeatureFolders.LeotardSide => TorsoBox,
            FeatureFolders.HairSide => HeadBox,
            FeatureFolders.LeotardBack => BackViewPainter.LeotardBox,
            FeatureFolders.HairBack => BackViewPainter.HeadBox,
            _ => throw new ArgumentException($"no pictures are drawn for '{id}'", nameof(id)),
        };
        r.Push(BoxToPixels(box, pixels));
        switch (id)
        {
            case FeatureFolders.SkinSide:
                DrawSkin(r, SkinTones.All[index]);
                break;
            case FeatureFolders.LeotardSide:
                DrawSideLeotard(r, LeotardDesign.All[index]);
                break;
            case FeatureFolders.HairSide:
                DrawSideHair(r, SpriteTextures.HairStyleOf(index), SpriteTextures.HairColourOf(index));
                break;
            case FeatureFolders.LeotardBack:
                BackViewPainter.DrawBody(r, DressForm);
                BackViewPainter.DrawLeotard(r, LeotardDesign.All[index]);
                break;
            case FeatureFolders.HairBack:
                BackViewPainter.DrawNeck(r, SkinTones.Default);
                BackViewPainter.DrawHead(r, SkinTones.Default);
                BackViewPainter.DrawHair(r, SpriteTextures.HairStyleOf(index), HairColours.All[SpriteTextures.HairColourOf(index)].Colour);
                break;
        }
        r.Pop();
    }

    // World box (y up) onto pixels (y down), keeping the aspect: the box's height fills the picture.
    private static Matrix3x2 BoxToPixels(Rect box, Rect pixels)
    {
        var k = MathF.Min(pixels.Width / box.Width, pixels.Height / box.Height);
        return Matrix3x2.CreateTranslation(-box.Center) * Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(pixels.Center);
    }

    // The whole gymnast in the plain leotard, in this skin, with a short neutral crop.
    private void DrawSkin(IRenderer r, SkinTone tone)
    {
        Dress(leotard: null, style: null, colour: null);
        _model.HairColours[0][(int)HairPieceKind.Crown].SetActive(true);
        _model.HairColours[0][(int)HairPieceKind.Nape].SetActive(true);
        var colours = SaveColours(NeutralHair);
        _figure.Skin = tone;
        _figure.Draw(r);
        RestoreColours(colours);
        _figure.Skin = SkinTones.Default;
    }

    // The leotard on the dress form, framed on the torso. The arms reach forward, clear of the
    // body, so the whole side of the leotard shows, and its sleeves when it has them.
    private void DrawSideLeotard(IRenderer r, LeotardDesign design)
    {
        Dress(Array.IndexOf(LeotardDesign.All, design), style: null, colour: null);
        Pose(Poses.Stand with { ArmNear = 72f, ElbowNear = 6f, ArmFar = 62f, ElbowFar = 6f });
        _figure.Skin = DressForm;
        _figure.Draw(r);
        _figure.Skin = SkinTones.Default;
        Pose(Poses.Stand);
    }

    private void Pose(Pose pose) => RigModel.Apply(_model, pose);

    // The head in profile with this hair, on a short neck.
    private void DrawSideHair(IRenderer r, HairStyle style, int colour)
    {
        Dress(leotard: null, style, colour);
        var head = _model.Bone(RigBones.Head).Transform;
        var torso = _model.Bone(RigBones.Torso).Transform;
        var hair = HairColours.All[colour].Colour;
        HeadPainter.DrawHairBehind(r, head, style, hair, 1f, 0f);
        var neckBase = torso.TransformPoint(new Vector2(0.005f, Torso - 0.03f));
        var neckTop = torso.TransformPoint(new Vector2(0.015f, Torso + Neck + 0.03f));
        Shapes.OutlinedCapsule(r, neckBase, neckTop, 0.036f, 0.034f, SkinTones.Default.Skin, Outline);
        HeadPainter.DrawHead(r, head, 1f, SkinTones.Default);
        HeadPainter.DrawHairFront(r, head, style, _pieces, 1f);
    }

    private void Dress(int? leotard, HairStyle? style, int? colour)
    {
        for (var i = 0; i < _model.Leotards.Length; i++) _model.Leotards[i].SetActive(i == leotard);
        for (var i = 0; i < _model.HairStyles.Length; i++) _model.HairStyles[i].SetActive(style is { } s && i == (int)s);
        for (var c = 0; c < _model.HairColours.Length; c++)
        {
            foreach (var piece in _model.HairColours[c]) piece.SetActive(c == colour);
        }
    }

    private Color[] SaveColours(Color replacement)
    {
        var saved = new Color[_pieces.Count];
        for (var i = 0; i < saved.Length; i++) (saved[i], _pieces[i].Colour) = (_pieces[i].Colour, replacement);
        return saved;
    }

    private void RestoreColours(Color[] saved)
    {
        for (var i = 0; i < saved.Length; i++) _pieces[i].Colour = saved[i];
    }

}
