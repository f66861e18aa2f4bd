/*
 * Drives a sprite picker through its panel buttons and checks the index, sprite, icon and
 * description that result. Build assembles a small scene with a FeatureManager on the gymnast and
 * a UIManager on the panel, and returns both in a Picker with their host. Press queues a click and
 * steps a frame, so a test can read the new state straight after it. The sprites come from a fake
 * resource source whose folder sizes decide where the indices wrap.
 */
using System.Numerics;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.Appearance;

/// <summary>The sprite picker's parts, their steps and gate, its feature buttons and its description.</summary>
public class FeaturePickerTests
{
    private static readonly Vector2 ButtonSize = new(120f, 50f);

    private sealed record Picker(HeadlessHost Host, FeatureManager Manager, UIManager Ui)
    {
        public int Index(int part) => Manager.features![part].currIndex;

        /// <summary>
        /// Reads the sprite from the scene object and not from the manager's index, so it catches
        /// an index that moved without its picture. Null means the renderer holds no sprite.
        /// </summary>
        public string? Shown(string holder, string part) =>
            Manager.Owner.FindChild(holder)!.FindChild(part)!.GetComponent<SpriteRenderer>()!.Sprite?.Name;

        public string Description => Ui.descText!.Text;

        /// <summary>Clicks a button of the panel: "Navigation/Next", or a feature button by its name ("2").</summary>
        public void Press(string path)
        {
            // A path with a slash is used as it stands, and a bare name is looked up under
            // Features.
            var target = Ui.Owner.FindChild(path.Contains('/') ? path : "Features/" + path) ?? throw new InvalidOperationException($"no button {path}");
            Assert.True(Host.Runtime.Ui.QueueClick(target));
            // The click is only queued until a frame runs, so without this step the caller would
            // read the state from before the press.
            Host.Step();
        }
    }

    // A sprite gymnast with the five parts, and a picker panel: 6 skins, 5 leotards, 4 hair.
    private static Picker Build(SettingsStore? store = null, FakeSprites? sprites = null)
    {
        // The folder sizes differ, so a wrap shows whose length was used: stepping back from 0
        // gives 5 for the skin but 3 for the back hair. The side hair's folder and feature ID
        // start with a lower-case h, while its scene object is named Hair_Side.
        sprites ??= new FakeSprites().With("Skin_Side", 6).With("Leotard_Side", 5).With("hair_Side", 4).With("Leotard_Back", 5).With("Hair_Back", 4);
        var catalogue = new SceneCatalogue();
        catalogue.Add(new FixtureScene("Picker", null, rt =>
        {
            var gymnast = rt.CreateObject("SpriteGymnast");
            foreach (var (holder, part) in (ReadOnlySpan<(string, string)>)[("Torso", "Skin_Side"), ("Torso", "Leotard_Side"), ("Hair", "Hair_Side"), ("Torso", "Leotard_Back"), ("Hair", "Hair_Back")])
            {
                // Three parts share Torso and two share Hair, so a holder made for an earlier part
                // is reused and not created twice under the same name.
                var parent = gymnast.FindChild(holder) ?? gymnast.CreateChild(holder);
                parent.CreateChild(part).Add(new SpriteRenderer());
            }
            gymnast.Add(new FeatureManager());

            var canvas = UiBuilder.CreateCanvas(rt, "Canvas").Owner;
            var panel = UiBuilder.AddChild(canvas, "Panel").Stretch();
            var navigation = UiBuilder.AddChild(panel.Owner, "Navigation").Stretch();
            UiBuilder.AddLabel(UiBuilder.AddChild(navigation.Owner, "Text"), "");
            UiBuilder.AddButton(UiBuilder.AddChild(navigation.Owner, "Previous"), "<");
            UiBuilder.AddButton(UiBuilder.AddChild(navigation.Owner, "Next"), ">");
            // The height is three button heights, 3 × 50 = 150, which is just enough for the three
            // stacked feature buttons.
            UiBuilder.AddChild(panel.Owner, "Features", UiAnchor.TopLeft, new Vector2(ButtonSize.X, ButtonSize.Y * 3f), new Vector2(100f, 40f));
            var template = rt.CreateTemplate("Template");
            template.Add(new UiRect { Size = ButtonSize });
            template.Add(new ImageWidget());
            template.Add(new Button());
            // The icon's name lets a test tell an icon that still has the template's sprite from
            // one that follows a part.
            template.CreateChild("FeatureImg").Add(new ImageWidget { Sprite = Sprite.Placeholder("template icon", 1, 1) });
            panel.Owner.Add(new UIManager { btnTemplate = template.GetComponent<UiRect>() });
        }));
        var host = new HeadlessHost(catalogue, store ?? new SettingsStore());
        // This has to be set before the scene loads, because the parts take their first sprites as
        // the scene starts.
        host.Runtime.Resources = sprites;
        host.Load("Picker");
        host.Step();
        return new Picker(host, host.Runtime.FindScript<FeatureManager>()!, host.Runtime.FindScript<UIManager>()!);
    }

