/*
 * Plays the customisation screen in a headless host: reached from the title, loaded with a saved
 * look, or returned to when the hearts run out. Game builds the host, ArriveIn waits out a faded
 * scene change, and Text and Shown read back captions and visible pictures. The look and the
 * hearts travel between scenes in the settings store, so a test fills it before loading or reads
 * it after the clicks.
 */
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Menus;

public class CustomizationSceneTests
{
    /// <summary>
    /// The advert service is built on the host's runtime, so it is set after Create, and before the
    /// caller loads a scene.
    /// </summary>
    private static HeadlessHost Game(SettingsStore? store = null)
    {
        var host = GameHost.Create(store ?? new SettingsStore());
        host.Runtime.Devices.Adverts = new LocalAdvertService(host.Runtime);
        return host;
    }

    // A faded change loads halfway through and hands the input back at the end.
    private static void ArriveIn(HeadlessHost host, string scene)
    {
        // Waiting for the scene's name alone would return while input is still blocked, and the
        // next click could be lost.
        Assert.True(host.RunUntil(() => host.ActiveScene == scene && !host.Runtime.Ui.InputBlocked, maxFrames: 180), $"never settled in {scene}, still in {host.ActiveScene}");
    }

    private static string Text(HeadlessHost host, string path)
    {
        // Splits at the first slash: "Row leotard/Caption/Text" looks up "Row leotard" and then
        // its child "Caption/Text". The path needs a slash, or the whole of it would serve as
        // both.
        var (name, child) = (path.Split('/')[0], path[(path.IndexOf('/') + 1)..]);
        return host.Get(name).FindChild(child)!.GetComponent<TextLabel>()!.Text;
    }

    /// <summary>
    /// Indexes of the active objects, so a list with just its third one on gives [2].
    /// </summary>
    private static int[] Shown(SceneObject[] list) => [.. Enumerable.Range(0, list.Length).Where(i => list[i].ActiveSelf)];

    [Fact]
    public void From_the_title_a_new_player_changes_the_leotard_and_the_floor_gymnast_wears_it()
    {
        var host = Game().Load("0");
        host.Click("Play Button");
        ArriveIn(host, SceneMap.Customization.Name);
        host.Step();
        foreach (var key in new[] { SaveKeys.HairStyleNumber, SaveKeys.HairColorNumber, SaveKeys.NewLeotardNumber }) Assert.Equal(0, host.Store.GetInt(key));
        Assert.Equal(5, host.Store.GetInt(SaveKeys.PlayerHeartCounter));

        host.Click("Next leotard");
        host.Step();
        // The click and this key each move the leotard on by one, from 0 to 2, which the caption,
        // counting from 1, shows as 3.
        host.Tap(Key.X);
        host.Step();
        host.Tap(Key.A);
        host.Step(2);
        Assert.Equal("Leotard 3 of 15", Text(host, "Row leotard/Caption/Text"));
        Assert.Equal("Colour: Blue", Text(host, "Row hair colour/Caption/Text"));

        host.Click("Floor routine Button");
        ArriveIn(host, SceneMap.Floor.Name);
        var gymnast = host.Get(ObjectNames.Player).GetComponent<GYManimationcontroller>()!;
        Assert.Equal([2], Shown(gymnast.leotards));
        Assert.Equal([0, 1, 2], Shown(gymnast.haircolors5));
        // Going to the floor must not cost a heart by itself.
        Assert.Equal(5, host.Store.GetInt(SaveKeys.PlayerHeartCounter));
    }

    /// <summary>
    /// The last case has numbers beyond each list: the captions must say none instead of failing.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 6, "Hair: Bob", "Colour: Red", "Leotard 7 of 15")]
    [InlineData(0, 0, 14, "Hair: Ponytail", "Colour: Black", "Leotard 15 of 15")]
    [InlineData(5, 9, 20, "Hair: none", "Colour: none", "Leotard: none")]
    public void The_captions_name_the_saved_look(int style, int colour, int leotard, string hair, string colourText, string leotardText)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.HairStyleNumber, style);
        store.SetInt(SaveKeys.HairColorNumber, colour);
        store.SetInt(SaveKeys.NewLeotardNumber, leotard);
        var host = Game(store).Load(SceneMap.Customization.Name);
        host.Step();
        Assert.Equal(hair, Text(host, "Row hair style/Caption/Text"));
        Assert.Equal(colourText, Text(host, "Row hair colour/Caption/Text"));
        Assert.Equal(leotardText, Text(host, "Row leotard/Caption/Text"));
    }

    [Fact]
    public void A_routine_lost_on_the_last_heart_comes_back_here_with_the_routines_put_away_and_the_title_a_key_away()
    {
        var store = new SettingsStore();
        // With a single heart left, this loss brings the count to 0, which is what sends her here
        // instead of back to the floor.
        store.SetInt(SaveKeys.PlayerHeartCounter, 1);
        var host = Game(store).Load(SceneMap.FloorLose.Name);
        host.Click("Try again");
        host.Step();
        Assert.Equal(SceneMap.Customization.Name, host.ActiveScene);
        host.Step();

        Assert.Equal(0, host.Store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.Null(host.Runtime.Find("Floor routine Button"));
        Assert.Null(host.Runtime.Find("Uneven bars Button"));
        Assert.NotNull(host.Runtime.Find("OutOfHearts"));

        host.Tap(Key.Escape);
        ArriveIn(host, SceneMap.Title.Name);
    }
}
