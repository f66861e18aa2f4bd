/*
 * Checks the screens around a bar routine by seeding a settings store, loading a real scene over
 * it, and reading back labels, active objects, scene requests and saved values. The store is what
 * links one screen to the next: the level select reads what is unlocked and saves the chosen
 * level, the results advance that progress, and the lose screen shows a stored reason and spends
 * hearts. Saved levels count from 0 while labels count from 1, so saved level 3 is "Level 4" on
 * screen.
 */
using Gymnast.Content;
using Gymnast.Content.Bars;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Bars;

/// <summary>The bar level select, results and lose screens on the real scenes.</summary>
public class BarScreensTests
{
    private static HeadlessHost Open(string scene, SettingsStore store) => GameHost.Create(store).Load(scene);

    /// <summary>
    /// Keys that are not passed stay absent, so a test can tell a missing value from a stored 0.
    /// </summary>
    private static SettingsStore Store(params (string Key, int Value)[] values)
    {
        var store = new SettingsStore();
        foreach (var (key, value) in values) store.SetInt(key, value);
        return store;
    }

    private static string Text(HeadlessHost host, string name) => host.Get(name).GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// The grid is five levels wide, so Down from Level 2 lands on 2 + 5 = Level 7. Up from the top
    /// row leaves the grid for the Customise button.
    /// </summary>
    [Theory]
    [InlineData("Down", "Level 7")]
    [InlineData("Right", "Level 3")]
    [InlineData("Up", "Customise")]
    public void The_arrows_move_through_the_level_grid_the_way_they_point(string key, string expected)
    {
        // Saved highest 14 opens all fifteen levels, which keeps locks out of this test.
        var host = Open(SceneMap.BarLevelSelect.Name, Store((SaveKeys.PlayerBarHighestLevel, 14)));
        host.Step();
        var menu = host.Get("LevelSelectCanvas").GetComponent<MenuNavigator>()!;
        menu.Highlight(host.Get("Level 2").GetComponent<Button>());

        host.Tap(Enum.Parse<Key>(key));
        host.Step();

        Assert.Equal(expected, menu.Highlighted?.Owner.Name);
    }

    /// <summary>
    /// The saved value is the index of the last open level: 3 opens indices 0 to 3, and a missing
    /// key opens only index 0. Values outside the grid are tolerated: 20 opens all fifteen and -1
    /// opens none.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(14, 14)]
    [InlineData(20, 14)]
    [InlineData(-1, -1)]
    public void Levels_up_to_the_highest_unlocked_show_their_buttons_instead_of_locks(int? highest, int lastUnlocked)
    {
        var store = highest is int h ? Store((SaveKeys.PlayerBarHighestLevel, h)) : new SettingsStore();
        var host = Open(SceneMap.BarLevelSelect.Name, store);
        var screen = host.Get("LevelSelectCanvas").GetComponent<barlevelselectorscreen>()!;

        for (var level = 0; level < 15; level++)
        {
            // A level has a button object and a lock object, and exactly one of the two may be
            // active.
            Assert.Equal(level <= lastUnlocked, screen.unlockedlevels[level].ActiveSelf);
            Assert.Equal(level > lastUnlocked, screen.lockedlevels[level].ActiveSelf);
        }
        // Showing the screen must not write the default it falls back on, so the missing key stays
        // missing.
        if (highest is null) Assert.False(store.HasKey(SaveKeys.PlayerBarHighestLevel));
    }

    [Fact]
    public void Each_level_shows_its_own_three_stars_from_the_first_up_locked_or_not()
    {
        var store = Store((SaveKeys.PlayerBarHighestLevel, 2), (SaveKeys.Stars(2), 2), (SaveKeys.Stars(14), 3), (SaveKeys.Stars(5), 1), (SaveKeys.Stars(7), 4), (SaveKeys.Stars(8), -1));
        var host = Open(SceneMap.BarLevelSelect.Name, store);
        var stars = host.Get("LevelSelectCanvas").GetComponent<barlevelselectorscreen>()!.stars;

        // The 45 star objects lie three to a level, starting at level * 3. Level 2 with two stars
        // lights 6 and 7, level 5 with one lights 15, and level 14 with three lights 42 to 44. The
        // stored 4 and -1 are out of range and light nothing, and levels 5 and 14 show their stars
        // although only levels up to 2 are open.
        var shown = Enumerable.Range(0, 45).Where(i => stars[i].ActiveSelf).ToArray();
        Assert.Equal([6, 7, 15, 42, 43, 44], shown);
        Assert.True(host.Log.Contains("star14"));
    }

