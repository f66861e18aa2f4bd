/*
 * Checks which leotard, hairstyle and hair colour pieces are active on the built floor gymnast
 * after she starts with given numbers in the settings store. DressedFrom opens a blank scene,
 * writes the numbers, then loads the scene that builds her and steps one frame, so the tests see
 * the outcome of her own start-up. Shown turns a list of scene objects into the indices of the
 * active ones, which the tests compare with the expected indices.
 */
using System.Numerics;
using Gymnast.Content.Floor;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.Appearance;

/// <summary>The routines' dressing rule on the real floor gymnast, whatever the store holds.</summary>
public class DressingTests
{
    private static (HeadlessHost Host, GYManimationcontroller Gymnast) DressedFrom(int? style, int? colour, int? leotard)
    {
        // The blank scene comes first so that the store can be filled before the gymnast exists. A
        // null argument leaves its key unwritten.
        var host = FixtureScene.Host(
            new FixtureScene("Wings", 0, _ => { }),
            new FixtureScene("Mat", 2, rt => FloorGymnast.Build(rt, Vector2.Zero, rt.CreateObject("Level").AddComponent<TextLabel>())));
        if (style is int s) host.Store.SetInt(SaveKeys.HairStyleNumber, s);
        if (colour is int c) host.Store.SetInt(SaveKeys.HairColorNumber, c);
        if (leotard is int l) host.Store.SetInt(SaveKeys.NewLeotardNumber, l);
        host.Runtime.Scenes.LoadScene("Mat");
        host.Step();
        return (host, host.Get(ObjectNames.Player).GetComponent<GYManimationcontroller>()!);
    }

    private static int[] Shown(SceneObject[] list) => [.. Enumerable.Range(0, list.Length).Where(i => list[i].ActiveSelf)];

    /// <summary>
    /// Colours run from 0 to 5, so 5 is the last group and 6 the first number past it; 14 and 15
    /// mark the same edge for leotards. A group of -1 equals no g in the loop, so all six colour
    /// groups must then be empty.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 6, new[] { 2 }, 3, new[] { 6 })]
    [InlineData(0, 5, 14, new[] { 0 }, 5, new[] { 14 })]
    [InlineData(0, 6, 14, new[] { 0 }, -1, new[] { 14 })]
    [InlineData(3, -1, 15, new int[0], -1, new int[0])]
    [InlineData(-2, 9, -1, new int[0], -1, new int[0])]
    public void Shows_one_leotard_one_style_and_three_pieces_of_one_colour_or_nothing_for_a_number_out_of_range(
        int style, int colour, int leotard, int[] styles, int group, int[] leotards)
    {
        var (_, gymnast) = DressedFrom(style, colour, leotard);
        SceneObject[][] groups = [gymnast.haircolors0, gymnast.haircolors1, gymnast.haircolors2, gymnast.haircolors3, gymnast.haircolors4, gymnast.haircolors5];

        Assert.Equal(leotards, Shown(gymnast.leotards));
        Assert.Equal(styles, Shown(gymnast.hairstyles));
        for (var g = 0; g < 6; g++) Assert.Equal(g == group ? [0, 1, 2] : [], Shown(groups[g]));
    }

    [Fact]
    public void An_empty_store_dresses_her_in_the_first_of_everything_and_writes_the_three_keys()
    {
        var (host, gymnast) = DressedFrom(null, null, null);
        Assert.Equal([0], Shown(gymnast.leotards));
        Assert.Equal([0], Shown(gymnast.hairstyles));
        Assert.Equal([0, 1, 2], Shown(gymnast.haircolors0));
        Assert.Equal((0, 0, 0), (gymnast.hairstylenumber, gymnast.haircolornumber, gymnast.newleotardnumber));
        Assert.All([SaveKeys.HairStyleNumber, SaveKeys.HairColorNumber, SaveKeys.NewLeotardNumber], key => Assert.True(host.Store.HasKey(key)));
    }
}
