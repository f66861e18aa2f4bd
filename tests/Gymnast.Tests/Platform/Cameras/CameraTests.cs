/*
 * Checks the two pieces of camera maths: smoothing towards a target, and conversion between world,
 * viewport and canvas points. The smoothing test steps a value at 60 frames a second, passing the
 * same velocity variable back in on every step. The conversion test builds a scene holding one
 * camera and checks known points before round trips.
 */
using System.Numerics;
using Gymnast.Platform.Cameras;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Cameras;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 10f, 0.3f)]
    [InlineData(5f, -5f, 0.1f)]
    [InlineData(-2f, 2f, 1.5f)]
    public void Smooth_damp_closes_in_on_its_target_without_overshooting(float start, float target, float smoothTime)
    {
        var x = start;
        var velocity = 0f;
        var closest = MathF.Abs(target - start);
        for (var frame = 0; frame < 600; frame++)
        {
            x = SmoothDamp.Step(x, target, ref velocity, smoothTime, 1f / 60f);
            // The sign makes the remaining distance positive whichever way the value travels, so
            // one check covers rising and falling cases.
            Assert.True(MathF.Sign(target - start) * (target - x) >= -1e-4f, $"passed the target at frame {frame}: {x}");
            Assert.True(MathF.Abs(target - x) <= closest + 1e-4f, "moved away from the target");
            closest = MathF.Abs(target - x);
        }
        Assert.Equal(target, x, 3);
        // About the smoothing time gets most of the way there.
        var y = start;
        var v = 0f;
        for (var t = 0f; t < smoothTime; t += 1f / 60f) y = SmoothDamp.Step(y, target, ref v, smoothTime, 1f / 60f);
        // After one smoothing time, between 10% and 60% of the distance may remain, which catches
        // smoothing that is far too quick or too slow.
        Assert.InRange(MathF.Abs(target - y) / MathF.Abs(target - start), 0.1f, 0.6f);
    }

    [Fact]
    public void World_viewport_and_canvas_points_map_both_ways()
    {
        var host = FixtureScene.Host(new FixtureScene("A", 0, rt =>
        {
            var camera = rt.CreateObject("Main Camera");
            camera.Transform.LocalPosition = new Vector2(10f, 5f);
            camera.AddComponent<Camera2D>().HalfHeight = 4f;
        }));
        var camera = host.Get("Main Camera").GetComponent<Camera2D>()!;
        Assert.Equal(new Vector2(0.5f, 0.5f), camera.WorldToViewport(new Vector2(10f, 5f)));
        // The camera sits at y = 5 with a half height of 4, so y = 9 is the top edge and maps to
        // viewport 1.
        Assert.Equal(new Vector2(1f, 1f), camera.WorldToViewport(new Vector2(10f + camera.HalfWidth, 9f)));
        Assert.Equal(new Vector2(640f, 360f), camera.WorldToCanvasPoint(new Vector2(10f, 5f)));
        // Canvas Y runs downwards, unlike world and viewport Y: the same top edge is 0 here.
        Assert.Equal(0f, camera.WorldToCanvasPoint(new Vector2(10f, 9f)).Y, 3);
        foreach (var p in new[] { new Vector2(3f, -2f), new Vector2(17f, 8.5f) })
        {
            Assert.Equal(p.X, camera.ViewportToWorld(camera.WorldToViewport(p)).X, 3);
            Assert.Equal(p.Y, camera.CanvasToWorldPoint(camera.WorldToCanvasPoint(p)).Y, 3);
        }
    }
}
