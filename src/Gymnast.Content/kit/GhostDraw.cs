using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// Draws the ghost's rig with the usual painters, washed pale and see-through, just behind the
/// player, with a small "Best" tag over her. The rig's own figure is switched off so that it is
/// drawn only here.
/// </summary>
public sealed class GhostDraw : Component, IWorldDrawable
{
    public const string Tag = "Best";

    /// <summary>How see-through the ghost is at full strength.</summary>
    public const float Opacity = 0.42f;

    public static readonly Color Wash = new(0.86f, 0.93f, 1f);
    public const float WashAmount = 0.45f;

    private const float TagSize = 17f;
    private static readonly Color TagBack = new(0.1f, 0.16f, 0.32f, 0.55f);
    private static readonly Color TagText = new(0.9f, 0.95f, 1f, 0.9f);

    private readonly TintedRenderer _tinted = new() { Wash = Wash, WashAmount = WashAmount };

    public GymnastFigure Figure = null!;

    /// <summary>The bone the tag keeps over, and the bones whose highest the tag floats just above, whatever her pose.</summary>
    public Transform TagBone = null!;
    public Transform[] TopBones = [];

    /// <summary>How far above her highest bone the tag floats (rig units).</summary>
    public float TagLift = 0.52f;

    /// <summary>The gymnast she runs beside: while a pop-up hides her, the ghost hides too.</summary>
    public SceneObject? Beside;

    /// <summary>0 hides the ghost, 1 shows her at full ghost strength; the run fades her in and out.</summary>
    public float Fade;

    /// <summary>Just behind the gymnast, who draws at 10 (9 poses her on the bars).</summary>
    public int SortOrder => 8;

    public void Draw(IRenderer r)
    {
        if (Fade <= 0f || Beside is { ActiveInHierarchy: false }) return;
        _tinted.Inner = r;
        _tinted.Alpha = Opacity * Fade;
        Figure.Draw(_tinted);
        DrawTag(r);
    }

    private void DrawTag(IRenderer r)
    {
        var scale = MathF.Abs(Figure.Transform.LossyScale.Y);
        var top = TagBone.Position.Y;
        foreach (var bone in TopBones) top = MathF.Max(top, bone.Position.Y);
        var world = new Vector2(TagBone.Position.X, top + TagLift * scale);
        if (!Matrix3x2.Invert(r.Current, out var toCanvas)) return;
        var at = Vector2.Transform(world, r.Current);
        r.Push(toCanvas);
        var text = r.MeasureText(Tag, TagSize);
        var pill = new Rect(at.X - text.X / 2f - 9f, at.Y - text.Y / 2f - 3f, text.X + 18f, text.Y + 6f);
        r.FillRoundedRect(pill, pill.Height / 2f, TagBack.WithAlpha(TagBack.A * Fade));
        r.Text(Tag, new Vector2(at.X, pill.Y + 3f), TagSize, TagText.WithAlpha(TagText.A * Fade), TextAlign.Center);
        r.Pop();
    }
}
