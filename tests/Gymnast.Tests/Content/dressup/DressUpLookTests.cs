/*
 * Follows a look from the dress-up picker to the places where it is worn. PickTheLook drives the
 * picker by keys, which saves the choice in the store; Worn then reads the visible parts off a
 * figure, and the result is compared with Picked. The constants Skin, Hair and Leotard serve both
 * as numbers of key presses and as expected indices, so they rely on the picker starting at 0.
 * Further tests cover the picker's captions and its control by pad.
 */
using Gymnast.Content.DressUp;
using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.DressUp;

/// <summary>The look picked in dress-up is hers: kept, and worn in every free-play mode.</summary>
public class DressUpLookTests
{
    // Olive skin, the bun in blonde, and the Ocean leotard, bought for 30 coins.
    private const int Skin = 3;
    /// <summary>
    /// Hair is one index over style and colour, style * 6 + colour. Style 1 with colour 2 gives 8,
    /// and three styles of six colours make 18 choices.
    /// </summary>
    private const int Hair = 1 * 6 + 2;
    private const int Leotard = 1;

    private static void Press(HeadlessHost host, Key key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            host.Tap(key);
            host.Step(3);
        }
    }

    /// <summary>
    /// Needs at least 30 coins in the store. Skin and hair are reached by stepping right from 0,
    /// but leotard 1 is locked: B opens the offer and Y buys it, which also puts it on.
    /// </summary>
    private static void PickTheLook(HeadlessHost host)
    {
        Press(host, Key.D1);
        Press(host, Key.Right, Skin);
        Press(host, Key.D3);
        Press(host, Key.Right, Hair);
        Press(host, Key.D2);
        Press(host, Key.B);
        Press(host, Key.Y);
    }

    /// <summary>What a rig wears: its leotard, hair style and colour, and skin.</summary>
    private static (int Leotard, int Style, int Colour, SkinTone Skin) Worn(SceneObject figure)
    {
        // Single throws when no part or more than one is active, so reading a look also proves
        // that two leotards or hair styles are not shown at once.
        int Shown(string prefix, int count) => Enumerable.Range(0, count).Single(i => figure.FindChild($"Looks/{prefix} {i}")!.ActiveSelf);
        var colour = Enumerable.Range(0, 6).Single(c => figure.FindChild($"Looks/HairColour {c}/Piece 0")!.ActiveSelf);
        return (Shown("Leotard", 15), Shown("HairStyle", 3), colour, figure.GetComponent<GymnastFigure>()!.Skin);
    }

    /// <summary>
    /// Hair 8 taken apart again: 8 / 6 is style 1, and the remainder 2 is the colour.
    /// </summary>
    private static readonly (int, int, int, SkinTone) Picked = (Leotard, 1, 2, SkinTones.All[Skin]);

    [Fact]
    public void The_look_picked_in_dress_up_is_worn_in_the_Tournament_and_on_the_free_swing_bar_after_a_restart()
    {
        using var folder = new TempFolder();
        // This store is flushed and disposed before a second one opens the same folder, so the
        // look found later can only have come from disk.
        using (var store = new FileSettingsStore(folder.Root, new GameLog()))
        {
            store.SetInt(SaveKeys.Coins, 100);
            // Customisation's look is the routines' own and stays as it is.
            store.SetInt(SaveKeys.NewLeotardNumber, 7);
            var host = GameHost.Create(store).Load(SceneMap.DressUp.Name);
            host.Step(2);
            PickTheLook(host);
            Assert.Equal(70, store.GetInt(SaveKeys.Coins));
            store.Flush();
        }

        using var reopened = new FileSettingsStore(folder.Root, new GameLog());
        var tournament = GameHost.Create(reopened).Load(SceneMap.Tournament.Name);
        tournament.Step(3);
        Assert.Equal(Picked, Worn(tournament.Get(ObjectNames.Player).FindChild("Figure")!));

        var bars = GameHost.Create(reopened).Load(SceneMap.FreeSwing.Name);
        bars.Step(3);
        Assert.Equal(Picked, Worn(bars.Get("Figure")));
        // The look for free play is kept under keys of its own, and the routines' leotard 7 is
        // still there after buying and wearing leotard 1.
        Assert.Equal(7, reopened.GetInt(SaveKeys.NewLeotardNumber));
    }

    [Fact]
    public void Coming_back_to_dress_up_she_wears_the_pick_and_both_views_wear_one_outfit()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.Coins, 100);
        var host = GameHost.Create(store).Load(SceneMap.DressUp.Name);
        host.Step(2);
        PickTheLook(host);
        host.Runtime.Scenes.LoadScene(SceneMap.FreePlay.Name);
        host.Step(3);
        // Straight in, the free-play gymnast still kept: the picker is this scene's all the same.
        host.Runtime.Scenes.LoadScene(SceneMap.DressUp.Name);
        host.Step(3);

        var parts = host.Runtime.FindScript<FeatureManager>()!.features!;
        // Five parts in order: skin, leotard and hair of the side view, then leotard and hair of
        // the back view. The last two must repeat the second and third.
        Assert.Equal([Skin, Leotard, Hair, Leotard, Hair], parts.Select(p => p.currIndex));
        Assert.Equal(Picked, Worn(host.Get(DressUpScene.GymnastName)));

        // The picker steps the back views with the skin; they keep showing the side view's outfit.
        Press(host, Key.D1);
        Press(host, Key.Right);
        Press(host, Key.D3);
        Press(host, Key.Left);
        // One step right takes skin from 3 to 4 and one step left takes hair from 8 to 7; the back
        // hair follows to 7.
        Assert.Equal([Skin + 1, Leotard, Hair - 1, Leotard, Hair - 1], parts.Select(p => p.currIndex));
        Assert.Equal($"Hair_Back_{Hair - 1}", parts[4].renderer!.Sprite!.Name);
        // Only three values are saved, as the back views have no choice of their own.
        Assert.Equal((Skin + 1, Leotard, Hair - 1), (store.GetInt(SaveKeys.DressUpSkin), store.GetInt(SaveKeys.DressUpLeotard), store.GetInt(SaveKeys.DressUpHair)));
    }

    [Fact]
    public void The_picker_names_each_look_as_a_player_reads_it()
    {
        var host = GameHost.Create().Load(SceneMap.DressUp.Name);
        host.Step(2);
        var strip = host.Runtime.FindScript<ChoiceStrip>()!;
        Press(host, Key.D3);
        // Eight steps from 0 reach index 8, the blonde bun, which the player sees counted from 1
        // as 9 of 18.
        Press(host, Key.Right, 8);
        Assert.Equal(("Blonde bun", "9 of 18"), (strip.Name.Text, strip.Place.Text));
        Press(host, Key.D1);
        Assert.Equal(("Peach skin", "1 of 7"), (strip.Name.Text, strip.Place.Text));
        // The picker's own description still names the folder; it is not what is drawn.
        Assert.Equal("Skin_Side #1", host.Runtime.FindScript<UIManager>()!.descText!.Text);
        Assert.False(host.Runtime.FindScript<UIManager>()!.descText!.Enabled);
    }

    [Fact]
    public void Dress_up_plays_with_the_pad_alone_and_its_badges_name_the_pad_buttons()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.Coins, 100);
        var host = GameHost.Create(store).Load(SceneMap.DressUp.Name);
        host.Step(2);
        var manager = host.Runtime.FindScript<FeatureManager>()!;
        var next = host.Get("Next").GetComponent<Button>()!;
        // Until a pad button is pressed the badges show keys, so there is no pad button to name.
        Assert.Equal(PadButton.None, next.BadgePad);

        void Pad(PadButton button)
        {
            host.TapPad(button);
            host.Step(3);
        }

        Pad(PadButton.DpadDown);
        Assert.Equal(1, manager.currFeature);
        Assert.Equal(PadButton.DpadRight, next.BadgePad);
        Pad(PadButton.FaceUp);
        Assert.NotNull(host.Runtime.Find(BuyLeotardPopup.ObjectName));
        // The offer opens with No highlighted, so the pad has to move to Yes before FaceDown
        // confirms.
        Pad(PadButton.DpadLeft);
        Pad(PadButton.FaceDown);
        Assert.Equal((70, 1), (store.GetInt(SaveKeys.Coins), manager.features![1].currIndex));
        // Two steps up from part 1 go to 0 and then wrap round to 2, the hair.
        Pad(PadButton.DpadUp);
        Pad(PadButton.DpadUp);
        Pad(PadButton.DpadRight);
        Assert.Equal((2, 1), (manager.currFeature, manager.features[2].currIndex));

        // A key press hands the badges back to the keys.
        host.Tap(Key.D1);
        host.Step();
        Assert.Equal(PadButton.None, next.BadgePad);
        Pad(PadButton.FaceRight);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FreePlay.Name, maxFrames: 120));
    }
}
