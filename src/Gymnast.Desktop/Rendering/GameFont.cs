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

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Font _font;
    private readonly bool _owned;

    private GameFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        Glyphs = ReadGlyphs(font);
    }

    public GlyphTable Glyphs { get; }

    public uint TextureId => _font.Texture.Id;

    /// <summary>The raylib font itself, for drawing with raylib's own text calls.</summary>
    public Font Font => _font;

    /// <summary>The first usable sans font, else raylib's built-in one; says in the log which it is.</summary>
    public static GameFont Load(GameLog log)
    {
        foreach (var path in FontLocator.Candidates())
        {
            var font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) continue;
            Smooth(ref font);
            var loaded = new GameFont(font, owned: true);
            log.Info($"Text uses {path}{loaded.MissingNote()}");
            return loaded;
        }
        log.Warning("No TrueType sans font found; text uses raylib's built-in font");
        var builtIn = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(builtIn.Texture, TextureFilter.Bilinear);
        return new GameFont(builtIn, owned: false);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }

    private static void Smooth(ref Font font)
    {
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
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

    private static unsafe GlyphTable ReadGlyphs(Font font)
    {
        var count = font.GlyphCount;
        var codepoints = new int[count];
        var entries = new GlyphEntry[count];
        float width = font.Texture.Width, height = font.Texture.Height, pad = font.GlyphPadding;
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            codepoints[i] = glyph.Value;
            entries[i] = new GlyphEntry(
                glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width,
                glyph.OffsetX - pad, glyph.OffsetY - pad, rec.Width + 2 * pad, rec.Height + 2 * pad,
                (rec.X - pad) / width, (rec.Y - pad) / height, (rec.X + rec.Width + pad) / width, (rec.Y + rec.Height + pad) / height);
        }
        return new GlyphTable(font.BaseSize, codepoints, entries);
    }

    // ASCII and Latin-1, then the arrows, stars, marks and punctuation the menus and HUD use.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x25CF, 0x25CB, 0x25B6, 0x25C0,
            0x2715, 0x2713, 0x2714, 0x2716, 0x2665, 0x2022, 0x2026, 0x2013, 0x2014,
            0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x266A,
        ]);
        return [.. list];
    }
}
