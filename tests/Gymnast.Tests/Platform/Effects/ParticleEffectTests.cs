/*
 * Exercises particle effects from the start of a burst to its last particle, checking timing,
 * pausing, drawing space, randomness, shapes and allocations. Most tests build a small scene with
 * a camera and one effect, call Play, advance the host and inspect the recorded shapes. Randomness
 * comes from the host's seed, so a test that needs exact positions uses a burst with no spread or
 * jitter. The allocation test instead drives the effect directly, without stepping the host.
 */
using System.Numerics;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Effects;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Scenes;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Effects;

public class ParticleEffectTests
{
    /// <summary>
    /// Away from the origin, so an effect that ignored its object's position would be drawn in the
    /// wrong place and fail.
    /// </summary>
    private static readonly Vector2 Spot = new(3, -2);
    private static readonly Rect Hud = new(60, 150, 80, 100);

    /// <summary>Particles that all leave straight up at the same speed and live exactly their lifetime.</summary>
    private static readonly ParticleBurst Fountain = new()
    {
        Count = 12, MinSpeed = 2, MaxSpeed = 2, Direction = 90, Spread = 0, Lifetime = 1, LifetimeJitter = 0,
    };

    /// <summary>
    /// Each call builds a new catalogue and host, so no particles or random state carry over
    /// between runs. The effect is placed at Spot but does not start until the test calls Play.
    /// </summary>
    private static (HeadlessHost Host, ParticleEffect Effect) Start(ParticleBurst burst, EffectSpace space = EffectSpace.World, int seed = 1)
    {
        var catalogue = new SceneCatalogue().Add(new FixtureScene("Stage", 0, rt =>
        {
            rt.CreateObject("Camera").Add(new Camera2D());
            rt.CreateObject("Effect").Add(new ParticleEffect { Burst = burst, Space = space }).Transform.LocalPosition = Spot;
        }));
        var host = new HeadlessHost(catalogue, seed: seed).Load("Stage");
        return (host, host.Get("Effect").GetComponent<ParticleEffect>()!);
    }

