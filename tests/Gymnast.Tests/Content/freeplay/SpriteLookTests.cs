/*
 * Checks that picking pictures through the FeatureManager changes the parts the drawn rig shows.
 * Build makes a standing gymnast in a small scene, attaches SpriteLook and steps once, and Dressed
 * then reads the rig's active parts and steps through choices. Two tests depart from that path:
 * one hangs a rig under a separate root with a saved look already on, the other gives her Torso
 * and Hair children beforehand.
 */
using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Freeplay;

/// <summary>A gymnast dressed from sprites wears what the chosen pictures show.</summary>
public class SpriteLookTests
{
    private sealed record Dressed(HeadlessHost Host, GymnastParts Parts, FeatureManager Manager)
    {
        /// <summary>
        /// Gives the indexes of the active parts, so a test comparing with a single index also
        /// proves that the others are hidden.
        /// </summary>
        public int[] Shown(SceneObject[] list) => [.. Enumerable.Range(0, list.Length).Where(i => list[i].ActiveSelf)];

        /// <summary>
        /// A colour counts when all its pieces are active, so one painted in part does not appear
        /// in the result.
        /// </summary>
        public int[] ColoursShown() => [.. Enumerable.Range(0, 6).Where(c => Parts.HairColours[c].All(p => p.ActiveSelf))];

        public SkinTone Skin => Parts.Root.GetComponent<GymnastFigure>()!.Skin;

        /// <summary>
        /// Part 0 is the skin, 1 the leotard and 2 the hair. Choices move on from the present one,
        /// so later calls add to earlier ones; the closing frame lets the rig follow.
        /// </summary>
        public void Step(int part, int times)
        {
            Manager.SetCurrent(part);
            for (var i = 0; i < times; i++) Manager.NextChoice();
            Host.Step();
        }
    }

    private static Dressed Build(bool withHolders = false)
    {
        GymnastParts? parts = null;
        var host = FixtureScene.Host(new FixtureScene("Free play", null, rt =>
        {
            parts = StandingGymnast.Build(rt, "Gymnast", Vector2.Zero, 1f, GymnastRig.PreviewPiecesPerColour);
            if (withHolders)
            {
                // The holders have to exist before Attach runs, since the test is whether it uses
                // them instead of making its own.
                parts.Root.CreateChild(ObjectNames.Torso);
                parts.Root.CreateChild(ObjectNames.Hair).CreateChild(ObjectNames.HairSide);
            }
            SpriteLook.Attach(parts);
        }));
        host.Step();
        // The parts are assigned inside the scene's build callback, which has run by the time the
        // host is returned and stepped.
        return new Dressed(host, parts!, host.Runtime.FindScript<FeatureManager>()!);
    }

    [Fact]
    public void She_starts_in_the_first_pictures_look()
    {
        var d = Build();
        Assert.Equal([0], d.Shown(d.Parts.Leotards));
        Assert.Equal([0], d.Shown(d.Parts.HairStyles));
        Assert.Equal([0], d.ColoursShown());
        Assert.Same(SkinTones.Default, d.Skin);
    }

    [Fact]
    public void Stepping_the_skin_and_the_hair_changes_what_the_rig_paints()
    {
        var d = Build();
        d.Step(0, 3);
        Assert.Same(SkinTones.All[3], d.Skin);
        // Hair pictures run six colours to a style. Picture 7 is style 7 / 6 = 1, the bun, in
        // colour 7 % 6 = 1; ten more steps reach picture 17, style 2 in colour 5.
        d.Step(2, 7);
        Assert.Equal([(int)HairStyle.Bun], d.Shown(d.Parts.HairStyles));
        Assert.Equal([1], d.ColoursShown());
        d.Step(2, 10);
        Assert.Equal([(int)HairStyle.Bob], d.Shown(d.Parts.HairStyles));
        Assert.Equal([5], d.ColoursShown());
    }

    [Fact]
    public void An_unlocked_leotard_is_worn_once_stepped_to()
    {
        var d = Build();
        // Raises the unlocked number first, so that the nine steps may pass through to leotard 9.
        d.Manager.leotardunlockednumber = 14;
        d.Step(1, 9);
        Assert.Equal([9], d.Shown(d.Parts.Leotards));
    }

    [Fact]
    public void A_rig_hung_under_her_root_can_keep_its_saved_look_until_the_player_picks()
    {
        GymnastParts? rig = null;
        SceneObject? root = null;
        var host = FixtureScene.Host(new FixtureScene("Free play", null, rt =>
        {
            root = rt.CreateObject("Player");
            rig = GymnastRig.Build(root.CreateChild("Figure"), GymnastRig.PreviewPiecesPerColour);
            // Dressed in a saved look first: leotard 4, the bob in red.
            rig.Leotards[4].SetActive(true);
            rig.HairStyles[2].SetActive(true);
            foreach (var piece in rig.HairColours[3]) piece.SetActive(true);
            SpriteLook.Attach(root, rig, dressAtStart: false);
        }));
        host.Step(2);
        var manager = host.Runtime.FindScript<FeatureManager>()!;
        // The manager sits on the root passed to Attach, not on the figure that holds the rig.
        Assert.Same(root, manager.Owner);
        Assert.NotNull(root!.FindChild("Torso/Leotard_Side"));
        Assert.True(rig!.Leotards[4].ActiveSelf);
        Assert.True(rig.HairStyles[2].ActiveSelf);

        manager.SetCurrent(2);
        // The choice starts from picture 0, whatever the rig is wearing, so one step gives picture
        // 1. Counting on from the saved bob in colour 3, which is picture 15, would have given
        // another bob.
        manager.NextChoice();
        host.Step();
        // The hair is now the picked picture's (ponytail, brown); the leotard nobody picked stays.
        Assert.True(rig.HairStyles[0].ActiveSelf && !rig.HairStyles[2].ActiveSelf);
        Assert.True(rig.HairColours[1].All(p => p.ActiveSelf) && rig.HairColours[3].All(p => !p.ActiveSelf));
        Assert.True(rig.Leotards[4].ActiveSelf);
    }

    [Fact]
    public void Her_own_Torso_and_Hair_children_take_the_parts_and_nothing_is_doubled()
    {
        var d = Build(withHolders: true);
        var root = d.Parts.Root;
        // Single fails on none as well as on two, so this catches a missing holder and a doubled
        // one alike.
        Assert.Single(root.Transform.Children.ToArray(), c => c.Owner.Name == ObjectNames.Torso);
        Assert.Single(root.FindChild(ObjectNames.Hair)!.Transform.Children.ToArray(), c => c.Owner.Name == ObjectNames.HairSide);
        Assert.All(d.Manager.features!, f => Assert.NotNull(f.renderer));
        // The free-swing gymnast finds the side leotard and hair by name and copies their sprites.
        Assert.Equal("Leotard_Side_0", d.Host.Get(ObjectNames.LeotardSide).GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("hair_Side_0", d.Host.Get(ObjectNames.HairSide).GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }
}