    // Levels 1 to 5 open. The highlight starts on level 5; Down is level 10, Left from there 9.
    [Theory]
    [InlineData(new string[0], "Level 5: 6 moves, not won yet")]
    [InlineData(new[] { "Left" }, "Level 4: 5 moves, best score 300")]
    [InlineData(new[] { "Down" }, "Level 10 is locked: win levels 5 to 9 to open it")]
    [InlineData(new[] { "Down", "Left", "Left", "Left", "Left" }, "Level 6 is locked: win level 5 to open it")]
    public void The_line_under_the_grid_says_what_the_highlighted_level_holds_or_why_it_is_locked(string[] keys, string line)
    {
        var host = Open(SceneMap.BarLevelSelect.Name, Store((SaveKeys.PlayerBarHighestLevel, 4), (SaveKeys.LevelScore(3), 300)));
        host.Step();
        foreach (var key in keys)
        {
            // Each tap gets a step of its own so that repeated keys count separately: Down and
            // four Lefts go from 5 to 10, then 9, 8, 7 and 6. Locked levels can therefore be
            // highlighted.
            host.Tap(Enum.Parse<Key>(key));
            host.Step();
        }
        host.Step();
        Assert.Equal(line, Text(host, "LevelInfo"));
    }

    [Fact]
    public void Pressing_a_locked_level_starts_nothing_and_says_no()
    {
        var store = Store((SaveKeys.PlayerBarHighestLevel, 1));
        var host = Open(SceneMap.BarLevelSelect.Name, store);
        host.Step();
        host.Click("Locked 3");
        host.Step(3);

        Assert.Equal(SceneMap.BarLevelSelect.Name, host.ActiveScene);
        // The first request is the load of the level select itself, so only later ones would mean
        // that the locked level had started something.
        Assert.Empty(host.SceneRequests.Skip(1));
        Assert.Equal(LevelSelectInfo.Locked(2, 1), Text(host, "LevelInfo"));
        Assert.Equal(1, store.GetInt(SaveKeys.PlayerBarHighestLevel));
    }

