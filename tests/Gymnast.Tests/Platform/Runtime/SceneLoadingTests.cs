/*
 * Checks how scenes are requested, built and replaced, and what lives on from one to the next.
 * LoadScene only files a request, and the following Step carries it out, so the tests step the
 * host before looking at the result. Fixture scenes leave named objects behind as evidence of
 * which builder ran, and journals record the order of events. The later tests cover parsing scene
 * references, the catalogue's refusal of duplicates, and the moments at which Building and Built
 * are raised.
 */
using Gymnast.Game.Foundation;
using Gymnast.Platform.Scenes;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Runtime;

public class SceneLoadingTests
{
    /// <summary>
    /// The scene makes one object named after itself, so finding "FloorObject" shows that Floor was
    /// built and is still there.
    /// </summary>
    private static FixtureScene Scene(string name, int index) => new(name, index, rt => rt.CreateObject(name + "Object"));

    [Fact]
    public void Two_loads_asked_for_in_one_frame_are_both_logged_and_the_last_one_wins()
    {
        var host = FixtureScene.Host(Scene("Menu", 0), Scene("Floor", 2), Scene("Lose", 3));
        // One request goes by index and one by name, so both forms of the log line are covered.
        host.Runtime.Scenes.LoadScene(3);
        host.Runtime.Scenes.LoadScene("Floor");
        // Nothing has changed yet, because requests wait for the next step.
        Assert.Equal("Menu", host.ActiveScene);

        host.Step();

        Assert.Equal([SceneRef.ByIndex(3), SceneRef.ByName("Floor")], host.SceneRequests);
        Assert.True(host.Log.Contains("Scene load requested: build index 3"));
        Assert.True(host.Log.Contains("Scene load requested: \"Floor\""));
        Assert.Equal("Floor", host.ActiveScene);
        Assert.Null(host.Runtime.Find("MenuObject"));
        Assert.Null(host.Runtime.Find("LoseObject"));
        Assert.NotNull(host.Runtime.Find("FloorObject"));
    }

    [Fact]
    public void Kept_objects_survive_a_load_and_are_found_by_name()
    {
        var journal = new List<string>();
        var host = FixtureScene.Host(
            new FixtureScene("A", 0, rt =>
            {
                var music = rt.CreateObject(ObjectNames.BackgroundMusic);
                music.Add(new Recorder { Journal = journal });
                // The child is not marked itself; it has to survive because its parent is kept.
                music.CreateChild("Speaker");
                music.KeepAcrossLoads();
                rt.CreateObject("Scenery").Add(new Recorder { Journal = journal });
            }),
            Scene("B", 1));
        // Drops what the first load wrote, so a "created BackgroundMusic" line found later would
        // mean the music was made a second time.
        journal.Clear();

        host.Runtime.Scenes.LoadScene(1);
        host.Step();
        host.Step();

        Assert.NotNull(host.Runtime.Find(ObjectNames.BackgroundMusic));
        Assert.NotNull(host.Runtime.Find("Speaker"));
        Assert.Null(host.Runtime.Find("Scenery"));
        Assert.Contains("destroyed Scenery", journal);
        Assert.DoesNotContain("destroyed BackgroundMusic", journal);
        Assert.DoesNotContain("created BackgroundMusic", journal);
        // Two steps ran, one of them carrying out the load, and the kept object got its frame in
        // both.
        Assert.Equal(2, journal.Count(l => l == "frame BackgroundMusic"));
    }

