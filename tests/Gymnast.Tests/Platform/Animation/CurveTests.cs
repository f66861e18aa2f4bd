/*
 * Checks how animation curves sample at, between and beyond their keys, and how poses are gathered
 * into curves. The sampling tests build an AnimCurve directly from keys in each interpolation
 * mode, while the pose test goes through AnimClip and looks its curves up by binding. Values are
 * compared with exact keys, neighbouring keys or slopes worked out by small steps.
 */
using Gymnast.Platform.Animation;

namespace Gymnast.Tests.Platform.Animation;

public class CurveTests
{
    /// <summary>
    /// Has the same path and property as the arm in the pose test, which is why FindCurve finds
    /// that curve with it.
    /// </summary>
    private static readonly AnimBinding Arm = AnimBinding.Of("Torso/Arm", AnimProperty.Rotation);

    [Theory]
    [InlineData(AnimInterpolation.Smooth, new[] { 0f, 0f, 0.3f, 10f, 0.4f, 11f, 1f, 100f })]
    [InlineData(AnimInterpolation.Smooth, new[] { 0f, 0f, 0.2f, 90f, 0.5f, -30f, 0.6f, -30f, 1f, 40f })]
    [InlineData(AnimInterpolation.Smooth, new[] { 0f, 5f, 0.05f, 6f, 0.9f, 100f, 1f, 100.5f })]
    [InlineData(AnimInterpolation.Linear, new[] { 0f, 0f, 0.5f, -360f, 1f, 0f })]
    [InlineData(AnimInterpolation.Step, new[] { 0f, 1f, 0.5f, 0f, 1f, 1f })]
    public void A_curve_passes_through_every_key_and_stays_between_neighbouring_keys(AnimInterpolation mode, float[] flat)
    {
        // The test data is a flat run of time and value pairs, because attributes cannot hold
        // AnimKey objects.
        var keys = Keys(flat);
        var curve = new AnimCurve(Arm, mode, keys);

        foreach (var key in keys) Assert.Equal(key.Value, curve.Sample(key.Time));
        for (var k = 0; k + 1 < keys.Length; k++)
        {
            var (a, b) = (keys[k], keys[k + 1]);
            for (var s = 1; s < 100; s++)
            {
                var value = curve.Sample(a.Time + ((b.Time - a.Time) * s / 100f));
                // The slack of 0.001 is for rounding only. Between the two keys at -30 a smooth
                // curve therefore has to stay level, with no overshoot from the steep fall before
                // them.
                Assert.InRange(value, MathF.Min(a.Value, b.Value) - 1e-3f, MathF.Max(a.Value, b.Value) + 1e-3f);
            }
        }
    }

    [Theory]
    [InlineData(AnimInterpolation.Linear, 0.25f, 5f)]
    [InlineData(AnimInterpolation.Step, 0.99f, 0f)]
    [InlineData(AnimInterpolation.Smooth, 0.5f, 10f)]
    [InlineData(AnimInterpolation.Smooth, -1f, 0f)]
    [InlineData(AnimInterpolation.Smooth, 9f, 20f)]
    public void A_curve_samples_between_and_beyond_its_keys_by_its_interpolation(AnimInterpolation mode, float time, float expected)
    {
        // Over these keys linear gives 0.25 × 20 = 5, and step still holds 0 at 0.99. Times -1 and
        // 9 lie outside and take the nearest key's value, 0 or 20.
        var curve = new AnimCurve(Arm, mode, new AnimKey(0f, 0f), new AnimKey(1f, 20f));

        Assert.Equal(expected, curve.Sample(time), 4);
    }

    [Fact]
    public void A_smooth_curve_climbing_through_a_key_has_no_kink_there_and_eases_at_its_ends()
    {
        var curve = new AnimCurve(Arm, AnimInterpolation.Smooth, new AnimKey(0f, 0f), new AnimKey(0.4f, 10f), new AnimKey(1f, 60f));
        const float h = 1e-3f;

        // Slopes just before and just after the middle key. Straight lines would give 25 and about
        // 83 there, far more than the 0.5 allowed.
        var left = (curve.Sample(0.4f) - curve.Sample(0.4f - h)) / h;
        var right = (curve.Sample(0.4f + h) - curve.Sample(0.4f)) / h;
        Assert.Equal(left, right, 0.5f);
        // A straight line would already be at 0.025 here, so staying below 0.01 shows the slow
        // start.
        Assert.True(curve.Sample(h) < 0.01f);
    }

    [Fact]
    public void Poses_key_one_curve_per_bone_whatever_order_they_come_in()
    {
        var clip = new AnimClip("wave", 1f)
            .Pose(1f, (AnimRig.ArmPath, AnimProperty.Rotation, 90f), ("Torso", AnimProperty.LocalY, 2f))
            .Pose(0f, (AnimRig.ArmPath, AnimProperty.Rotation, 0f), ("Torso", AnimProperty.LocalY, 0f))
            .Pose(0.5f, (AnimRig.ArmPath, AnimProperty.Rotation, 45f));

        // Five pose entries touch two bindings, so they make two curves; the torso may skip the
        // pose at 0.5 s.
        Assert.Equal(2, clip.Curves.Count);
        var arm = clip.FindCurve(Arm)!;
        Assert.Equal([0f, 0.5f, 1f], arm.Keys.Select(k => k.Time));
        Assert.Equal(45f, arm.Sample(0.5f));
        Assert.Equal(2f, clip.FindCurve(AnimBinding.Of("Torso", AnimProperty.LocalY))!.Sample(1f));
    }

    private static AnimKey[] Keys(float[] flat)
    {
        // Each pair makes one key, so eight numbers give four; a number left without a partner
        // would be dropped by the integer division.
        var keys = new AnimKey[flat.Length / 2];
        for (var i = 0; i < keys.Length; i++) keys[i] = new AnimKey(flat[2 * i], flat[(2 * i) + 1]);
        return keys;
    }
}
