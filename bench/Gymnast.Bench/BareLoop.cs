using System.Numerics;
using Raylib_cs;

namespace Gymnast.Bench;

/// <summary>
/// A recorded frame drawn the way a bare Raylib-cs loop draws: its own shape and text calls,
/// straight into the window, no canvas target, no fringes, nothing kept between frames.
/// </summary>
internal sealed class BareLoop(IReadOnlyList<BareCall> calls, Font font)
{
    private readonly Vector2[] _band = new Vector2[4];

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        foreach (var call in calls) Draw(call);
        Raylib.EndDrawing();
    }

    /// <summary>One call as raylib's own, into whatever target and space are bound.</summary>
    public void Draw(in BareCall c)
    {
        switch (c.Kind)
        {
            case BareKind.Rectangle:
                Raylib.DrawRectangleRec(Box(c.A, c.B), c.Color);
                break;
            case BareKind.RoundedRectangle:
                Raylib.DrawRectangleRounded(Box(c.A, c.B), Roundness(c), 0, c.Color);
                break;
            case BareKind.RoundedRectangleLines:
                Raylib.DrawRectangleRoundedLinesEx(Box(c.A, c.B), Roundness(c), 0, c.Extra, c.Color);
                break;
            case BareKind.Circle:
                Raylib.DrawCircleV(c.A, c.Size, c.Color);
                break;
            case BareKind.Ring:
                Raylib.DrawRing(c.A, MathF.Max(0f, c.Size - c.Extra / 2f), c.Size + c.Extra / 2f, 0f, 360f, 0, c.Color);
                break;
            case BareKind.Ellipse:
                Raylib.DrawEllipse((int)c.A.X, (int)c.A.Y, c.B.X, c.B.Y, c.Color);
                break;
            case BareKind.Capsule:
                DrawCapsule(c);
                break;
            case BareKind.Triangle:
                Raylib.DrawTriangle(c.Points![0], c.Points[1], c.Points[2], c.Color);
                break;
            case BareKind.TriangleFan:
                Raylib.DrawTriangleFan(c.Points!, c.Points!.Length, c.Color);
                break;
            case BareKind.ShadedFan:
                DrawShadedFan(c.Points!, c.Colors!);
                break;
            case BareKind.Soft:
                DrawSoft(c.Inner!, c.Points!, c.Color, c.Colors![0]);
                break;
            case BareKind.Line:
                Raylib.DrawLineEx(c.A, c.B, c.Size, c.Color);
                break;
            case BareKind.Text:
                Raylib.DrawTextEx(font, c.Text!, c.A, c.Size, 0f, c.Color);
                break;
            case BareKind.Picture:
                var source = new Rectangle(0, 0, c.Texture.Width, c.Texture.Height);
                Raylib.DrawTexturePro(c.Texture, source, Box(c.A, c.B), Vector2.Zero, 0f, c.Color);
                break;
        }
    }

    // A limb as such a loop would draw it: a circle at each end and the band between them.
    private void DrawCapsule(in BareCall c)
    {
        Raylib.DrawCircleV(c.A, c.Size, c.Color);
        Raylib.DrawCircleV(c.B, c.Extra, c.Color);
        var along = c.B - c.A;
        if (along.LengthSquared() < 1e-6f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X));
        _band[0] = c.A + side * c.Size;
        _band[1] = c.A - side * c.Size;
        _band[2] = c.B - side * c.Extra;
        _band[3] = c.B + side * c.Extra;
        Raylib.DrawTriangleFan(_band, _band.Length, c.Color);
    }

    // raylib has no call for a polygon with a colour at each corner: such a loop writes its triangles itself.
    private static void DrawShadedFan(Vector2[] p, Color[] c)
    {
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 1; i + 1 < p.Length; i++)
        {
            Corner(p[0], c[0]);
            Corner(p[i + 1], c[i + 1]);
            Corner(p[i], c[i]);
        }
        Rlgl.End();
    }

    // The core as a plain fan, and the band out to the rim as triangles from the core's colour to the rim's.
    private static void DrawSoft(Vector2[] core, Vector2[] rim, Color inside, Color edge)
    {
        Raylib.DrawTriangleFan(core, core.Length, inside);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < rim.Length; i++)
        {
            var next = (i + 1) % rim.Length;
            Corner(core[i], inside);
            Corner(rim[next], edge);
            Corner(rim[i], edge);
            Corner(core[i], inside);
            Corner(core[next], inside);
            Corner(rim[next], edge);
        }
        Rlgl.End();
    }

    private static void Corner(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle Box(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        return new Rectangle(min, size);
    }

    private static float Roundness(in BareCall c)
    {
        var box = Box(c.A, c.B);
        var shorter = MathF.Min(box.Width, box.Height);
        return shorter > 0f ? Math.Clamp(2f * c.Size / shorter, 0f, 1f) : 0f;
    }
}