    private static SettingsStore Unlocked(int n)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.LeotardUnlockedNumber, n);
        return store;
    }

    [Fact]
    public void Enabling_builds_the_five_parts_in_order_each_showing_its_first_sprite()
    {
        var p = Build();
        Assert.Equal(["Skin_Side", "Leotard_Side", "hair_Side", "Leotard_Back", "Hair_Back"], p.Manager.features!.Select(f => f.ID));
        Assert.Equal(["Skin_Side_0", "Leotard_Side_0", "hair_Side_0", "Leotard_Back_0", "Hair_Back_0"],
            p.Manager.features!.Select(f => f.renderer!.Sprite!.Name));
        Assert.Equal(0, p.Manager.currFeature);
        Assert.Equal("Skin_Side #1", p.Description);
    }

    /// <summary>
    /// The linked parts wrap on their own lengths. One step back from 0 gives 5 of 6 skins, 4 of 5
    /// back leotards and 3 of 4 back hairs, and one step forward brings the three back to 0
    /// together.
    /// </summary>
    [Fact]
    public void The_skin_wraps_both_ways_and_the_back_leotard_and_hair_step_with_it()
    {
        var p = Build();
        p.Press("Navigation/Previous");
        Assert.Equal((5, 4, 3), (p.Index(0), p.Index(3), p.Index(4)));
        Assert.Equal(("Skin_Side_5", "Leotard_Back_4", "Hair_Back_3"), (p.Shown("Torso", "Skin_Side"), p.Shown("Torso", "Leotard_Back"), p.Shown("Hair", "Hair_Back")));
        Assert.Equal("Skin_Side #6", p.Description);

        p.Press("Navigation/Next");
        Assert.Equal((0, 0, 0), (p.Index(0), p.Index(3), p.Index(4)));
        // The side leotard and hair are not linked to the skin.
        Assert.Equal((0, 0), (p.Index(1), p.Index(2)));
    }

    /// <summary>
    /// The unlocked number is itself a reachable index: with 2, Next goes 1, 2 and then stays at 2.
    /// Previous stops at 0 and does not wrap. With 10 unlocked but only 5 sprites, the list ends
    /// before the limit, so Next goes from 4 round to 0. With no stored number the leotard stays at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "Next", "Previous" }, new[] { 0, 0 })]
    [InlineData(2, new[] { "Next", "Next", "Next" }, new[] { 1, 2, 2 })]
    [InlineData(2, new[] { "Next", "Next", "Previous", "Previous", "Previous" }, new[] { 1, 2, 1, 0, 0 })]
    [InlineData(10, new[] { "Previous", "Next", "Next", "Next", "Next", "Next" }, new[] { 0, 1, 2, 3, 4, 0 })]
    public void The_leotard_steps_only_within_the_unlocked_number(int? unlocked, string[] presses, int[] indices)
    {
        var p = Build(unlocked is int n ? Unlocked(n) : new SettingsStore());
        p.Press("1");
        for (var i = 0; i < presses.Length; i++)
        {
            p.Press("Navigation/" + presses[i]);
            Assert.Equal(indices[i], p.Index(1));
        }
        // The back leotard follows the skin and not the side leotard, so it must still be at 0
        // here.
        Assert.Equal((0, 0, 0), (p.Index(0), p.Index(3), p.Index(4)));
    }

    /// <summary>
    /// The description counts from one, so two presses take the hair to index 2 and the label to
    /// #3. Choosing another feature changes the label at once, without a step.
    /// </summary>
    [Fact]
    public void Feature_button_2_then_Next_steps_only_the_hair_and_names_it()
    {
        var p = Build();
        p.Press("2");
        p.Press("Navigation/Next");
        p.Press("Navigation/Next");
        Assert.Equal(new[] { 0, 0, 2, 0, 0 }, p.Manager.features!.Select(f => f.currIndex));
        Assert.Equal("hair_Side #3", p.Description);
        // Its icon follows the hair; the other two keep the template's, their sources being beyond the list.
        Assert.Equal("hair_Side_2", Icon(p, "2"));
        Assert.Equal(("template icon", "template icon"), (Icon(p, "0"), Icon(p, "1")));
        p.Press("1");
        Assert.Equal("Leotard_Side #1", p.Description);
    }

    [Fact]
    public void The_three_feature_buttons_stack_down_from_the_top_of_Features()
    {
        var p = Build();
        var features = p.Ui.Owner.FindChild("Features")!;
        Assert.Equal(["0", "1", "2"], features.Transform.Children.ToArray().Select(c => c.Owner.Name));
        var top = features.GetComponent<UiRect>()!.Rect;
        for (var n = 0; n < 3; n++)
        {
            var rect = p.Ui.buttons[n].Owner.GetComponent<UiRect>()!.Rect;
            // Y grows downwards, so button 2 starts 2 × 50 = 100 below the top edge of Features.
            Assert.Equal(new Rect(top.X, top.Y + n * ButtonSize.Y, ButtonSize.X, ButtonSize.Y), rect);
        }
    }

    /// <summary>
    /// Valid selections are 0 to 4. With 7 chosen, both buttons must leave the indices alone, and
    /// the label keeps the text of the last valid part.
    /// </summary>
    [Fact]
    public void A_selection_outside_the_parts_steps_nothing_and_leaves_the_label()
    {
        var p = Build();
        p.Manager.SetCurrent(7);
        p.Press("Navigation/Next");
        p.Press("Navigation/Previous");
        Assert.All(p.Manager.features!, f => Assert.Equal(0, f.currIndex));
        Assert.Equal("Skin_Side #1", p.Description);
    }

    [Fact]
    public void An_empty_folder_shows_nothing_and_stepping_it_does_not_fail()
    {
        // No hair_Side folder is registered, so that part has a sprite count of zero, where a wrap
        // has no valid index to land on.
        var sprites = new FakeSprites().With("Skin_Side", 6).With("Leotard_Side", 5).With("Leotard_Back", 5).With("Hair_Back", 4);
        var p = Build(sprites: sprites);
        Assert.Null(p.Shown("Hair", "Hair_Side"));
        p.Press("2");
        p.Press("Navigation/Next");
        p.Press("Navigation/Previous");
        Assert.Null(p.Shown("Hair", "Hair_Side"));
    }

    /// <summary>
    /// The leotard and the skin are both moved off 0 first, so the reset is visible. The new limit
    /// of 4 is written while the manager is still active, and switching its object off and on is
    /// what makes it read the store again.
    /// </summary>
    [Fact]
    public void Enabling_again_reads_the_unlocked_number_afresh_and_starts_every_part_over()
    {
        var store = Unlocked(1);
        var p = Build(store);
        p.Press("1");
        p.Press("Navigation/Next");
        p.Press("0");
        p.Press("Navigation/Next");
        store.SetInt(SaveKeys.LeotardUnlockedNumber, 4);

        p.Manager.Owner.SetActive(false);
        p.Manager.Owner.SetActive(true);
        p.Host.Step();

        Assert.All(p.Manager.features!, f => Assert.Equal(0, f.currIndex));
        Assert.Equal(4, p.Manager.leotardunlockednumber);
    }

    private static string? Icon(Picker p, string button) =>
        p.Ui.Owner.FindChild("Features/" + button + "/FeatureImg")!.GetComponent<ImageWidget>()!.Sprite?.Name;
}
