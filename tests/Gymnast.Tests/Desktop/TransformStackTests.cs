/*
 * Checks how TransformStack composes nested spaces, that it refuses to pop its root, and how it
 * reports scale. Each test calls Reset with a root transform before it pushes anything.
 */
using System.Numerics;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Cameras;

namespace Gymnast.Tests.Desktop;

public class TransformStackTests
{
    [Fact]
    public void A_nested_space_applies_its_own_transform_before_its_parents()
    {
        var stack = new TransformStack();
        stack.Reset(Matrix3x2.CreateTranslation(100f, 0f));

        stack.Push(Matrix3x2.CreateScale(2f));
        stack.Push(Matrix3x2.CreateTranslation(5f, 0f));

        // Innermost first: 1 + 5 = 6, doubled is 12, plus the root's 100 is 112. Without the inner
        // shift it is 1 * 2 + 100 = 102.
        Assert.Equal(new Vector2(112f, 0f), Vector2.Transform(new Vector2(1f, 0f), stack.Current));
        stack.Pop();
        Assert.Equal(new Vector2(102f, 0f), Vector2.Transform(new Vector2(1f, 0f), stack.Current));
    }

    [Fact]
    public void Popping_past_the_root_is_a_mistake_the_caller_hears_about()
    {
        var stack = new TransformStack();
        stack.Reset(Matrix3x2.Identity);

        Assert.Throws<InvalidOperationException>(stack.Pop);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(2.5f)]
    public void The_scale_of_a_camera_space_is_its_pixels_per_unit_though_it_flips_y(float halfHeight)
    {
        var camera = new Camera2D { HalfHeight = halfHeight };
        var stack = new TransformStack();
        stack.Reset(Matrix3x2.Identity);

        // The flip makes one factor negative and the rotation spreads both over all four cells, so
        // no single cell holds the scale.
        stack.Push(Matrix3x2.CreateScale(camera.PixelsPerUnit, -camera.PixelsPerUnit) * Matrix3x2.CreateRotation(0.7f));

        Assert.Equal(camera.PixelsPerUnit, stack.MaxScale(), 3);
    }
}
