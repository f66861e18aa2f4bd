using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// The one typeface all text is drawn in: a TTF sans loaded large, with mipmaps and trilinear
/// filtering, so it stays smooth from small labels to the title.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; smaller text samples the mipmaps.</summary>
    public const int BaseSize = 96;

    /// <summary>
    /// Every character the game draws: printable ASCII and the few symbols its texts and key names
    /// use, and a handful of marks a text might reach for (typographic quotes, a bullet, a star).
    /// Rasterising only these keeps the atlas small and quick to make; any other character shows
    /// the font's '?'.
    /// </summary>
    internal static readonly int[] Codepoints = BuildCodepoints();
    private readonly Font _font;
    private readonly bool _owned;

    private GameFont(Font font, bool owned, GlyphTable glyphs)
    {
        _font = font;
        _owned = owned;
        Glyphs = glyphs;
    }

    public GlyphTable Glyphs { get; }

    public uint TextureId => _font.Texture.Id;

    /// <summary>The raylib font itself, for drawing with raylib's own text calls.</summary>
    public Font Font => _font;

    /// <summary>The first usable sans font, else raylib's built-in one; says in the log which it is. Needs the window.</summary>
    public static GameFont Load(GameLog log) => Upload(Rasterise(), log);

    /// <summary>Finds the font and rasterises its glyphs without touching the window; null when no font file reads.</summary>
    public static FontAtlas? Rasterise() => FontAtlas.Rasterise(FontLocator.Candidates(), BaseSize, Codepoints);

    /// <summary>The rasterised glyphs as the game's font (raylib's built-in one when there are none); needs the window.</summary>
    public static GameFont Upload(FontAtlas? atlas, GameLog log)
    {
        if (atlas is not null)
        {
            var font = atlas.Upload(BaseSize);
            atlas.Dispose();
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                var loaded = new GameFont(font, owned: true, atlas.Glyphs);
                log.Info($"Text uses {atlas.Path}{loaded.MissingNote()}");
                return loaded;
            }
            Raylib.UnloadFont(font);
        }
        log.Warning("No TrueType sans font found; text uses raylib's built-in font");
        var builtIn = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(builtIn.Texture, TextureFilter.Bilinear);
        return new GameFont(builtIn, owned: false, ReadGlyphs(builtIn));
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }

    private string MissingNote()
    {
        var missing = 0;
        foreach (var codepoint in Codepoints)
        {
            if (!Glyphs.Contains(codepoint)) missing++;
        }
        return missing == 0 ? "" : $" ({missing} symbols it lacks show as '?')";
    }

    private static unsafe GlyphTable ReadGlyphs(Font font) =>
        ReadGlyphs(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize, font.GlyphPadding, font.Texture.Width, font.Texture.Height);

    /// <summary>The table of raylib's glyphs and their rectangles in a picture of that size.</summary>
    internal static unsafe GlyphTable ReadGlyphs(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, float pad, float width, float height)
    {
        var codepoints = new int[count];
        var entries = new GlyphEntry[count];
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            var rec = recs[i];
            codepoints[i] = glyph.Value;
            entries[i] = new GlyphEntry(
                glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width,
                glyph.OffsetX - pad, glyph.OffsetY - pad, rec.Width + 2 * pad, rec.Height + 2 * pad,
                (rec.X - pad) / width, (rec.Y - pad) / height, (rec.X + rec.Width + pad) / width, (rec.Y + rec.Height + pad) / height);
        }
        return new GlyphTable(baseSize, codepoints, entries);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        foreach (var c in "·×–—…←↑→↓▶◀♥✓✕" + "‘’“”•★") list.Add(c);
        return [.. list];
    }
}
