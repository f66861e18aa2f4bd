namespace Gymnast.Desktop.Rendering;

/// <summary>
/// The glyphs of a loaded font, by codepoint. Codepoints the font lacks show its fallback glyph,
/// so measuring and drawing always agree on every character.
/// </summary>
internal sealed class GlyphTable
{
    private readonly GlyphEntry[] _entries;
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _others = [];
    private readonly int _fallback;

    /// <summary>A table of glyphs drawn at baseSize pixels; codepoints[i] names entries[i].</summary>
    public GlyphTable(float baseSize, ReadOnlySpan<int> codepoints, GlyphEntry[] entries)
    {
        if (codepoints.Length != entries.Length || entries.Length == 0) throw new ArgumentException("Every glyph needs one codepoint, and a font at least one glyph.");
        BaseSize = baseSize;
        _entries = entries;
        Array.Fill(_latin, -1);
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (codepoints[i] is >= 0 and < 256) _latin[codepoints[i]] = i;
            else _others[codepoints[i]] = i;
        }
        _fallback = IndexOf('?') ?? 0;
    }

    /// <summary>The pixel size the atlas was drawn at; glyph measures scale from it.</summary>
    public float BaseSize { get; }

    public ref readonly GlyphEntry this[int codepoint] => ref _entries[IndexOf(codepoint) ?? _fallback];

    public bool Contains(int codepoint) => IndexOf(codepoint) is not null;

    private int? IndexOf(int codepoint)
    {
        if (codepoint is >= 0 and < 256) return _latin[codepoint] >= 0 ? _latin[codepoint] : null;
        return _others.TryGetValue(codepoint, out var index) ? index : null;
    }
}
