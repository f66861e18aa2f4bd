namespace Gymnast.Desktop.Rendering;

/// <summary>
/// One glyph of a font atlas at the font's base size: how far the pen moves, the quad to draw
/// relative to the pen at the top of the line, and where the quad's picture lies in the atlas (0..1).
/// </summary>
internal readonly record struct GlyphEntry(float Advance, float Left, float Top, float Width, float Height, float U0, float V0, float U1, float V1);
