using System.Numerics;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Drawing;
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

    [Theory]
    [MemberData(nameof(EveryScene.Names), MemberType = typeof(EveryScene))]
    public void A_frame_drawn_again_allocates_nothing(string scene)
    {
        var host = GameHost.Create();
        host.Load(scene);
        host.Step(3);
        var renderer = new TessellatingRenderer(new CountingSink(), Glyphs.Value);

        var bytes = Allocations.Quietest(() =>
        {
            renderer.BeginFrame(1.5f);
            host.Runtime.Draw(renderer);
        });

        Assert.Equal(0, bytes);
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

    [Fact]
    public void Only_a_layer_begun_outside_any_other_reaches_the_cache_in_the_space_it_is_drawn_in()
    {
        var cache = new ScriptedLayerCache();
        var renderer = new TessellatingRenderer(new CountingSink(), Glyphs.Value, layers: cache);
        var outer = new CachedLayer();
        var space = Matrix3x2.CreateTranslation(30f, 40f);
        renderer.BeginFrame(2f);

        renderer.Push(space);
        Assert.True(renderer.BeginLayer(outer));
        Assert.True(renderer.BeginLayer(new CachedLayer()));
        renderer.EndLayer();
        renderer.EndLayer();
        renderer.Pop();

        Assert.Equal(["frame", "begin (30, 40) x2", "end"], cache.Calls);
        Assert.Same(outer, cache.Layers.Single());
    }

    [Fact]
    public void A_layer_the_cache_showed_is_done_with_and_the_next_one_reaches_the_cache_again()
    {
        var cache = new ScriptedLayerCache { Shows = true };
        var renderer = new TessellatingRenderer(new CountingSink(), Glyphs.Value, layers: cache);
        renderer.BeginFrame(1f);

        Assert.False(renderer.BeginLayer(new CachedLayer()));
        Assert.False(renderer.BeginLayer(new CachedLayer()));

        Assert.Equal(["frame", "begin (0, 0) x1", "begin (0, 0) x1"], cache.Calls);
        Assert.Throws<InvalidOperationException>(renderer.EndLayer);
    }

    [Fact]
    public void With_no_cache_every_layer_is_drawn_and_an_end_without_a_begin_is_refused()
    {
        var sink = new CountingSink();
        var renderer = new TessellatingRenderer(sink, Glyphs.Value);
        renderer.BeginFrame(1f);

        Assert.True(renderer.BeginLayer(new CachedLayer()));
        renderer.FillRect(new Rect(0f, 0f, 10f, 10f), Color.White);
        renderer.EndLayer();

        Assert.True(sink.Vertices > 0);
        Assert.Throws<InvalidOperationException>(renderer.EndLayer);
    }

    // What the compiler holds to, pinned: the warm-up's renderer and its sink name nothing of raylib
    // in any code they run, so no change to them can reach it by a path a flag forgot.
    [Fact]
    public void Nothing_the_tessellator_or_the_counting_sink_runs_names_raylib()
    {
        var named = CodeReach.RaylibNamedFrom(typeof(TessellatingRenderer), typeof(CountingSink));

        Assert.True(named.Count == 0, "names raylib: " + string.Join("; ", named));
    }

    [Fact]
    public void The_reach_check_sees_raylib_in_the_window_s_sink()
    {
        Assert.NotEmpty(CodeReach.RaylibNamedFrom(typeof(RaylibSink)));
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
