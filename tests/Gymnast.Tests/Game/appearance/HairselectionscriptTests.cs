/*
 * Tests the hair and leotard preview by calling its step methods and then running a frame, in
 * which it saves its three numbers and shows the matching objects. Preview builds the script over
 * plain hidden objects and loads it with a given store, so whatever is active afterwards was shown
 * by the script. Stored prepares the saved numbers, while Groups and Shown turn the script's lists
 * into indices that can be compared.
 */
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Game.Appearance;

/// <summary>The preview's six steps, its every-frame save, and what it shows.</summary>
public class HairselectionscriptTests
{
    // A preview made of bare objects: 3 styles, 6 colour groups of 5 pieces, 15 leotards, all hidden.
    private static (HeadlessHost Host, Hairselectionscript Preview) Preview(SettingsStore? store = null)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(new FixtureScene("Preview", 1, rt =>
        {
            var root = rt.CreateObject("Preview");
            // Makes one numbered list of children under the preview root. They start inactive, so
            // an object the script never touches cannot count as shown.
            SceneObject[] Hidden(string name, int count)
            {
                var list = new SceneObject[count];
                for (var i = 0; i < count; i++)
                {
                    list[i] = root.CreateChild($"{name} {i}");
                    list[i].SetActive(false);
                }
                return list;
            }
            root.Add(new Hairselectionscript
            {
                Hairstyles = Hidden("Style", 3),
                Haircolors0 = Hidden("Colour0", 5),
                Haircolors1 = Hidden("Colour1", 5),
                Haircolors2 = Hidden("Colour2", 5),
                Haircolors3 = Hidden("Colour3", 5),
                Haircolors4 = Hidden("Colour4", 5),
                Haircolors5 = Hidden("Colour5", 5),
                newleotards = Hidden("Leotard", 15),
            });
        }));
        var host = new HeadlessHost(catalogue, store ?? new SettingsStore()).Load("Preview");
        return (host, host.Get("Preview").GetComponent<Hairselectionscript>()!);
    }

    private static SceneObject[][] Groups(Hairselectionscript p) => [p.Haircolors0, p.Haircolors1, p.Haircolors2, p.Haircolors3, p.Haircolors4, p.Haircolors5];

    private static int[] Shown(SceneObject[] list) => [.. Enumerable.Range(0, list.Length).Where(i => list[i].ActiveSelf)];

    private static SettingsStore Stored(int style, int colour, int leotard)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.HairStyleNumber, style);
        store.SetInt(SaveKeys.HairColorNumber, colour);
        store.SetInt(SaveKeys.NewLeotardNumber, leotard);
        return store;
    }

    /// <summary>
    /// The rows cover both ends of each range: 15 leotards (14 to 0 and back), 6 colours (5 to 0)
    /// and 3 styles (2 to 0). The rows 6 to 7 and 4 to 3 are ordinary steps inside a range.
    /// </summary>
    [Theory]
    [InlineData("nextleotard", 14, 0)]
    [InlineData("previousleotard", 0, 14)]
    [InlineData("nextleotard", 6, 7)]
    [InlineData("nexthaircolor", 5, 0)]
    [InlineData("previoushaircolor", 0, 5)]
    [InlineData("previoushaircolor", 4, 3)]
    [InlineData("nexthairstyle", 2, 0)]
    [InlineData("previoushairstyle", 0, 2)]
    public void A_step_wraps_round_its_range_and_the_next_frame_saves_and_shows_it(string step, int from, int expected)
    {
        // Removing the direction leaves the part, so "previoushaircolor" becomes "haircolor". The
        // part then selects the store key to check and which of the three stored numbers starts at
        // from; the other two start at 0.
        var part = step.Replace("next", "").Replace("previous", "");
        var (key, value) = part switch
        {
            "leotard" => (SaveKeys.NewLeotardNumber, (0, 0, from)),
            "haircolor" => (SaveKeys.HairColorNumber, (0, from, 0)),
            _ => (SaveKeys.HairStyleNumber, (from, 0, 0)),
        };
        var (host, preview) = Preview(Stored(value.Item1, value.Item2, value.Item3));
        host.Step();

        // The method is found by its name at run time, so renaming a step method breaks these rows
        // when they run and not when they compile.
        typeof(Hairselectionscript).GetMethod(step)!.Invoke(preview, null);
        // The step method only changes the preview's number; this frame is what saves it and
        // updates the objects.
        host.Step();

        Assert.Equal(expected, host.Store.GetInt(key));
        // A colour group counts as shown only when all five of its pieces are active, which
        // reduces the six groups to a list of indices like the other two parts.
        var shown = part switch
        {
            "leotard" => Shown(preview.newleotards),
            "haircolor" => [.. Enumerable.Range(0, 6).Where(g => Groups(preview)[g].All(o => o.ActiveSelf))],
            _ => Shown(preview.Hairstyles),
        };
        Assert.Equal([expected], shown);
    }

    /// <summary>
    /// The keys are checked as well as the values, because reading zeros alone would not prove that
    /// anything had been written.
    /// </summary>
    [Fact]
    public void A_fresh_store_gets_all_three_keys_at_zero_and_the_first_of_everything_shows()
    {
        var (host, preview) = Preview();
        host.Step();

        Assert.Equal((0, 0, 0), (host.Store.GetInt(SaveKeys.HairStyleNumber), host.Store.GetInt(SaveKeys.HairColorNumber), host.Store.GetInt(SaveKeys.NewLeotardNumber)));
        Assert.True(host.Store.HasKey(SaveKeys.HairStyleNumber) && host.Store.HasKey(SaveKeys.HairColorNumber) && host.Store.HasKey(SaveKeys.NewLeotardNumber));
        Assert.Equal([0], Shown(preview.Hairstyles));
        Assert.Equal([0], Shown(preview.newleotards));
        Assert.Equal([0, 1, 2, 3, 4], Shown(preview.Haircolors0));
    }

    /// <summary>
    /// Starting from colour 0, three steps before a single frame must add up to 3. A preview that
    /// took only one step per frame would show group 1.
    /// </summary>
    [Fact]
    public void Choosing_colour_three_shows_all_five_pieces_of_group_three_and_none_of_the_others()
    {
        var (host, preview) = Preview(Stored(1, 0, 0));
        host.Step();
        for (var i = 0; i < 3; i++) preview.nexthaircolor();
        host.Step();

        var groups = Groups(preview);
        for (var g = 0; g < 6; g++) Assert.Equal(g == 3 ? [0, 1, 2, 3, 4] : [], Shown(groups[g]));
    }

    /// <summary>
    /// The last row sits exactly one past each range: 3 styles, 6 colours and 15 leotards. Style 1
    /// and colour 2 from the first frame stay visible, whereas leotard 4 is hidden and nothing
    /// replaces it.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 20)]
    [InlineData(-1, -1, -1)]
    [InlineData(3, 6, 15)]
    public void Numbers_out_of_range_leave_style_and_colour_as_they_were_and_show_no_leotard(int style, int colour, int leotard)
    {
        var (host, preview) = Preview(Stored(1, 2, 4));
        host.Step();

        (preview.hairstylenumber, preview.haircolornumber, preview.newleotardnumber) = (style, colour, leotard);
        host.Step();

        Assert.Equal([1], Shown(preview.Hairstyles));
        Assert.Equal([0, 1, 2, 3, 4], Shown(preview.Haircolors2));
        Assert.Empty(Shown(preview.newleotards));
        // What the preview holds is what is saved, even out of range.
        Assert.Equal(leotard, host.Store.GetInt(SaveKeys.NewLeotardNumber));
    }

    /// <summary>
    /// The steps come before the first frame, so loading alone must already have given the preview
    /// the stored 9 and 20. Each next step from a number past the end lands on 0; had the numbers
    /// still been 0, the result would have been 1.
    /// </summary>
    [Fact]
    public void A_stored_number_out_of_range_steps_back_into_range_on_the_next_press()
    {
        var (host, preview) = Preview(Stored(9, 0, 20));
        preview.nextleotard();
        preview.nexthairstyle();
        host.Step();
        Assert.Equal((0, 0), (host.Store.GetInt(SaveKeys.NewLeotardNumber), host.Store.GetInt(SaveKeys.HairStyleNumber)));
    }
}