    [Fact]
    public void One_object_per_key_is_kept_across_loads_until_it_is_destroyed_and_each_runtime_keeps_its_own()
    {
        // Each scene brings its own gymnast; the first one to join is the one carried on.
        static FixtureScene WithGymnast(string name, int index) => new(name, index, rt =>
        {
            var gymnast = rt.CreateObject("Gymnast").Add(new Recorder());
            // Set after Add has returned, so this relies on the created callback running later
            // than Add.
            gymnast.OnCreatedDo = r =>
            {
                // The claim fails when another object already holds the key, and the newcomer then
                // removes itself. In scene B this leaves A's gymnast in place.
                if (!r.Runtime.Kept.TryClaim("FreePlayGymnast", r)) r.Owner.Destroy();
            };
        });
        var host = FixtureScene.Host(WithGymnast("A", 0), WithGymnast("B", 1));
        var other = FixtureScene.Host(WithGymnast("A", 0));
        var first = host.Runtime.Kept.Get<Recorder>("FreePlayGymnast");
        Assert.NotNull(first);
        Assert.NotSame(first, other.Runtime.Kept.Get<Recorder>("FreePlayGymnast"));

        host.Runtime.Scenes.LoadScene(1);
        host.Step(2);

        Assert.Same(first, host.Runtime.Kept.Get<Recorder>("FreePlayGymnast"));
        // The key is held, so the factory must not run. The count of one Recorder below would also
        // catch a stray Spare.
        Assert.Same(first, host.Runtime.Kept.GetOrCreate("FreePlayGymnast", static rt => rt.CreateObject("Spare").Add(new Recorder())));
        Assert.Single(host.Runtime.FindAll<Recorder>());

        first!.Owner.Destroy();
        // No step lies between the destroy and this call, so a destroyed holder must give up its
        // key at once.
        var next = host.Runtime.Kept.GetOrCreate("FreePlayGymnast", static rt => rt.CreateObject("Spare").Add(new Recorder()));
        Assert.NotSame(first, next);
        host.Step();
        // Scene A brings a gymnast again, which now loses to the Spare. The Spare was never marked
        // with KeepAcrossLoads here, so holding the key is what carries it over.
        host.Runtime.Scenes.LoadScene(0);
        host.Step(2);
        Assert.Same(next, host.Runtime.Kept.Get<Recorder>("FreePlayGymnast"));
        Assert.True(next.Owner.IsLive);
        Assert.False(first.Owner.IsLive);
    }

    [Fact]
    public void Loading_a_scene_that_is_not_in_the_build_logs_and_stays()
    {
        var host = FixtureScene.Host(Scene("Floor", 2));
        host.Runtime.Scenes.LoadScene(5);
        host.Step();
        Assert.Equal("Floor", host.ActiveScene);
        Assert.NotNull(host.Runtime.Find("FloorObject"));
        Assert.True(host.Log.Contains("Scene build index 5 is not part of this build; staying in \"Floor\"."));
    }

    [Fact]
    public void Scene_references_read_numbers_as_build_indices_and_the_rest_as_names()
    {
        Assert.Equal(SceneRef.ByIndex(2), SceneRef.Parse("2"));
        Assert.Equal(SceneRef.ByName("Floor"), SceneRef.Parse("Floor"));
        // A minus sign makes it a name, so a negative build index cannot come out of parsing.
        Assert.Equal(SceneRef.ByName("-1"), SceneRef.Parse("-1"));
    }

    [Fact]
    public void A_catalogue_refuses_two_scenes_with_one_index_or_name()
    {
        var catalogue = new SceneCatalogue().Add(Scene("Floor", 2));
        // This clashes by index alone and the next by name alone, so neither check can hide behind
        // the other.
        Assert.Throws<ArgumentException>(() => catalogue.Add(Scene("Other", 2)));
        Assert.Throws<ArgumentException>(() => catalogue.Add(Scene("Floor", 9)));
    }

    [Fact]
    public void A_scene_about_to_be_built_is_told_with_the_one_left_still_active_and_its_builder_reads_what_was_set_then()
    {
        var journal = new List<string>();
        var read = new FixtureScene("Routine", 1, rt => journal.Add($"built with level {rt.Store.GetInt("level")}"));
        var catalogue = new SceneCatalogue();
        catalogue.Add(Scene("Menu", 0));
        catalogue.Add(read);
        // Made without FixtureScene.Host so that the handlers can be attached before the first
        // scene is loaded.
        var host = new Gymnast.Platform.Hosting.HeadlessHost(catalogue);
        var scenes = host.Runtime.Scenes;
        scenes.Building += scene =>
        {
            // Runs between two scenes: the old objects are already gone, but ActiveScene still
            // names the scene being left, or is null on the first load.
            journal.Add($"building {scene.Name} from {scenes.ActiveScene?.Name ?? "nothing"}, menu object {(host.Runtime.Find("MenuObject") is null ? "gone" : "there")}");
            // Written just before the builder runs. The builder reads 7 through rt.Store, which
            // shows that both reach the same store.
            host.Store.SetInt("level", 7);
        };
        scenes.Built += scene => journal.Add($"built {scene.Name}");

        host.Load("Menu");
        scenes.LoadScene("Routine");
        host.Step();

        // Compares the order as well as the text. Menu's builder writes nothing to the journal, so
        // it has no "built with" line.
        Assert.Equal(
            ["building Menu from nothing, menu object gone", "built Menu", "building Routine from Menu, menu object gone", "built with level 7", "built Routine"],
            journal);
    }
}
