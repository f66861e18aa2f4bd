/*
 * Verifies that collision categories decide which colliders meet, for triggers and solid boxes
 * alike. A collider has a category of its own and a mask of the categories it collides with, and
 * both sides must accept each other. The tests drop crates onto a floor or through a zone, then
 * read heights and the contact journal. The last one changes masks while the scene is running.
 */
using System.Numerics;
using Gymnast.Platform.Physics;
using static Gymnast.Tests.Platform.Physics.Stage;

namespace Gymnast.Tests.Platform.Physics;

public class CollisionCategoryTests
{
    private const CollisionCategory Hero = CollisionCategory.Category1;
    private const CollisionCategory Prop = CollisionCategory.Category2;

    [Fact]
    public void A_trigger_that_collides_only_with_one_category_reports_only_the_colliders_of_that_category()
    {
        var journal = new List<string>();
        var host = Host(rt =>
        {
            Floor(rt);
            Crate(rt, "hero", new Vector2(-3f, 3f)).GetComponent<BoxCollider>()!.Category = Hero;
            Crate(rt, "prop", new Vector2(3f, 3f)).GetComponent<BoxCollider>()!.Category = Prop;
            Crate(rt, "plain", new Vector2(0f, 3f));
            // A wide zone across all three falls, a trigger on a body of its own, and the floor under it.
            var zone = Zone(rt, "zone", new Vector2(0f, 1f), new Vector2(10f, 1f));
            // All three crates fall through this zone, so the mask alone keeps prop and plain out
            // of the journal.
            zone.GetComponent<BoxCollider>()!.CollidesWith = Hero;
            Probe(zone, journal);
        });

        host.RunFor(2f);

        Assert.Equal(["zone with Hero"], journal);
        // Solid boxes of any category still land on the floor, which meets every one.
        foreach (var name in (string[])["hero", "prop", "plain"]) Assert.True(host.Get(name).Transform.Position.Y > 0.4f, name);
    }

    [Theory]
    [InlineData(CollisionCategory.All, true)]
    [InlineData(Hero | CollisionCategory.Default, true)]
    [InlineData(Prop, false)]
    [InlineData(CollisionCategory.None, false)]
    public void Two_solid_boxes_meet_only_when_each_collides_with_the_others_category(CollisionCategory crateCollidesWith, bool landsOnTheFloor)
    {
        var host = Host(rt =>
        {
            Floor(rt);
            var box = Crate(rt, "crate", new Vector2(0f, 2f)).GetComponent<BoxCollider>()!;
            box.Category = Hero;
            // The floor keeps the default category, so the crate lands only if its mask includes
            // Default. Hero | Default works, while Prop alone lets it fall through.
            box.CollidesWith = crateCollidesWith;
        });

        host.RunFor(2f);

        Assert.Equal(landsOnTheFloor, host.Get("crate").Transform.Position.Y > 0.4f);
    }

    [Fact]
    public void Changing_what_a_floor_collides_with_drops_the_crate_asleep_on_it_and_a_trigger_later_meets_what_it_now_allows()
    {
        var journal = new List<string>();
        var host = Host(rt =>
        {
            Floor(rt);
            Crate(rt, "crate", new Vector2(0f, 0.5f)).GetComponent<BoxCollider>()!.Category = Prop;
            var zone = Zone(rt, "zone", new Vector2(0f, -5f), new Vector2(4f, 1f));
            zone.GetComponent<BoxCollider>()!.CollidesWith = Hero;
            Probe(zone, journal);
        });
        var crate = host.Get("crate");
        var body = BodyOf(crate);
        // Waits until the engine has put the crate to sleep, because a sleeping body doesn't move
        // until something wakes it. The mask change below must therefore wake it too.
        Assert.True(host.RunUntil(() => !body.Synced!.Body.Awake, 200));

        host.Get("zone").GetComponent<BoxCollider>()!.CollidesWith = Hero | Prop;
        // Takes Prop alone out of the floor's mask. The crate then falls through the zone at y -5,
        // which by now accepts Prop, and must be below -6 after two seconds.
        host.Get("floor").GetComponent<BoxCollider>()!.CollidesWith = CollisionCategory.All & ~Prop;
        host.RunFor(2f);

        Assert.True(crate.Transform.Position.Y < -6f, $"crate at {crate.Transform.Position}");
        Assert.Equal(["zone with Crate"], journal);
    }
}