    [Fact]
    public void Customisations_bar_button_opens_the_level_select_at_the_index_that_follows_a_win()
    {
        var host = Open(SceneMap.Customization.Name, new SettingsStore());
        host.Step();
        host.Click("Uneven bars Button");
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.BarLevelSelect.Name, maxFrames: 120));
        // The index is resolved through the catalogue on its own, because arriving at the scene by
        // name would not show that the index leads to the same place.
        Assert.Same(GameScenes.CreateCatalogue().Find(SceneRef.ByIndex(SceneMap.BarLevelSelect.Index))!.GetType(), typeof(BarLevelSelectScene));
    }

    [Fact]
    public void A_level_button_saves_its_level_and_starts_the_routine()
    {
        var store = Store((SaveKeys.PlayerBarHighestLevel, 4));
        var host = Open(SceneMap.BarLevelSelect.Name, store);
        host.Click("Level 4");
        host.Step();
        Assert.Equal(3, store.GetInt(SaveKeys.PlayerBarLevel));
        Assert.Equal(SceneMap.Bars.Name, host.ActiveScene);
    }

    /// <summary>
    /// The label names the level just played, while the saved level moves on by one. Replaying
    /// index 1 with 6 already open saves 2 as the next level and leaves the highest at 6. Winning
    /// the last level, index 14, stores 15, and missing keys count as 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4, "Level 5", 5, 5)]
    [InlineData(1, 6, "Level 2", 6, 2)]
    [InlineData(14, 14, "Level 15", 15, 15)]
    [InlineData(null, null, "Level 1", 1, 1)]
    public void Results_unlock_the_next_level_and_make_it_the_one_to_play(int? played, int? highest, string label, int highestAfter, int levelAfter)
    {
        var store = new SettingsStore();
        if (played is int p) store.SetInt(SaveKeys.PlayerBarLevel, p);
        if (highest is int h) store.SetInt(SaveKeys.PlayerBarHighestLevel, h);
        var host = Open(SceneMap.BarResults.Name, store);

        Assert.Equal(label, Text(host, "LevelText"));
        Assert.Equal(highestAfter, store.GetInt(SaveKeys.PlayerBarHighestLevel));
        Assert.Equal(levelAfter, store.GetInt(SaveKeys.PlayerBarLevel));
    }

    /// <summary>
    /// Stars light from the first one up. A stored 5 is outside 0 to 3 and shows none, rather than
    /// being cut down to three.
    /// </summary>
    [Theory]
    [InlineData(0, new bool[] { false, false, false })]
    [InlineData(1, new bool[] { true, false, false })]
    [InlineData(2, new bool[] { true, true, false })]
    [InlineData(3, new bool[] { true, true, true })]
    [InlineData(5, new bool[] { false, false, false })]
    public void Results_show_the_levels_best_score_its_stars_and_the_score_just_made(int stars, bool[] shown)
    {
        var store = Store((SaveKeys.PlayerBarLevel, 9), (SaveKeys.LevelScore(9), 412), (SaveKeys.Stars(9), stars), (SaveKeys.PlayerBarScore, 388));
        var host = Open(SceneMap.BarResults.Name, store);
        var results = host.Get("ResultsCanvas").GetComponent<barscorecontroller>()!;

        Assert.Equal("412", results.highestscore.Text);
        Assert.Equal("388", results.currentscore.Text);
        Assert.Equal(shown, new[] { results.star1.ActiveSelf, results.star2.ActiveSelf, results.star3.ActiveSelf });
    }

    [Fact]
    public void Customise_on_the_results_goes_to_customisation()
    {
        var host = Open(SceneMap.BarResults.Name, new SettingsStore());
        host.Click("Customise");
        host.Step();
        // Scene references made by index and by name are different requests, so this expects the
        // index form as the latest one.
        Assert.Equal(SceneRef.ByIndex(SceneMap.Customization.Index), host.SceneRequests[^1]);
    }

    [Theory]
    [InlineData(3, 2, "BarLevelSelect")]
    [InlineData(1, 0, "BarLevelSelect")]
    [InlineData(0, 0, "Customization")]
    public void Trying_again_spends_a_heart_and_without_one_leads_to_customisation(int hearts, int heartsAfter, string scene)
    {
        var store = Store((SaveKeys.PlayerHeartCounter, hearts));
        var host = Open(SceneMap.BarLose.Name, store);
        host.Click("Try again");
        // The second click comes before the scene has changed and must not spend another heart: 3
        // goes to 2, not 1. With 0 hearts the count stays at 0 and the request is for
        // customisation.
        host.Click("Try again");
        host.RunFor(1.2f);

        Assert.Equal(heartsAfter, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.Contains(SceneRef.ByName(scene), host.SceneRequests);
    }

    // The routine's own win (on the bare stage) saves the stars; the real results screen must
    // name the same number, and the landing that earned them.
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    [InlineData(40, true, false)]
    [InlineData(40, false, true)]
    [InlineData(50, true, false)]
    [InlineData(60, false, true)]
    [InlineData(40, true, true)]
    public void Results_explain_the_stars_by_the_landing_and_the_score_that_earned_them(int best, bool green, bool orange)
    {
        var store = Store((SaveKeys.PlayerBarLevel, 6), (SaveKeys.LevelScore(6), best));
        // The fixture and the results screen share only this store, so the explanation has to be
        // worked out from what the win saved.
        var bars = Gymnast.Tests.Game.Bars.BarFixture.Create(store);
        // A score of 50 is set against earlier bests of 0, 40, 50 and 60, which covers beating,
        // equalling and missing the best.
        bars.Sequencer.playerbarscore = 50;
        bars.Sequencer.playerlandedright = green;
        bars.Sequencer.playerlandedyellow = orange;
        bars.Sequencer.endgamewin();
        var stars = store.GetInt(SaveKeys.Stars(6));

        var why = Text(Open(SceneMap.BarResults.Name, store), "StarsWhy");
        // The full stop after "1 star" keeps the singular case from matching a plural.
        Assert.Contains(stars == 1 ? "1 star." : stars + " stars", why, StringComparison.Ordinal);
        // With both landing flags set, green decides the wording.
        Assert.StartsWith(green ? "Clean landing" : "Late landing", why, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(BarLoseReason.LandedEarly)]
    [InlineData(BarLoseReason.MoveSlipped)]
    [InlineData(BarLoseReason.Fell)]
    [InlineData(BarLoseReason.WrongKey)]
    [InlineData(BarLoseReason.TooEarly)]
    public void The_lose_screen_shows_the_reason_the_routine_stored(string reason)
    {
        var store = new SettingsStore();
        store.SetString(SaveKeys.BarLoseReason, reason);
        var host = Open(SceneMap.BarLose.Name, store);
        Assert.Equal(reason, Text(host, "Line"));
        Assert.NotEqual("", Text(host, "Tip"));
    }
}
