/*
 * Drives the practice menu in a headless game by tapping keys, and checks where Esc leads, which
 * levels the arrows reach and how S changes the saved speed. Each test steps frames after a load
 * or tap before it reads the active scene, the menu or the store.
 */
using Gymnast.Content.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Practice;

public class PracticeSceneTests
{
    [Fact]
    public void Esc_leaves_practice_back_to_the_level_select_it_was_opened_from_and_then_to_the_title()
    {
        var host = GameHost.Create().Load(SceneMap.BarLevelSelect.Name);
        host.Step(2);
        host.Click("Practice");
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Practice.Name, maxFrames: 120));
        // Once the fade in is over, as a player sees the screen.
        host.RunFor(1f);
        host.Tap(Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.BarLevelSelect.Name, maxFrames: 120));

        // Loaded directly this time, not through the level select's button, so Esc has no level
        // select to return to.
        host.Load(SceneMap.Practice.Name);
        host.RunFor(1f);
        host.Tap(Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Title.Name, maxFrames: 120));
    }

    /// <summary>
    /// The choice wraps between 0 and the highest level: with 2 unlocked, three Rights go 1, 2, 0
    /// and one Left goes from 0 to 2. A stored 20 is held to 14.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { Key.Right, Key.Right, Key.Right }, 0)]
    [InlineData(2, new[] { Key.Left }, 2)]
    [InlineData(20, new[] { Key.Left }, 14)]
    [InlineData(0, new[] { Key.Right }, 0)]
    public void Only_unlocked_levels_can_be_picked(int highest, Key[] keys, int picked)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerBarHighestLevel, highest);
        var host = GameHost.Create(store).Load(SceneMap.Practice.Name);
        host.Step(2);
        foreach (var key in keys)
        {
            host.Tap(key);
            host.Step(2);
        }
        Assert.Equal(picked, host.Runtime.FindScript<BarPracticeMenu>()!.Level);
        host.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.BarPractice.Name, maxFrames: 120));
        // The pick must also survive the scene change and reach the generator.
        Assert.Equal(picked, host.Get("BarRoutine").GetComponent<Gymnast.Game.Bars.barmovesgenerator>()!.playerbarcurrentlevel);
    }

    [Fact]
    public void The_speed_goes_round_fifty_seventy_five_and_full()
    {
        var host = GameHost.Create().Load(SceneMap.Practice.Name);
        host.Step(2);
        var seen = new List<int>();
        // The fourth tap proves the wrap from 100 back to 50.
        for (var i = 0; i < 4; i++)
        {
            host.Tap(Key.S);
            host.Step(2);
            seen.Add(host.Store.GetInt(SaveKeys.PracticeSpeed));
        }
        Assert.Equal([50, 75, 100, 50], seen);
    }
}
