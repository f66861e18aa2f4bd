/*
 * Checks the combo coach in two ways: as a plain function that turns tapped keys, a wanted combo
 * and a level into a sentence, and as a script inside the running tournament. The scene tests
 * write settings to a store before loading, since those decide whether a coach appears, then read
 * its labels back.
 */
using Gymnast.Content.Freeplay;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Freeplay;

/// <summary>Free-play practice: the combo panel's moves tried one by one, their taps shown.</summary>
public class ComboPracticeTests
{
    /// <summary>
    /// The keys must match a table entry exactly: Array.Find returns the default value when nothing
    /// matches, and the ! keeps the compiler quiet about it.
    /// </summary>
    private static KeyCombo Combo(string keys) => Array.Find(KeyComboTable.Combos, c => c.Keys == keys)!;

    [Theory]
    [InlineData("AB", "B", 3, "You tapped A B (Three-quarter handstand); wanted B")]
    [InlineData("CCA", "B", 3, "You tapped C C A (no combo); wanted B")]
    [InlineData("A", "BB", 1, "Candlestick opens at level 3: you are level 1")]
    public void A_try_that_missed_says_what_was_tapped_and_what_was_wanted(string tapped, string wanted, int level, string says) =>
        Assert.Equal(says, ComboCoach.Says(tapped, Combo(wanted), level));

    [Fact]
    public void Opened_from_practice_the_tournament_shows_the_combo_to_try_and_moves_on_once_it_is_done()
    {
        var store = new SettingsStore();
        // Both settings must be stored before the load. The first requests practice and reads 0
        // again once the scene has opened; the second picks the combo, 1 being B here and 2 being
        // C after it.
        store.SetInt(SaveKeys.PracticeCombos, 1);
        store.SetInt(SaveKeys.PracticeCombo, 1);
        var host = GameHost.Create(store).Load(SceneMap.Tournament.Name);
        host.Step(2);
        var coach = host.Runtime.FindScript<ComboCoach>()!;
        Assert.Equal("Taps: B", host.Get("ComboTaps").GetComponent<TextLabel>()!.Text);
        Assert.Equal(0, store.GetInt(SaveKeys.PracticeCombos));

        host.Tap(Key.B);
        Assert.True(host.RunUntil(() => coach.Done == 1, maxFrames: 60 * 3));
        Assert.Equal(2, coach.Current);
        Assert.Equal("Taps: C", host.Get("ComboTaps").GetComponent<TextLabel>()!.Text);
        Assert.EndsWith("On to the next one", host.Get("ComboVerdict").GetComponent<TextLabel>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_tournament_opened_otherwise_has_no_practice_panel()
    {
        var host = GameHost.Create().Load(SceneMap.Tournament.Name);
        host.Step(2);
        Assert.Null(host.Runtime.FindScript<ComboCoach>());
    }
}
