using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// The sprite gymnast seen from behind, drawn at this object (feet at its position, rig units
/// times its scale): her skin from the side skin picture, her leotard and hair from the back
/// pictures, each in the look that picture was drawn from.
/// </summary>
public sealed class BackViewFigure : Component, IWorldDrawable
{
    /// <summary>The root of the sprite gymnast whose pictures this follows.</summary>
    public SceneObject Gymnast = null!;

    public int Order = 10;

    private SpriteRenderer? _skin, _leotard, _hair;

    public int SortOrder => Order;

    protected override void Joined()
    {
        _skin = SpriteLook.Renderer(Gymnast, ObjectNames.Torso, ObjectNames.SkinSide);
        _leotard = SpriteLook.Renderer(Gymnast, ObjectNames.Torso, ObjectNames.LeotardBack);
        _hair = SpriteLook.Renderer(Gymnast, ObjectNames.Hair, ObjectNames.HairBack);
    }

    public void Draw(IRenderer r)
    {
        var tone = SpriteTextures.NumberOf(_skin?.Sprite, FeatureFolders.SkinSide) is int t && t < SkinTones.All.Length ? SkinTones.All[t] : SkinTones.Default;
        var leotard = SpriteTextures.NumberOf(_leotard?.Sprite, FeatureFolders.LeotardBack) is int l && l < LeotardDesign.All.Length ? LeotardDesign.All[l] : null;
        var hair = SpriteTextures.NumberOf(_hair?.Sprite, FeatureFolders.HairBack) is int h && h < SpriteTextures.HairCount ? h : -1;
        var scale = Transform.LossyScale;
        r.Push(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(Transform.Position));
        BackViewPainter.DrawBody(r, tone);
        if (leotard is not null) BackViewPainter.DrawLeotard(r, leotard);
        // The ponytail sways like the side view's, a little behind it in time.
        if (hair >= 0) BackViewPainter.DrawHair(r, SpriteTextures.HairStyleOf(hair), HairColours.All[SpriteTextures.HairColourOf(hair)].Colour, MathF.Sin(Runtime.Time.Time * 2.4f - 0.6f) * 0.01f);
        r.Pop();
    }
}
