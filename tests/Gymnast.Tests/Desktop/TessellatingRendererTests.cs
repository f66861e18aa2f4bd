using System.Numerics;
using Gymnast.Desktop.Rendering;
using Gymnast.Tests.Content;
using Gymnast.Tests.Fixtures;
using Color = Gymnast.Platform.Drawing.Color;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// The tessellator over the counting sink, as the start-up warm-up draws the first scene, and the
/// font as rasterised before the window opens. No window is open in the test process, so raylib's
/// batch does not exist: anything reaching raylib would bring the process down, not fail quietly.
/// </summary>
public class TessellatingRendererTests
{
    private static readonly Lazy<GlyphTable> Glyphs = new(() =>
    {
        using var atlas = GameFont.Rasterise();
        Assert.NotNull(atlas);
        return atlas.Glyphs;
    });

    // The sink throws on a vertex outside a batch or a batch given more or fewer vertices than it
    // made room for, which in raylib's batch would overrun it or draw stray corners.
    [Theory]
    [MemberData(nameof(EveryScene.Names), MemberType = typeof(EveryScene))]
    public void Every_scene_is_laid_out_in_whole_quads_batch_by_batch(string scene)
    {
        var host = GameHost.Create();
        host.Load(scene);
        var sink = new CountingSink();
        var renderer = new TessellatingRenderer(sink, Glyphs.Value);
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            renderer.BeginFrame(1f);
            host.Runtime.Draw(renderer);
        }

        Assert.True(sink.Vertices > 1000, $"{scene}: only {sink.Vertices} vertices laid out in three frames");
    }

    [Fact]
    public void Text_is_laid_out_a_quad_for_every_character_but_spaces_and_line_breaks()
    {
        var sink = new CountingSink();
        var renderer = new TessellatingRenderer(sink, Glyphs.Value);
        renderer.BeginFrame(1f);

        renderer.Text("Free play\nQuit ★", new Vector2(100f, 100f), 24f, Color.White);

        Assert.Equal(4 * 13, sink.Vertices);
    }

    // The window uploads the atlas as it is: small text samples these levels from its first frame.
    [Fact]
    public void The_rasterised_atlas_has_every_mipmap_level_and_every_glyph_inside_its_picture()
    {
        using var atlas = GameFont.Rasterise();
        Assert.NotNull(atlas);

        var (width, height, levels) = atlas.Picture;
        Assert.Equal(1 + (int)Math.Log2(Math.Max(width, height)), levels);
        foreach (var codepoint in GameFont.Codepoints)
        {
            Assert.True(atlas.Glyphs.Contains(codepoint), $"U+{codepoint:X4} is not in the atlas");
            var glyph = atlas.Glyphs[codepoint];
            Assert.True(glyph.U0 >= 0f && glyph.V0 >= 0f && glyph.U1 <= 1f && glyph.V1 <= 1f && glyph.U0 < glyph.U1 && glyph.V0 < glyph.V1, $"U+{codepoint:X4} lies at {glyph}");
        }
    }
}
