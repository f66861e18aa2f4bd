using System.Numerics;

namespace Gymnast.Platform.Drawing;

/// <summary>
/// A renderer that draws nothing: headless runs and tests. It keeps the transform stack and
/// measures text roughly (0.55 × size a character, one size a line), so layout code runs as usual.
/// Every call is virtual, so a test renderer can record what it is asked to draw.
/// </summary>
public class NullRenderer : IRenderer
{
    public const float CharacterWidth = 0.55f;

    private readonly Stack<Matrix3x2> _saved = new();

    public Matrix3x2 Current { get; private set; } = Matrix3x2.Identity;

    public virtual void Push(Matrix3x2 localToParent)
    {
        _saved.Push(Current);
        Current = localToParent * Current;
    }

    public virtual void Pop()
    {
        if (_saved.Count == 0) throw new InvalidOperationException("Pop without a matching Push.");
        Current = _saved.Pop();
    }

    public virtual void FillRect(Rect rect, Color color)
    {
    }

    public virtual void FillRoundedRect(Rect rect, float radius, Color color)
    {
    }

    public virtual void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
    }

    public virtual void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public virtual void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
    }

    public virtual void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color)
    {
    }

    public virtual void FillCapsule(Vector2 a, Vector2 b, float radiusA, float radiusB, Color color)
    {
    }

    public virtual void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
    }

    public virtual void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    public virtual void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
    }

    public virtual void FillSoft(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> rim, Color coreColor, Color rimColor)
    {
    }

    public virtual void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
    }

    public virtual void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
    {
    }

    public virtual Vector2 MeasureText(string text, float size)
    {
        int lines = 1, longest = 0, run = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
                continue;
            }
            run++;
            if (run > longest) longest = run;
        }
        return new Vector2(longest * CharacterWidth * size, lines * size);
    }

    public virtual void Image(Bitmap bitmap, Rect destination, Color tint)
    {
    }

    /// <summary>Keeps no pictures: every layer is drawn every frame, so recorders see all of it.</summary>
    public virtual bool BeginLayer(CachedLayer layer) => true;

    public virtual void EndLayer()
    {
    }
}
