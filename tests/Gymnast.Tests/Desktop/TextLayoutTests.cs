using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Desktop;

public class TextLayoutTests
{
    // A font drawn at 100 px whose 'A' moves the pen 50, 'B' 30 and the fallback '?' 40.
    private static readonly GlyphTable Glyphs = new(100f, [' ', 'A', 'B', '?'],
    [
        new GlyphEntry(25f, 0, 0, 0, 0, 0, 0, 0, 0),
        new GlyphEntry(50f, 0, 0, 50, 100, 0, 0, 1, 1),
        new GlyphEntry(30f, 0, 0, 30, 100, 0, 0, 1, 1),
        new GlyphEntry(40f, 0, 0, 40, 100, 0, 0, 1, 1),
    ]);

    [Theory]
    [InlineData("AB", 20f, 16f, 20f)]
    [InlineData("A B", 10f, 10.5f, 10f)]
    [InlineData("AB\nA", 20f, 16f, 44f)]        // the wider line sets the width; lines 1.2 sizes apart
    [InlineData("A\nAB\n", 10f, 8f, 34f)]       // a trailing newline starts an empty line
    [InlineData("A\u2603", 10f, 9f, 10f)]      // a glyph the font lacks measures as its '?'
    [InlineData("", 10f, 0f, 10f)]
    public void Measuring_adds_the_advances_scaled_to_the_size(string text, float size, float width, float height)
    {
        var measured = TextLayout.Measure(Glyphs, text, size);

        Assert.Equal(width, measured.X, 3);
        Assert.Equal(height, measured.Y, 3);
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, -8f)]
    [InlineData(TextAlign.Right, -16f)]
    public void A_line_starts_where_its_alignment_puts_it(TextAlign align, float offset)
    {
        var width = TextLayout.LineWidth(Glyphs, "AB", 20f);

        Assert.Equal(offset, TextLayout.AlignOffset(width, align), 3);
    }

    [Fact]
    public void A_surrogate_pair_is_one_character()
    {
        var text = "\U0001F3C5";
        var index = 0;

        Assert.Equal(0x1F3C5, TextLayout.NextCodepoint(text, ref index));
        Assert.Equal(2, index);
    }
}
