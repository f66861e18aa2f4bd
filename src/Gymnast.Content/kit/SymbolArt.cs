using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>
/// The symbols in shape and colour both, so they read without colour too: a gold star, a blue
/// ring, a red cross, and the teal time ball with a clock face. Each draws centred on a point with
/// a radius, in any space; <paramref name="yUp"/> says which way is up there.
/// </summary>
public static class SymbolArt
{
    public static readonly Sprite StarSprite = Sprite.Vector("Star", (r, tint) => DrawIcon(r, SymbolKind.Star, tint));
    public static readonly Sprite CircleSprite = Sprite.Vector("Circle", (r, tint) => DrawIcon(r, SymbolKind.Circle, tint));
    public static readonly Sprite CrossSprite = Sprite.Vector("Cross", (r, tint) => DrawIcon(r, SymbolKind.Cross, tint));
    public static readonly Sprite TimeSprite = Sprite.Vector("Time", (r, tint) => DrawIcon(r, SymbolKind.Time, tint));

    public static Sprite SpriteOf(SymbolKind kind) => kind switch
    {
        SymbolKind.Star => StarSprite,
        SymbolKind.Circle => CircleSprite,
        SymbolKind.Cross => CrossSprite,
        _ => TimeSprite,
    };

    public static Color ColourOf(SymbolKind kind) => kind switch
    {
        SymbolKind.Star => Palette.StarGold,
        SymbolKind.Circle => Palette.CircleBlue,
        SymbolKind.Cross => Palette.CrossRed,
        _ => Palette.TimeBall,
    };

    /// <summary>A ball: a shaded disc with the symbol on it.</summary>
    public static void DrawBall(IRenderer r, SymbolKind kind, Vector2 centre, float radius, bool yUp, Color tint)
    {
        var colour = ColourOf(kind).Times(tint);
        var up = yUp ? 1f : -1f;
        r.FillCircle(centre, radius * 1.08f, Palette.Outline.Times(tint));
        r.FillCircle(centre, radius, Palette.Cream.Times(tint));
        r.FillCircle(centre + new Vector2(0f, -0.08f * radius * up), radius * 0.86f, colour.Shade(0.72f));
        DrawSymbol(r, kind, centre, radius * 0.72f, yUp, tint);
        r.FillCircle(centre + new Vector2(-0.35f * radius, 0.42f * radius * up), radius * 0.16f, Color.White.WithAlpha(0.8f * tint.A));
    }

    /// <summary>The bare symbol, filling a circle of the radius.</summary>
    public static void DrawSymbol(IRenderer r, SymbolKind kind, Vector2 centre, float radius, bool yUp, Color tint)
    {
        var colour = ColourOf(kind).Times(tint);
        var outline = Palette.Outline.Times(tint);
        switch (kind)
        {
            case SymbolKind.Star:
                var rotation = yUp ? 0f : 180f;
                Shapes.Star(r, centre, radius * 1.12f, radius * 0.52f, outline, rotation);
                Shapes.Star(r, centre, radius * 0.95f, radius * 0.43f, colour, rotation);
                break;
            case SymbolKind.Circle:
                r.FillCircle(centre, radius * 0.95f, outline);
                r.FillCircle(centre, radius * 0.82f, colour);
                r.FillCircle(centre, radius * 0.42f, outline);
                r.FillCircle(centre, radius * 0.32f, Palette.Cream.Times(tint));
                break;
            case SymbolKind.Cross:
                Shapes.Cross(r, centre, radius * 1.2f, radius * 0.3f, outline);
                Shapes.Cross(r, centre, radius * 1.2f, radius * 0.19f, colour);
                break;
            default:
                r.FillCircle(centre, radius * 0.95f, outline);
                r.FillCircle(centre, radius * 0.84f, Palette.Cream.Times(tint));
                var up = yUp ? 1f : -1f;
                r.FillCapsule(centre, centre + new Vector2(0f, radius * 0.6f * up), radius * 0.09f, radius * 0.07f, colour.Shade(-0.3f));
                r.FillCapsule(centre, centre + new Vector2(radius * 0.45f, 0f), radius * 0.09f, radius * 0.07f, colour.Shade(-0.3f));
                r.FillCircle(centre, radius * 0.13f, colour.Shade(-0.4f));
                break;
        }
    }

    // Icons fill their unit box; a sprite's box is y-down.
    private static void DrawIcon(IRenderer r, SymbolKind kind, Color tint) => DrawBall(r, kind, Vector2.Zero, 0.46f, yUp: false, tint);
}
