/*
 * Checks when trigger contacts are reported, how often, and to whom. Each scene puts a
 * ContactProbe on both sides of a meeting and lets them share one journal, so a single list shows
 * what was delivered to either. Movement comes from gravity or a set velocity, and handlers run
 * within the host's stepping, where they may change the scene.
 */
using System.Numerics;
using Gymnast.Platform.Physics;
using static Gymnast.Tests.Platform.Physics.Stage;

namespace Gymnast.Tests.Platform.Physics;

public class TriggerContactTests
{
    [Fact]
    public void A_contact_reaches_both_objects_with_the_others_tag_once_the_step_that_began_it_is_over()
    {
        var journal = new List<string>();
        var host = Host(rt =>
        {
            Probe(Crate(rt, "ball", new Vector2(0f, 3f)), journal);
            Probe(Zone(rt, "zone", Vector2.Zero, new Vector2(4f, 1f)), journal);
        });
        var ball = host.Get("ball");

        var before = ball.Transform.Position;
        // The frame limit stops the loop if no contact ever comes.
        while (journal.Count == 0 && host.Runtime.Time.FrameCount < 200)
        {
            // Refreshed before each step, so after the loop it holds the pose just before the step
            // that made contact.
            before = ball.Transform.Position;
            host.Step();
        }

        // Sorted because the test does not depend on which of the two objects is told first.
        Assert.Equal(["ball with Zone", "zone with Ball"], journal.Order());
        // The ball's handler saw where the step had put it, not where it stood before the step.
        var probe = ball.GetComponent<ContactProbe>()!;
        Assert.Equal(ball.Transform.Position, probe.PositionAtContact);
        Assert.True(probe.PositionAtContact.Y < before.Y);
    }

    [Theory]
    [InlineData("solid box")]
    [InlineData("trigger box")]
    [InlineData("solid box and a larger trigger box")]
    public void Two_objects_begin_touching_once_and_again_only_after_they_separated(string ballColliders)
    {
        var journal = new List<string>();
        var host = Host(rt =>
        {
            var ball = Body(rt, "ball", new Vector2(-5f, 0f));
            if (ballColliders.Contains("solid")) ball.Add(new BoxCollider());
            if (ballColliders.Contains("trigger box") && !ballColliders.Contains("larger")) ball.Add(new BoxCollider { IsTrigger = true });
            // This trigger meets the zone at x = -2.5 and the solid box inside it only at -1.5, so
            // the second overlap must not count as a new contact.
            if (ballColliders.Contains("larger")) ball.Add(new BoxCollider { Size = new Vector2(3f, 3f), IsTrigger = true });
            BodyOf(ball).GravityScale = 0f;
            BodyOf(ball).Velocity = new Vector2(5f, 0f);
            Probe(ball, journal);
            Probe(Zone(rt, "zone", Vector2.Zero, new Vector2(2f, 2f)), journal);
        });
        var ball = BodyOf(host.Get("ball"));

        // Ten units of travel take the ball from -5 to 5, wholly past the zone's edge at 1, so the
        // way back is a new meeting.
        host.RunFor(2f);
        Assert.Equal(["ball with Zone", "zone with Ball"], journal.Order());

        ball.Velocity = new Vector2(-5f, 0f);
        host.RunFor(2f);
        Assert.Equal(2, host.Get("zone").GetComponent<ContactProbe>()!.Contacts);
        Assert.Equal(2, host.Get("ball").GetComponent<ContactProbe>()!.Contacts);
    }

    [Fact]
    public void A_contact_still_waiting_in_a_step_is_dropped_when_an_earlier_handler_switched_its_object_off()
    {
        var journal = new List<string>();
        var host = Host(rt =>
        {
            Probe(Crate(rt, "left", new Vector2(-1.5f, 2f)), journal);
            Probe(Crate(rt, "right", new Vector2(1.5f, 2f)), journal);
            var zone = Probe(Zone(rt, "zone", Vector2.Zero, new Vector2(6f, 1f)), journal);
            // Runs during delivery of the first contact, while the one with the other crate is
            // still queued.
            zone.OnContact = (probe, _) => probe.Owner.SetActive(false);
        });

        host.RunFor(1f);

        // Both balls reached the zone in the same step; the first contact switched the zone off.
        Assert.Single(journal, j => j.StartsWith("zone", StringComparison.Ordinal));
        // The dropped contact is silent on both sides: the second crate is not told about the zone
        // either.
        Assert.Single(journal, j => j.EndsWith("with Zone", StringComparison.Ordinal));
    }
}
