using System.Numerics;

namespace Gymnast.Platform.Drawing;

/// <summary>
/// What the game draws with. Coordinates are in the current space: the renderer carries a stack
/// of transforms (world through the camera, a canvas, a bone of the gymnast), and a backend maps
/// every point through the top of it. Shapes are filled; outlines are separate calls.
/// </summary>
public interface IRenderer
{
    /// <summary>The transform from the current space to design-canvas pixels (1280×720, y down).</summary>
    Matrix3x2 Current { get; }

    /// <summary>Draws in a space nested inside the current one until the matching <see cref="Pop"/>.</summary>
    void Push(Matrix3x2 localToParent);

    void Pop();

    void FillRect(Rect rect, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);

    void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color);

    /// <summary>A limb: a capsule from a to b whose radius tapers from radiusA to radiusB.</summary>
    void FillCapsule(Vector2 a, Vector2 b, float radiusA, float radiusB, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>
    /// A polygon every point of which can be seen from its centroid, convex ones among them: one
    /// shape, so pieces of it never show seams between them.
    /// </summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>
    /// A convex polygon whose colour runs smoothly from point to point, one colour to a point:
    /// a gradient as one shape rather than a stack of bands. Colours that follow a straight ramp
    /// across the polygon come out as exactly that ramp.
    /// </summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors);

    /// <summary>
    /// A shape with a soft edge: solid in coreColor inside the core outline, and from each core
    /// point out to the rim point of the same index its colour runs to rimColor (a rim colour
    /// with no alpha fades it out). Both outlines convex, with as many points, the core inside
    /// the rim: a glow, a beam of light or the pool it throws, as one shape.
    /// </summary>
    void FillSoft(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> rim, Color coreColor, Color rimColor);

    void Line(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>Text whose top edge is at position.Y and whose anchor along x is set by align.</summary>
    void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left);

    /// <summary>The size of a text in the current space at that font size.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>A bitmap picture stretched over a rectangle, tinted.</summary>
    void Image(Bitmap bitmap, Rect destination, Color tint);

    /// <summary>
    /// Starts drawing a cached layer. False: the renderer showed the picture it kept of it, and
    /// the caller draws nothing of it this frame. True: the caller draws the layer's shapes now,
    /// then calls <see cref="EndLayer"/>. A layer begun inside another is part of it: its shapes
    /// are drawn with the outer one's, and it ends before the outer one does.
    /// </summary>
    bool BeginLayer(CachedLayer layer);

    /// <summary>Ends the layer begun by a <see cref="BeginLayer"/> that returned true.</summary>
    void EndLayer();
}
