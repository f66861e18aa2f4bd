using Raylib_cs;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// A font's glyphs rasterised into one picture with its mipmaps, still in main memory. Making it is
/// the slow part of loading the font and needs no window, so it runs while the window opens; only
/// the upload (<see cref="GameFont.Upload"/>) waits for the window.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Space around every glyph in the atlas, so filtering never bleeds a neighbour in.</summary>
    public const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _image;

    private FontAtlas(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image image, int size)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        GlyphCount = count;
        _image = image;
        // The texture takes the picture's size, so where each glyph will lie is known before the upload.
        Glyphs = GameFont.ReadGlyphs(glyphs, recs, count, size, Padding, image.Width, image.Height);
    }

    /// <summary>The font file the glyphs came from.</summary>
    public string Path { get; }

    public int GlyphCount { get; }

    /// <summary>The glyphs' measures and places in the picture, the same the uploaded font will have.</summary>
    public GlyphTable Glyphs { get; }

    /// <summary>The picture's size and how many levels it has, its full size first; the upload takes them all.</summary>
    public (int Width, int Height, int Levels) Picture => (_image.Width, _image.Height, _image.Mipmaps);

    /// <summary>Rasterises the codepoints from the first font file that reads, or null when none does.</summary>
    public static FontAtlas? Rasterise(IEnumerable<string> candidates, int size, ReadOnlySpan<int> codepoints)
    {
        foreach (var path in candidates)
        {
            var atlas = TryRasterise(path, size, codepoints);
            if (atlas is not null) return atlas;
        }
        return null;
    }

    /// <summary>
    /// Hands the glyphs and the picture over as a raylib font with its texture: needs the window.
    /// The font owns the glyphs from then on; this atlas is left empty.
    /// </summary>
    public Font Upload(int size)
    {
        if (_glyphs is null) throw new InvalidOperationException("The atlas was already uploaded.");
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = GlyphCount,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_image),
        };
        Raylib.UnloadImage(_image);
        _image = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs is null) return;
        Raylib.UnloadFontData(_glyphs, GlyphCount);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_image);
        _glyphs = null;
        _recs = null;
    }

    // The same steps as raylib's own font loading, short of the upload; the mipmaps are made here
    // too, so small text samples a smooth picture from its first frame.
    private static FontAtlas? TryRasterise(string path, int size, ReadOnlySpan<int> codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (image.Data is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        CropToGlyphs(ref image, recs, codepoints.Length);
        Raylib.ImageMipmaps(ref image);
        return new FontAtlas(path, glyphs, recs, codepoints.Length, image, size);
    }

    // raylib makes the picture a square to be sure everything fits; the rows below the last glyph
    // (a third of it for the game's characters) would only be uploaded, and zeroed, for nothing.
    private static void CropToGlyphs(ref Image image, Rectangle* recs, int count)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        var height = Math.Min(image.Height, (int)MathF.Ceiling(bottom) + Padding);
        if (height < image.Height) Raylib.ImageCrop(ref image, new Rectangle(0, 0, image.Width, height));
    }
}
