/*
 * Loads the floor practice scene on a headless host for the move whose code is OSS, then checks
 * the practice labels, the set of balls and that nothing ends the session. Practice stores the
 * move's number before the scene loads and returns the host with its dropper script. The tests act
 * through the host's taps and clicks and read results from named objects and the settings store.
 */
using Gymnast.Content.Floor;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Floor;

/// <summary>One floor move practised: its balls only, no clock, no edge, and a word on every attempt.</summary>
public class FloorPracticeTests
{
    private static (Gymnast.Platform.Hosting.HeadlessHost Host, moverandomizer Dropper) Practice(int move)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PracticeFloorMove, move);
        var host = GameHost.Create(store).Load(SceneMap.FloorPractice.Name);
        host.Step(2);
        return (host, host.Runtime.FindScript<moverandomizer>()!);
    }

    [Theory]
    [InlineData("OSS", "O S S: Straddle Jump! That's the one")]
    [InlineData("SOO", "You pressed S O O (Cartwheel); Straddle Jump is O S S")]
    public void Each_attempt_says_what_was_pressed_and_what_was_wanted(string pressed, string says)
    {
        // Looked up by code because the setting holds the move's Number, not its letters.
        var straddle = Array.Find(FloorMoveTable.Moves, m => m.Code == "OSS")!;
        var (host, dropper) = Practice(straddle.Number);
        (dropper.Snumber, dropper.Onumber, dropper.Xnumber) = (3, 3, 3);
        // Three letters make one whole attempt at a three-symbol move, so Attempts ends at 1
        // whether they were right or wrong.
        foreach (var letter in pressed)
        {
            host.Tap(letter switch { 'S' => Key.S, 'O' => Key.O, _ => Key.X });
            host.Step(2);
        }
        Assert.Equal(says, host.Get("PracticeVerdict").GetComponent<TextLabel>()!.Text);
        // Only the OSS row equals the move's code and expects a tally of 1; SOO expects 0.
        Assert.Equal(pressed == straddle.Code ? "Right so far: 1" : "Right so far: 0", host.Get("PracticeTally").GetComponent<TextLabel>()!.Text);
        Assert.Equal(1, host.Runtime.FindScript<FloorPracticeCoach>()!.Attempts);
    }

    [Fact]
    public void Only_the_moves_symbols_drop_and_there_is_no_clock_edge_or_ladder_to_end_it()
    {
        var straddle = Array.Find(FloorMoveTable.Moves, m => m.Code == "OSS")!;
        var (host, dropper) = Practice(straddle.Number);
        // The list is compared in order, so this fixes the sequence as well as the counts: one o,
        // two s and no x.
        Assert.Equal(["o", "s", "s"], dropper.balls.Select(b => b.Name));
        Assert.Equal("O S S", host.Get("PracticeCombo").GetComponent<TextLabel>()!.Text);
        host.Click("RunRight");
        // Ninety simulated seconds with the run button clicked first, so a time limit or a mat
        // edge would have had its chance to end the scene.
        host.RunFor(90f);
        Assert.Equal(SceneMap.FloorPractice.Name, host.ActiveScene);
        Assert.False(host.Store.HasKey(SaveKeys.ReasonToLose));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.Null(host.Runtime.Find("MatEdgeRight"));
    }
}
