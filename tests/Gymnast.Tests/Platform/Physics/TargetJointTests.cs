/*
 * Checks that a target joint pulls its anchor, not the body's centre, to a point in scene units
 * and lets go when disabled.
 */
using System.Numerics;
using Gymnast.Platform.Physics;
using static Gymnast.Tests.Platform.Physics.Stage;

namespace Gymnast.Tests.Platform.Physics;

public class TargetJointTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    public void A_target_joint_holds_its_body_at_the_target_against_gravity_until_it_is_switched_off(float unitsPerMetre)
    {
        var target = new Vector2(5f, 5f) * unitsPerMetre;
        var host = Host(rt =>
        {
            rt.Physics.UnitsPerMetre = unitsPerMetre;
            var crate = Crate(rt, "crate", Vector2.Zero);
            crate.Add(new TargetJoint { Anchor = new Vector2(0.5f, 0f), Target = target, DampingRatio = 1f });
        });
        var crate = host.Get("crate");

        host.RunFor(3f);
        var anchor = crate.Transform.TransformPoint(new Vector2(0.5f, 0f));
        // The anchor is half a unit right of the centre, so the crate itself settles beside the
        // target.
        Assert.True(Vector2.Distance(target, anchor) < 0.05f * unitsPerMetre, $"anchor at {anchor}, target {target}");

        crate.GetComponent<TargetJoint>()!.Enabled = false;
        host.RunFor(1f);
        // A second of free fall covers about 5 units per metre of scale, so a drop of 3 shows the
        // joint no longer pulls.
        Assert.True(crate.Transform.Position.Y < target.Y - 3f * unitsPerMetre);
    }
}
