/*
 * Turns one frame's drawing into a flat list that BareLoop can replay without the game's runtime.
 * The game draws into it as into any renderer; each override works out its shape at once from the
 * transform in force (Current) and appends one BareCall, so later transform changes don't touch
 * what is already listed. Positions go through P, lengths through Scale and colours through Rgba
 * before they are stored.
 */
using System.Numerics;
using Gymnast.Platform.Drawing;
using RlColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Gymnast.Bench;

/// <summary>
/// Takes down one frame's drawing as the raylib calls a hand-written loop would make for it, each
/// shape moved into canvas pixels (the bench window is the canvas's size). Layers are drawn in
/// full, as such a loop knows nothing of keeping pictures; text is measured with the real font.
/// </summary>
internal sealed class FrameRecorder(Func<string, float, Vector2> measure, Func<Bitmap, Texture2D> texture) : NullRenderer
{
    /// <summary>
    /// In drawing order, which a replay has to keep for later shapes to cover earlier ones. Nothing
    /// here empties it, so a second frame drawn into the same recorder is added after the first.
    /// </summary>
    public List<BareCall> Calls { get; } = [];

    public override Vector2 MeasureText(string text, float size) => measure(text, size);

    public override void FillRect(Rect rect, Color color)
    {
        // Two opposite corners describe the rectangle only while its sides stay level; once turned
        // or skewed, all four corners are kept as a fan.
        if (AxisAligned()) Calls.Add(new BareCall(BareKind.Rectangle, P(rect.Min), P(rect.Min + rect.Size), 0f, 0f, Rgba(color)));
        else Fan(color, rect.Min, new Vector2(rect.Right, rect.Y), new Vector2(rect.Right, rect.Bottom), new Vector2(rect.X, rect.Bottom));
    }

    public override void FillRoundedRect(Rect rect, float radius, Color color) =>
        Calls.Add(new BareCall(BareKind.RoundedRectangle, P(rect.Min), P(rect.Min + rect.Size), radius * Scale(), 0f, Rgba(color)));

    public override void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        Calls.Add(new BareCall(BareKind.RoundedRectangleLines, P(rect.Min), P(rect.Min + rect.Size), radius * Scale(), thickness * Scale(), Rgba(color)));

    public override void FillCircle(Vector2 center, float radius, Color color) =>
        Calls.Add(new BareCall(BareKind.Circle, P(center), default, radius * Scale(), 0f, Rgba(color)));

    public override void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Calls.Add(new BareCall(BareKind.Ring, P(center), default, radius * Scale(), thickness * Scale(), Rgba(color)));

    public override void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) =>
        Calls.Add(new BareCall(BareKind.Ellipse, P(center), radii * Scale(), 0f, 0f, Rgba(color)));

    public override void FillCapsule(Vector2 a, Vector2 b, float radiusA, float radiusB, Color color) =>
        Calls.Add(new BareCall(BareKind.Capsule, P(a), P(b), radiusA * Scale(), radiusB * Scale(), Rgba(color)));

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Calls.Add(new BareCall(BareKind.Triangle, P(a), P(b), 0f, 0f, Rgba(color), [P(a), P(b), P(c)]));

    public override void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // A span can't be kept after the call returns, so the moved points get an array of their
        // own.
        var canvas = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) canvas[i] = P(points[i]);
        Calls.Add(new BareCall(BareKind.TriangleFan, default, default, 0f, 0f, Rgba(color), canvas));
    }

    public override void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        var canvas = new Vector2[points.Length];
        var rgba = new RlColor[points.Length];
        for (var i = 0; i < points.Length; i++) (canvas[i], rgba[i]) = (P(points[i]), Rgba(colors[i]));
        // The first colour also fills the call's single colour, so at least one point is needed.
        Calls.Add(new BareCall(BareKind.ShadedFan, default, default, 0f, 0f, rgba[0], canvas, Colors: rgba));
    }

    public override void FillSoft(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> rim, Color coreColor, Color rimColor)
    {
        var inner = new Vector2[core.Length];
        var outer = new Vector2[rim.Length];
        // Core and rim are paired by index, so core needs at least as many points as rim.
        for (var i = 0; i < rim.Length; i++) (inner[i], outer[i]) = (P(core[i]), P(rim[i]));
        Calls.Add(new BareCall(BareKind.Soft, default, default, 0f, 0f, Rgba(coreColor), outer, Colors: [Rgba(rimColor)], Inner: inner));
    }

    public override void Line(Vector2 a, Vector2 b, float thickness, Color color) =>
        Calls.Add(new BareCall(BareKind.Line, P(a), P(b), thickness * Scale(), 0f, Rgba(color)));

    public override void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
    {
        // Measured at the scaled size, so the width is already in canvas pixels and the shift
        // comes after P: text 100 wide centred on x 400 starts at 350.
        var scaled = size * Scale();
        var width = measure(text, scaled).X;
        var at = P(position);
        at.X -= align switch { TextAlign.Center => width / 2f, TextAlign.Right => width, _ => 0f };
        Calls.Add(new BareCall(BareKind.Text, at, default, scaled, width, Rgba(color), Text: text));
    }

    public override void Image(Bitmap bitmap, Rect destination, Color tint) =>
        Calls.Add(new BareCall(BareKind.Picture, P(destination.Min), P(destination.Min + destination.Size), 0f, 0f, Rgba(tint), Texture: texture(bitmap)));

    /// <summary>
    /// Overwrites the array it is given, which is harmless for the one params makes for the call.
    /// </summary>
    private void Fan(Color color, params Vector2[] points)
    {
        for (var i = 0; i < points.Length; i++) points[i] = P(points[i]);
        Calls.Add(new BareCall(BareKind.TriangleFan, default, default, 0f, 0f, Rgba(color), points));
    }

    private Vector2 P(Vector2 local) => Vector2.Transform(local, Current);

    /// <summary>
    /// The square root of the area scale: doubling both axes gives 4, so 2; stretching by 2 and 8
    /// gives 16, so 4. Abs keeps a mirrored transform from giving NaN.
    /// </summary>
    private float Scale() => MathF.Sqrt(MathF.Abs(Current.GetDeterminant()));

    private bool AxisAligned() => MathF.Abs(Current.M12) < 1e-6f && MathF.Abs(Current.M21) < 1e-6f;

    /// <summary>
    /// Adding 0.5 makes the cast round to nearest: 0.5 becomes 128, and 1 becomes 255.5, cut to
    /// 255. Clamping first keeps values within a byte.
    /// </summary>
    private static RlColor Rgba(Color c) => new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
