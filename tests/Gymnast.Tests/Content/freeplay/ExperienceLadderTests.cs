/*
 * Ties saved experience points to the level, caption and banner that the tournament shows. Most
 * tests seed the points in a store, load the scene, and step a few frames so that the level can
 * climb before anything is read. The last test instead lets a simulated player earn her points
 * over repeated routines on one host, so that progress carries from one to the next.
 */
using Gymnast.Content.Freeplay;
using Gymnast.Game.Foundation;
using Gymnast.Game.Progression;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Freeplay;

/// <summary>The experience ladder lasts for sessions, shows the level's own progress, and celebrates each level.</summary>
public class ExperienceLadderTests
{
    private static HeadlessHost Tournament(int exp)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.Exp, exp);
        return GameHost.Create(store).Load(SceneMap.Tournament.Name);
    }

    private static BannerView Banner(HeadlessHost host) => new(host.Runtime.FindScript<LevelUpBanner>()!);

    /// <summary>
    /// Wraps the banner script and reads it afresh on each property call, so a view can be polled
    /// inside RunUntil. The fanfare must exist, or Heard throws.
    /// </summary>
    private readonly record struct BannerView(LevelUpBanner Script)
    {
        public bool Shown => Script.Banner.ActiveSelf;
        public string Title => Script.Title.Text;
        public string Combos => Script.Combos.Text;
        public bool Heard => Script.Fanfare!.IsPlaying;
    }

    [Fact]
    public void Opening_a_scene_climbs_to_the_saved_level_without_a_fanfare()
    {
        // Entry n of ToLevelUp is the total that reaches level n + 1, so entry 6 plus 5 points
        // lands inside level 7.
        var host = Tournament(ExperienceLadder.ToLevelUp[6] + 5);
        host.Step(20);
        Assert.Equal(7, host.Runtime.FindScript<PlayerExpManager>()!.PlayerCurrentLevel);
        Assert.False(Banner(host).Shown);
        Assert.False(Banner(host).Heard);
    }

    [Fact]
    public void A_level_reached_in_play_plays_the_fanfare_and_lists_the_combos_it_opens_then_the_banner_goes()
    {
        // One point short of level 3. Level 2 starts at 8 points and takes 20, so the start is 27
        // points, and 27 - 8 gives the 19 in the caption.
        var host = Tournament(ExperienceLadder.ToLevelUp[2] - 1);
        host.Step(5);
        var step = host.Get("ExpStep").GetComponent<TextLabel>()!;
        Assert.Equal("19 of 20 to level 3", step.Text);

        host.Tap(Key.A);
        host.RunFor(0.3f);
        host.Tap(Key.A);
        Assert.True(host.RunUntil(() => Banner(host).Shown, maxFrames: 120));
        Assert.Equal("Level 3!", Banner(host).Title);
        Assert.Equal("New combos: B B  Candlestick   ·   B A  Cartwheel   ·   C A  Straddle jump", Banner(host).Combos);
        Assert.True(Banner(host).Heard);
        host.Step();
        // The bar starts the new level: the points in it, out of its own step.
        Assert.Equal("1 of 40 to level 4", step.Text);
        host.RunFor(LevelUpBanner.ShowSeconds + 0.1f);
        Assert.False(Banner(host).Shown);
    }

    [Fact]
    public void At_the_top_level_the_bar_says_every_combo_is_open()
    {
        var host = Tournament(ExperienceLadder.ToLevelUp[9] + 100);
        host.Step(20);
        Assert.Equal(ExperienceCaption.TopText, host.Get("ExpStep").GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// The cases sit on both sides of a threshold: 7 points stay in level 1 and 8 reach level 2,
    /// while 3199 and 3200 part levels 9 and 10. Beyond that the level stays at 10, even for the
    /// largest int.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(3199, 9)]
    [InlineData(3200, 10)]
    [InlineData(int.MaxValue, 10)]
    public void The_level_of_saved_points_is_the_one_the_bar_climbs_to(int exp, int level)
    {
        Assert.Equal(level, ExperienceLadder.LevelFor(exp));
        var host = Tournament(exp);
        host.Step(12);
        Assert.Equal(level, host.Runtime.FindScript<PlayerExpManager>()!.PlayerCurrentLevel);
    }

    // A person, not a script: reaction lag, uneven taps, one routine after another.
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(false, 1, 12)]
    [InlineData(false, 2, 12)]
    [InlineData(true, 3, 6)]
    [InlineData(true, 4, 6)]
    public void A_player_levels_up_in_her_first_routine_and_reaches_the_top_only_after_several_sessions(bool keen, int seed, int routinesShort)
    {
        var host = GameHost.Create().Load(SceneMap.Tournament.Name);
        var player = new ComboPlayer(host, seed, keen);
        var levels = new List<int>();
        // Stops at the top level or after 40 routines. The count check comes first because
        // levels[^1] would throw on the empty list.
        for (var routine = 0; routine < 40 && (levels.Count == 0 || levels[^1] < PlayerExpManager.TopLevel); routine++)
        {
            host.Runtime.Scenes.LoadScene(SceneMap.Tournament.Name);
            host.Step(2);
            player.Restart();
            // Ends a second before the routine does, so the level is read while the tournament is
            // still the active scene.
            player.PlayFor(FreePlayHud.RoutineSeconds - 1f);
            levels.Add(host.Runtime.FindScript<PlayerExpManager>()!.PlayerCurrentLevel);
        }
        Assert.InRange(levels[0], 2, 6);
        // The count includes the routine that reached the top, so with 12 given the thirteenth is
        // the earliest that passes.
        Assert.True(levels.Count > routinesShort, $"level 10 after {levels.Count} routines: {string.Join(", ", levels)}");
        Assert.Equal(PlayerExpManager.TopLevel, levels[^1]);
    }
}
