using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Practice;

/// <summary>A run of the combos opened from practice leads back there, whichever way it ends, and keeps nothing.</summary>
public class PracticeRunTests
{
    private const int ExpBefore = 3, BestBefore = 5;

    // Backward roll: one tap of B, 10 points and 1 experience, open at level 1.
    private const int BackwardRoll = 1;

    public enum Exit { Finish, ClockRunsOut, PauseAndQuit }

    private static SettingsStore Store(bool practising)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.Exp, ExpBefore);
        store.SetInt(SaveKeys.HighScore, BestBefore);
        store.SetInt(SaveKeys.PracticeCombo, BackwardRoll);
        if (practising) store.SetInt(SaveKeys.PracticeCombos, 1);
        return store;
    }

    // Into the tournament as a player would come, then one backward roll: the run's own values rise.
    private static HeadlessHost PlayedOneCombo(SettingsStore store)
    {
        var host = GameHost.Create(store).Load(SceneMap.Tournament.Name);
        host.RunFor(1f);
        var player = host.Runtime.FindScript<player_controller>()!;
        host.Tap(Key.B);
        Assert.True(host.RunUntil(() => player.LastPerformed is not null, maxFrames: 60 * 3));
        host.Step(2);
        Assert.Equal(ExpBefore + 1, store.GetInt(SaveKeys.Exp));
        Assert.Equal(10, store.GetInt(SaveKeys.HighScore));
        return host;
    }

    private static void Leave(HeadlessHost host, Exit exit)
    {
        switch (exit)
        {
            case Exit.Finish:
                host.Tap(Key.F);
                break;
            case Exit.ClockRunsOut:
                host.RunFor(92f);
                break;
            case Exit.PauseAndQuit:
                host.Tap(Key.Escape);
                host.Step(10);
                host.Tap(Key.Q);
                break;
        }
    }

    public static TheoryData<bool, Exit, string, int, int> Exits() => new()
    {
        // A real routine keeps what it earned and goes on to its rating.
        { false, Exit.Finish, SceneMap.Rating.Name, ExpBefore + 1, 10 },
        { true, Exit.Finish, SceneMap.Practice.Name, ExpBefore, BestBefore },
        { true, Exit.ClockRunsOut, SceneMap.Practice.Name, ExpBefore, BestBefore },
        { true, Exit.PauseAndQuit, SceneMap.Practice.Name, ExpBefore, BestBefore },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void Every_way_out_of_a_practice_run_goes_back_to_practice_with_nothing_kept(bool practising, Exit exit, string scene, int exp, int best)
    {
        var store = Store(practising);
        var host = PlayedOneCombo(store);
        Leave(host, exit);
        Assert.True(host.RunUntil(() => host.ActiveScene == scene, maxFrames: 120), $"ended in {host.ActiveScene}");
        host.Step(2);
        Assert.Equal(exp, store.GetInt(SaveKeys.Exp));
        Assert.Equal(best, store.GetInt(SaveKeys.HighScore));
        if (practising) Assert.Null(host.Runtime.FindScript<player_controller>());
    }

    [Fact]
    public void A_game_killed_mid_practice_starts_again_with_her_own_experience_and_best()
    {
        var store = Store(practising: true);
        PlayedOneCombo(store);
        // What was on disk when the game was killed, opened by the next start.
        var next = GameHost.Create(SettingsStore.WithValues(store.Snapshot())).Load(SceneMap.Tournament.Name);
        next.Step(2);
        Assert.Equal(ExpBefore, next.Store.GetInt(SaveKeys.Exp));
        Assert.Equal(BestBefore, next.Store.GetInt(SaveKeys.HighScore));
    }
}
