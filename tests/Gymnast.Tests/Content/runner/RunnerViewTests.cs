using System.Numerics;
using Gymnast.Content.Runner;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Runner;

public class RunnerViewTests
{
    private static (HeadlessHost Host, HumanRunner Player, player_controller Gymnast, Camera2D View) Running(float speed)
    {
        var host = GameHost.Create(seed: 5).Load(SceneMap.Runner.Name);
        RunnerPilot.LayOnly(host.Runtime, "Run");
        var pace = host.Runtime.FindScript<CoursePace>()!;
        (pace.StartSpeed, pace.TopSpeed) = (speed, speed);
        var player = new HumanRunner(host, seed: 5, exact: true);
        for (var frame = 0; frame < 60 * 4; frame++) player.Step();
        return (host, player, host.Runtime.FindScript<player_controller>()!, host.Runtime.FindScript<RunnerView>()!.View);
    }

    private static float AheadSeconds(player_controller gymnast, Camera2D view) =>
        gymnast.facingright
            ? (view.Transform.Position.X + view.HalfWidth - gymnast.Transform.Position.X) / gymnast.maxspeed
            : (gymnast.Transform.Position.X - view.Transform.Position.X + view.HalfWidth) / gymnast.maxspeed;

    [Theory]
    [InlineData(RunnerScene.RunSpeed)]
    [InlineData(RunnerScene.TopSpeed)]
    public void About_a_second_and_a_half_of_course_shows_ahead_of_her_at_any_speed_with_the_floor_where_it_was_on_screen(float speed)
    {
        var (host, player, gymnast, view) = Running(speed);
        for (var frame = 0; frame < 60; frame++)
        {
            player.Step();
            Assert.InRange(AheadSeconds(gymnast, view), 1.4f, 1.6f);
        }
        // Behind her there is still room for her whole figure.
        Assert.True(gymnast.Transform.Position.X - (view.Transform.Position.X - view.HalfWidth) > 8f);
        Assert.Equal(0f, view.ViewportToWorld(new Vector2(0f, 7f / 30f)).Y, 2);
        Assert.Equal(SceneMap.Runner.Name, host.ActiveScene);
    }

    [Fact]
    public void Turned_round_she_has_the_view_ahead_of_her_the_other_way()
    {
        var (host, _, gymnast, view) = Running(RunnerScene.RunSpeed);
        host.Tap(Key.Left);
        host.RunFor(2f);
        Assert.False(gymnast.facingright);
        Assert.InRange(AheadSeconds(gymnast, view), 1.4f, 1.6f);
    }

    // In the world: a layer draws in its own space, which starts where its object stands.
    private static List<Vector2> Circles(RunnerBackdrop layer)
    {
        var recorder = new RecordingRenderer();
        layer.Draw(recorder);
        var origin = new Vector2(layer.Transform.Position.X, 0f);
        return [.. recorder.OfKind("circle").Select(c => c.Points[0] + origin)];
    }

    // However far its scroll has slid a layer, what it draws moves with it: the pattern is where
    // the layer is, not on a grid of its own.
    [Theory]
    [InlineData(BackdropLayer.Hall, 0.37f)]
    [InlineData(BackdropLayer.Hall, 7.5f)]
    [InlineData(BackdropLayer.Lights, 0.37f)]
    [InlineData(BackdropLayer.Lights, 11f)]
    [InlineData(BackdropLayer.Crowd, 0.37f)]
    [InlineData(BackdropLayer.Crowd, 19f)]
    public void Each_layer_is_drawn_where_its_object_stands(BackdropLayer kind, float shift)
    {
        var (host, _, _, view) = Running(RunnerScene.RunSpeed);
        var layer = host.Runtime.FindAll<RunnerBackdrop>().Find(b => b.Layer == kind)!;
        var before = Circles(layer);
        layer.Transform.LocalPosition += new Vector2(shift, 0f);
        var after = Circles(layer);

        // Every shape drawn now is one drawn before, moved by the shift, wherever both are in view.
        var left = view.Transform.Position.X - view.HalfWidth;
        var right = view.Transform.Position.X + view.HalfWidth;
        var inView = after.Where(p => p.X > left + shift && p.X < right).ToList();
        Assert.NotEmpty(inView);
        Assert.All(inView, p => Assert.Contains(before, q => Vector2.Distance(q + new Vector2(shift, 0f), p) < 0.01f));
    }

    [Fact]
    public void As_she_runs_the_stands_slide_by_faster_than_the_lights_and_the_lights_faster_than_the_far_wall()
    {
        var (host, player, _, view) = Running(RunnerScene.RunSpeed);
        var layers = host.Runtime.FindAll<RunnerBackdrop>().ToDictionary(b => b.Layer);
        float OnScreen(BackdropLayer layer) => layers[layer].Transform.Position.X - view.Transform.Position.X;
        var start = layers.Keys.ToDictionary(k => k, OnScreen);
        var viewStart = view.Transform.Position.X;
        // A third of a second: short of any layer's scroll wrapping back by a tile.
        for (var frame = 0; frame < 20; frame++) player.Step();
        var slid = layers.Keys.ToDictionary(k => k, k => start[k] - OnScreen(k));
        var course = view.Transform.Position.X - viewStart;

        Assert.True(slid[BackdropLayer.Hall] > 0f);
        Assert.True(slid[BackdropLayer.Lights] > slid[BackdropLayer.Hall] * 1.5f);
        Assert.True(slid[BackdropLayer.Crowd] > slid[BackdropLayer.Lights] * 1.5f);
        Assert.True(course > slid[BackdropLayer.Crowd] * 1.5f);
    }

    // The crowd repeats every tile, seat for seat and shirt for shirt, so the scroll's wrap never
    // shows; and no spectator is cut by the seats of the next tile drawn over them.
    [Fact]
    public void The_crowd_repeats_seamlessly_from_tile_to_tile()
    {
        var (host, _, _, _) = Running(RunnerScene.RunSpeed);
        var crowd = host.Runtime.FindAll<RunnerBackdrop>().Find(b => b.Layer == BackdropLayer.Crowd)!;
        var recorder = new RecordingRenderer();
        crowd.Draw(recorder);
        var shapes = recorder.Shapes;
        var heads = shapes.Select((s, i) => (Shape: s, Index: i)).Where(s => s.Shape.Kind == "circle").ToList();
        var first = heads.Min(h => h.Shape.Points[0].X);
        var last = heads.Max(h => h.Shape.Points[0].X);
        Assert.True(last - first > 2f * crowd.Tile);
        foreach (var (head, index) in heads)
        {
            var at = head.Points[0];
            if (at.X + crowd.Tile <= last) Assert.Contains(heads, h => Vector2.Distance(h.Shape.Points[0], at + new Vector2(crowd.Tile, 0f)) < 0.01f && h.Shape.Color == head.Color);
            // Seats are the wide rectangles; none drawn after a head covers it.
            for (var later = index + 1; later < shapes.Count; later++)
            {
                var s = shapes[later];
                if (s.Kind != "rect" || s.Points[1].X - s.Points[0].X < crowd.Tile / 2f) continue;
                var covers = at.X > s.Points[0].X && at.X < s.Points[1].X && at.Y - head.Size < s.Points[1].Y;
                Assert.False(covers, $"a head at {at} is under seats drawn after it");
            }
        }
    }
}
