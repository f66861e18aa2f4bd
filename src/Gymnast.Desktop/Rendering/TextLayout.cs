using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Where the characters of a text go, shared by measuring and drawing so both agree: lines split
/// at '\n', each line anchored by the alignment, sizes in the caller's space.
/// </summary>
internal static class TextLayout
{
    /// <summary>Distance from one line's top to the next, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    public static Vector2 Measure(GlyphTable glyphs, ReadOnlySpan<char> text, float size)
    {
        var widest = 0f;
        var lines = 0;
        var start = 0;
        while (NextLine(text, ref start, out var line))
        {
            widest = MathF.Max(widest, LineWidth(glyphs, line, size));
            lines++;
        }
        return new Vector2(widest, Height(lines, size));
    }

    public static float Height(int lines, float size) => size + (lines - 1) * size * LineSpacing;

    public static float LineWidth(GlyphTable glyphs, ReadOnlySpan<char> line, float size)
    {
        var width = 0f;
        for (var i = 0; i < line.Length;)
        {
            var codepoint = NextCodepoint(line, ref i);
            if (codepoint >= ' ') width += glyphs[codepoint].Advance;
        }
        return width * size / glyphs.BaseSize;
    }

    /// <summary>Where a line of this width starts along x, relative to the anchor.</summary>
    public static float AlignOffset(float lineWidth, TextAlign align) => align switch
    {
        TextAlign.Center => -lineWidth / 2f,
        TextAlign.Right => -lineWidth,
        _ => 0f,
    };

    /// <summary>The line starting at start (an empty text is one empty line); moves start past it, false when none is left.</summary>
    public static bool NextLine(ReadOnlySpan<char> text, ref int start, out ReadOnlySpan<char> line)
    {
        if (start > text.Length)
        {
            line = default;
            return false;
        }
        var rest = text[start..];
        var end = rest.IndexOf('\n');
        line = end < 0 ? rest : rest[..end];
        start = end < 0 ? text.Length + 1 : start + end + 1;
        return true;
    }

    /// <summary>The codepoint at index, joining surrogate pairs; moves index past it.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        var c = text[index++];
        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index])) return char.ConvertToUtf32(c, text[index++]);
        return c;
    }
}
