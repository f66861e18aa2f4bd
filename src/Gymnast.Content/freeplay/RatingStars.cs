using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Freeplay;

/// <summary>The rating pictures: five stars in a row, as many gold as the rating, the rest hollow.</summary>
public static class RatingStars
{
    private const float Aspect = 5.2f;
    private static readonly Color Hollow = new(1f, 1f, 1f, 0.18f);

    /// <summary>Pictures 0 to 5 stars, index = rating.</summary>
    public static readonly Sprite[] Sprites = Build();

    private static Sprite[] Build()
    {
        var sprites = new Sprite[6];
        for (var n = 0; n < sprites.Length; n++)
        {
            var gold = n;
            sprites[n] = Sprite.Vector($"{n} stars", (r, tint) => Draw(r, gold, tint), Aspect);
        }
        return sprites;
    }

    // The unit box is one star tall and five wide (y down); each star sits in its own fifth.
    private static void Draw(IRenderer r, int gold, Color tint)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 5; i++)
        {
            var centre = new Vector2(-0.5f + (i + 0.5f) / 5f, 0.04f);
            Star(points, centre, 0.092f, 0.4f);
            Polygons.FillStarShaped(r, Grow(points, centre, 1.12f), Palette.Outline.WithAlpha(tint.A));
            Star(points, centre, 0.092f, 0.4f);
            Polygons.FillStarShaped(r, points, i < gold ? Palette.StarGold.WithAlpha(tint.A) : Hollow.WithAlpha(Hollow.A * tint.A));
        }
    }

    private static void Star(Span<Vector2> into, Vector2 centre, float outerX, float outerY)
    {
        for (var k = 0; k < 10; k++)
        {
            var angle = -MathF.PI / 2f + k * MathF.PI / 5f;
            var radius = k % 2 == 0 ? 1f : 0.45f;
            into[k] = centre + new Vector2(MathF.Cos(angle) * outerX, MathF.Sin(angle) * outerY) * radius;
        }
    }

    private static Span<Vector2> Grow(Span<Vector2> points, Vector2 centre, float by)
    {
        for (var k = 0; k < points.Length; k++) points[k] = centre + (points[k] - centre) * by;
        return points;
    }
}
