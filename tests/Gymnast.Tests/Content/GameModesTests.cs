/*
 * Holds the table of modes to the scene catalogue, the recordings, the control bindings and the
 * menus that open each mode. Modes feeds the theories one entry scene name per row, and Mode turns
 * that name back into its row, so a new row is tested without a change here. Some tests only
 * compare the tables, using InCatalogue and the shared catalogue; the others load scenes in a
 * headless host, run a few frames and look at what is there or click through it.
 */
using System.Reflection;
using Gymnast.Content;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Input;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content;

/// <summary>
/// What must hold of every row of the modes' table and of the scene map, whatever the rows say:
/// a new mode that breaks one of these fails here before a player meets it.
/// </summary>
public class GameModesTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class per test case; the tests only read
    /// it, so one copy serves them.
    /// </summary>
    private static readonly SceneCatalogue Catalogue = GameScenes.CreateCatalogue();

    /// <summary>
    /// Cases carry the entry's name and not the GameMode itself, so each shows in the test list as
    /// a plain string.
    /// </summary>
    public static TheoryData<string> Modes
    {
        get
        {
            var entries = new TheoryData<string>();
            foreach (var mode in GameModes.All) entries.Add(mode.Entry.Name);
            return entries;
        }
    }

    /// <summary>
    /// Single throws when no row or more than one has the name, so two modes sharing an entry also
    /// break the theories that look it up.
    /// </summary>
    private static GameMode Mode(string entry) => GameModes.All.Single(m => m.Entry.Name == entry);

    /// <summary>
    /// Reads the map by reflection, so a scene added to it is covered without being listed here.
    /// Only public static fields typed exactly SceneId are seen; a scene exposed as a property
    /// would be passed over.
    /// </summary>
    private static IEnumerable<SceneId> MapScenes() =>
        typeof(SceneMap).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(SceneId)).Select(f => (SceneId)f.GetValue(null)!);

    /// <summary>
    /// Looks the scene up by name and then compares the index, so a missing scene and a wrong index
    /// fail with different messages. A null index matches only a null index.
    /// </summary>
    private static void InCatalogue(SceneId id, string what)
    {
        var scene = Catalogue.Find(SceneRef.ByName(id.Name));
        Assert.True(scene is not null, $"{what}: \"{id.Name}\" is not in the catalogue");
        Assert.True(scene!.BuildIndex == id.BuildIndex, $"{what}: \"{id.Name}\" is built at index {scene.BuildIndex}, not {id.BuildIndex}");
    }

    [Fact]
    public void The_catalogue_builds_exactly_the_scene_map_with_no_index_or_name_twice()
    {
        var map = MapScenes().ToList();
        Assert.Equal(map.Count, map.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
        // Scenes without a build index are left out, since Distinct would fold their nulls into
        // one: 0, 1, null, null would count as four against three.
        var indices = map.Where(s => s.BuildIndex is not null).Select(s => s.BuildIndex).ToList();
        Assert.Equal(indices.Count, indices.Distinct().Count());
        // Compared as sets, by value and both ways: a mapped scene that is not built fails, and so
        // does a built scene missing from the map.
        var built = Catalogue.Scenes.Select(s => new SceneId(s.BuildIndex, s.Name)).ToHashSet();
        Assert.Equal(map.ToHashSet(), built);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_scene_a_mode_names_is_in_the_catalogue_under_its_index(string entry)
    {
        var mode = Mode(entry);
        // A mode lists functions that build its scenes, so each is run here just to learn its
        // name.
        var own = mode.Scenes.Select(build => build().Name).ToList();
        Assert.NotEmpty(own);
        Assert.Contains(mode.Entry.Name, own);
        InCatalogue(mode.Entry, "its entry");
        if (mode.Routine is not { } routine) return;
        Assert.Contains(routine.Scene.Name, own);
        InCatalogue(routine.Scene, "its recorded routine");
        // The winning scene and the losing ones go through one loop; an end that is null names no
        // scene and is skipped.
        foreach (var end in (SceneId?[])[routine.WonIn, .. routine.LostIn])
        {
            if (end is not null) InCatalogue(end, "an end of its routine");
        }
    }

    [Fact]
    public void No_two_modes_start_in_one_scene_or_record_one()
    {
        Assert.Equal(GameModes.All.Count, GameModes.All.Select(m => m.Entry.Name).Distinct().Count());
        Assert.Equal(GameModes.RecordedScenes.Count, GameModes.RecordedScenes.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_recording_mode_ranks_its_best_run_and_places_its_caption_on_the_canvas(string entry)
    {
        // A mode that records nothing has no rule to check and passes.
        if (Mode(entry).Routine is not { } routine) return;
        Assert.False(string.IsNullOrWhiteSpace(routine.Title));
        Assert.False(string.IsNullOrWhiteSpace(routine.LevelKey));
        Assert.False(string.IsNullOrWhiteSpace(routine.ScoreUnit));
        Assert.NotNull(routine.Score);
        // InRange takes both bounds as valid, so a caption placed exactly on an edge of the canvas
        // passes.
        Assert.InRange(routine.CaptionAt.X, 0f, Canvas.Width);
        Assert.InRange(routine.CaptionAt.Y, 0f, Canvas.Height);
        // A saved replay finds its rule by the scene it names.
        Assert.Same(routine, GameModes.RecordingOf(routine.Scene.Name));
        Assert.Contains(routine.Scene.Name, GameModes.RecordedScenes);
    }

    // Every rebindable action a mode's screens answer is on that mode's page, so the controls
    // screen can move it; a mode that answers none needs no page.
    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_action_a_mode_answers_is_on_its_controls_page(string entry)
    {
        var mode = Mode(entry);
        var bindings = GameControls.CreateBindings();
        // A set, because several buttons, shortcuts or scenes of one mode may answer the same
        // action.
        var answered = new HashSet<string>(StringComparer.Ordinal);
        foreach (var build in mode.Scenes)
        {
            var host = GameHost.Create().Load(build().Name);
            // One frame is run before the search, so that what scripts set up in their first frame
            // is counted too.
            host.Step();
            foreach (var button in host.Runtime.FindAll<Button>()) Add(button.Action);
            foreach (var alternate in host.Runtime.FindAll<AlternateShortcut>()) Add(alternate.Action);
            foreach (var pause in host.Runtime.FindAll<PauseMenu>()) Add(pause.PauseAction);
        }
        // Null for a mode without controls; whatever it answers must then belong to the menus'
        // shared page.
        var page = mode.Controls?.Page;
        foreach (var id in answered)
        {
            // SingleOrDefault gives null for an unknown id, reported by name below, and throws if
            // two bindings share the id.
            var action = bindings.Actions.SingleOrDefault(a => a.Id == id);
            Assert.True(action is not null, $"\"{id}\" is answered but not in the bindings");
            Assert.True(action!.Mode == MenuControls.Mode || action.Mode == page, $"\"{id}\" is on the \"{action.Mode}\" page, not this mode's (\"{page}\")");
        }
        // A mode that declares controls must list at least one action, or its tab would be empty.
        if (mode.Controls is { } controls) Assert.NotEmpty(controls.Actions);

        // Controls that answer no action give null here and are dropped.
        void Add(string? id)
        {
            if (id is not null) answered.Add(id);
        }
    }

    [Fact]
    public void The_controls_screen_has_a_tab_for_every_page_and_no_action_id_is_on_two()
    {
        var host = GameHost.Create().Load(SceneMap.Controls.Name);
        host.Step();
        foreach (var page in GameModes.ControlPages) Assert.NotNull(host.Runtime.Find(page.Page + " Tab"));
        // The pages are flattened into one list first, so an id repeated within a page fails as
        // well as one shared by two.
        var ids = GameModes.ControlPages.SelectMany(p => p.Actions).Select(a => a.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(GameModes.ControlPages.Count, GameModes.ControlPages.Select(p => p.Page).Distinct().Count());
    }

    // The button as a player finds it on its menu opens the mode; from free play, the kept
    // gymnast comes along only into the scenes she plays in: those that make her when she is not
    // already about.
    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_mode_s_button_on_its_menu_opens_its_entry(string entry)
    {
        var mode = Mode(entry);
        // The More window belongs to the title scene, so both values load it. Any value not named
        // here is taken as free play, so a new menu needs its own arm.
        var menu = mode.Menu.Menu switch
        {
            ModeMenu.Title or ModeMenu.More => SceneMap.Title,
            ModeMenu.Customization => SceneMap.Customization,
            _ => SceneMap.FreePlay,
        };
        var host = GameHost.Create().Load(menu.Name);
        host.Step(2);
        // Behind More, the button is in the window it opens.
        if (mode.Menu.Menu == ModeMenu.More)
        {
            host.Click(Gymnast.Content.Menus.TitleScene.MoreLabel + " Button");
            host.Step(2);
        }
        // Taken before the click, while the menu's scene is still up, so the checks below follow
        // this very gymnast through the scene change.
        var gymnast = host.Runtime.FindScript<player_controller>();
        host.Click(mode.Menu.Label + " Button");
        // The change of scene may take some frames, so it is polled for up to 180 of them, three
        // seconds at sixty a second.
        Assert.True(host.RunUntil(() => host.ActiveScene == mode.Entry.Name, maxFrames: 180), $"still in \"{host.ActiveScene}\"");
        if (mode.Menu.Menu != ModeMenu.FreePlay) return;
        Assert.NotNull(gymnast);
        Assert.Equal(mode.Menu.KeepsFreePlayGymnast, gymnast!.Owner.IsLive);
        // Loaded directly, with no gymnast brought along, so a controller found here was made by
        // the scene itself. The flag has to agree with both: a mode that keeps her must also be
        // able to make her.
        var fresh = GameHost.Create().Load(mode.Entry.Name);
        Assert.Equal(mode.Menu.KeepsFreePlayGymnast, fresh.Runtime.FindScript<player_controller>() is not null);
    }
}