    /// <summary>
    /// Draws the scene and then the UI into one recorder. An effect shows up in just one of the two
    /// passes, so callers get its shapes whichever space it uses.
    /// </summary>
    private static RecordingRenderer DrawBothWays(HeadlessHost host, ParticleEffect effect)
    {
        var recorder = new RecordingRenderer();
        host.Runtime.Draw(recorder);
        effect.DrawUi(recorder, Hud);
        return recorder;
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 1.2f)]
    public void A_burst_plays_while_particles_are_sent_out_or_alive_and_then_stops(float lifetime, float emitSeconds)
    {
        var (host, effect) = Start(Fountain with { Lifetime = lifetime, EmitSeconds = emitSeconds });

        effect.Play();
        Assert.True(effect.IsPlaying);
        // The last particles leave at the end of emission and live one lifetime more, so the burst
        // lasts the sum of both: 0.3 + 1.2 gives 1.5 seconds. This stops two frames short of that,
        // and the next run ends one frame past it, which leaves room for rounding in the frame
        // count.
        host.RunFor(lifetime + emitSeconds - 2 * host.FrameSeconds);
        Assert.True(effect.IsPlaying);
        host.RunFor(3 * host.FrameSeconds);

        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.LiveCount);
    }

    [Fact]
    public void Particles_stand_still_while_game_time_is_paused()
    {
        var (host, effect) = Start(Fountain);
        effect.Play();
        host.RunFor(0.25f);
        var before = DrawBothWays(host, effect).Shapes;

        host.Runtime.Time.TimeScale = 0f;
        // Two seconds is twice the Fountain's lifetime, so a burst that ignored the time scale
        // would have finished by now.
        host.RunFor(2f);

        Assert.True(effect.IsPlaying);
        // Compares points by content, because arrays are otherwise equal only when they are the
        // same instance.
        Assert.Equal(before, DrawBothWays(host, effect).Shapes, (a, b) => a.Points.SequenceEqual(b.Points) && a.Color == b.Color);
    }

    [Theory]
    [InlineData(EffectSpace.World, 0f, 1f)]
    [InlineData(EffectSpace.Canvas, 0f, -1f)]
    public void An_effect_draws_in_its_own_space_only_and_up_is_up_in_both(EffectSpace space, float dx, float dy)
    {
        var (host, effect) = Start(Fountain, space);
        // Canvas Y grows downward, so upward motion is +1 in the world and -1 on the canvas. In
        // the world case the particles should be near (3, -1).
        var origin = space == EffectSpace.World ? Spot : Hud.Center;
        effect.Play();
        host.RunFor(0.5f);

        var world = new RecordingRenderer();
        host.Runtime.Draw(world);
        var canvas = new RecordingRenderer();
        effect.DrawUi(canvas, Hud);

        var drawn = space == EffectSpace.World ? world : canvas;
        Assert.Empty((space == EffectSpace.World ? canvas : world).Shapes);
        Assert.Equal(Fountain.Count, drawn.OfKind("circle").Count);
        // Two units a second for half a second: one unit above the origin, in world units or pixels.
        Assert.All(drawn.Shapes, s => Assert.True(Vector2.Distance(origin + new Vector2(dx, dy), s.Points[0]) < 0.05f, $"drawn at {s.Points[0]}"));
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst_and_another_seed_another()
    {
        var burst = new ParticleBurst { Count = 30, Shape = ParticleShape.Confetti, Gravity = 5, Palette = [Color.Red, Color.Green, Color.White] };
        RecordingRenderer Run(int seed)
        {
            var (host, effect) = Start(burst, seed: seed);
            effect.Play();
            host.RunFor(0.4f);
            return DrawBothWays(host, effect);
        }
        // Flattens colours and points into text in drawing order, so two runs match only if both
        // the values and their order agree.
        static string Fingerprint(RecordingRenderer r) => string.Join(";", r.Shapes.Select(s => $"{s.Color}:{string.Join(",", s.Points)}"));

        Assert.Equal(Fingerprint(Run(7)), Fingerprint(Run(7)));
        Assert.NotEqual(Fingerprint(Run(7)), Fingerprint(Run(8)));
    }

    [Fact]
    public void A_star_has_five_points_evenly_round_its_centre()
    {
        var (host, effect) = Start(new ParticleBurst { Count = 1, MinSpeed = 0, MaxSpeed = 0, Spin = 0, StartSize = 2, EndSize = 2, Shape = ParticleShape.Star });
        effect.Play();

        // Drawn straight after Play with no step, so the particle must already exist. With no
        // speed or spin, the star stays centred on Spot.
        var points = DrawBothWays(host, effect).Shapes.SelectMany(s => s.Points).ToList();
        // A size of 2 puts the tips about 1 unit from the centre and the inner corners well inside
        // that, so the two limits separate them. Distinct merges a tip that several shapes share.
        var tips = points.Where(p => Vector2.Distance(p, Spot) > 0.9f).Distinct().ToList();
        var waist = points.Where(p => Vector2.Distance(p, Spot) < 0.6f).ToList();

        Assert.Equal(5, tips.Count);
        Assert.NotEmpty(waist);
        // Atan2 gives -180 to 180 degrees, so angles are wrapped to 0 to 360 before sorting; -54
        // becomes 306. Four neighbouring gaps of 72 degrees add up to 288, which leaves 72 for the
        // fifth.
        var angles = tips.Select(p => MathF.Atan2(p.Y - Spot.Y, p.X - Spot.X) * 180f / MathF.PI).Select(a => (a + 360f) % 360f).Order().ToList();
        Assert.All(angles.Zip(angles.Skip(1)), pair => Assert.Equal(72f, pair.Second - pair.First, 0.1f));
    }

    [Fact]
    public void A_spark_is_a_streak_trailing_behind_its_motion()
    {
        var (host, effect) = Start(new ParticleBurst { Count = 1, MinSpeed = 10, MaxSpeed = 10, Direction = 0, Spread = 0, StartSize = 0.1f, Shape = ParticleShape.Spark });
        effect.Play();
        host.Step();

        var streak = Assert.Single(DrawBothWays(host, effect).Shapes);
        // The line runs from tail to head, so motion along +X must put the second point further
        // right.
        var (tail, head) = (streak.Points[0], streak.Points[1]);
        Assert.Equal("line", streak.Kind);
        Assert.True(head.X > tail.X && MathF.Abs(head.Y - tail.Y) < 1e-4f, $"from {tail} to {head}");
        Assert.True(Vector2.Distance(tail, head) > 5 * streak.Size, "longer than it is thick");
    }

    [Theory]
    [InlineData(ParticleShape.Circle)]
    [InlineData(ParticleShape.Star)]
    [InlineData(ParticleShape.Spark)]
    [InlineData(ParticleShape.Confetti)]
    public void A_running_burst_allocates_nothing_per_frame(ParticleShape shape)
    {
        var (_, effect) = Start(new ParticleBurst { Count = 200, EmitSeconds = 1, Lifetime = 0.5f, Gravity = 9, Shape = shape, Palette = [Color.Red, Color.White] });
        var renderer = new CountingRenderer();
        effect.Play();
        // Ten frames let one-time allocations happen before measuring. They cover about 0.17 of
        // the one-second emission, so measuring begins while particles are still being sent out.
        for (var i = 0; i < 10; i++) Frame(effect, renderer);

        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (var i = 0; i < 12; i++) Frame(effect, renderer);
        }));
        // Guards against an empty pass, since an effect that drew nothing would allocate nothing
        // either.
        Assert.True(renderer.Calls > 0);
    }

    /// <summary>
    /// Calls the effect directly, so allocations made by the host or the scene don't enter the
    /// measurement.
    /// </summary>
    private static void Frame(ParticleEffect effect, CountingRenderer renderer)
    {
        effect.Advance(1f / 60f);
        effect.Draw(renderer);
    }
}
