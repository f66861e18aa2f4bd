/*
 * Plays the bar game headless from the level select into a routine, then on to the results or the
 * lose screen. Both tests load the level select over a fresh settings store, start the first level
 * with Enter, and read the live routine through its sequencer and the player's timing controller.
 * One presses the moves and lands on green, then compares the saved score and stars with the
 * labels on the results; the other lands with no move pressed and reads the lose screen.
 */
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Bars;

/// <summary>A whole bar routine played the way a player would, through the real scenes and their buttons.</summary>
public class BarRoutineTests
{
    // Pressed once a move has come this close (scene units): well after it leaves the start gate.
    private const float PressAt = 50f;

    [Fact]
    public void Choosing_the_first_level_pressing_every_move_as_it_scrolls_and_landing_green_shows_the_score_on_the_results()
    {
        var store = new SettingsStore();
        var host = GameHost.Create(store).Load(SceneMap.BarLevelSelect.Name);
        host.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Bars.Name, maxFrames: 10));

        var sequencer = host.Get("BarRoutine").GetComponent<barmovesgenerator>()!;
        var timing = host.Get(ObjectNames.Player).GetComponent<buttontimingcontroller>()!;
        var expected = 0;
        var pressed = new List<string>();
        // The condition doubles as the player: it acts on the routine as a side effect and returns
        // false to keep the frames running, up to 2400 of them.
        var landed = host.RunUntil(() =>
        {
            // This check comes first because the sequencer and timing objects belong to the bars
            // scene, so they must not be driven once another scene is active.
            if (host.ActiveScene != SceneMap.Bars.Name) return true;
            // The move buttons hide while she performs a skill: a player presses once they are back.
            if (!sequencer.lastbuttonwaspressed && sequencer.buttonname.Length > 0 && sequencer.distancefromgoal <= PressAt && pressed.Count == sequencer.currentimage
                && host.Runtime.Find("Move " + sequencer.buttonname) is not null)
            {
                // The score is read before the click, while it still shows what the button is
                // worth at this moment. The count of pressed moves must equal the sequencer's
                // current index, so one move is not pressed twice.
                expected += sequencer.buttontimescore;
                pressed.Add(sequencer.buttonname);
                host.Click("Move " + sequencer.buttonname);
            }
            if (sequencer.lastbuttonwaspressed && timing.GreenLanding && !timing.Landbuttonpressed) host.Click("LandButton");
            return false;
        }, maxFrames: 60 * 40);

        Assert.True(landed);
        Assert.Equal(["Kip", "Cast", "Giant"], pressed);
        Assert.Equal(SceneMap.BarResults.Name, host.ActiveScene);
        // Three presses worth 25 to 50 each give 75 to 150, which also stops the equality below
        // from passing on 0 against 0.
        Assert.InRange(expected, 3 * 25, 3 * 50);
        Assert.Equal(expected, store.GetInt(SaveKeys.PlayerBarScore));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Get("Score value").GetComponent<TextLabel>()!.Text);
        Assert.Equal("Level 1", host.Get("LevelText").GetComponent<TextLabel>()!.Text);
        Assert.Equal(2, store.GetInt(SaveKeys.Stars(0)));
        Assert.StartsWith("Clean landing on your first win: 2 stars.", host.Get("StarsWhy").GetComponent<TextLabel>()!.Text);

        host.Click("Continue");
        host.Step();
        Assert.Equal(SceneMap.BarLevelSelect.Name, host.ActiveScene);
        Assert.True(host.Get("Level 2").GetComponent<Button>()!.IsUsable);
    }

    [Fact]
    public void Landing_on_green_with_moves_still_to_do_loses_and_the_lose_screen_says_so()
    {
        var store = new SettingsStore();
        var host = GameHost.Create(store).Load(SceneMap.BarLevelSelect.Name);
        host.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Bars.Name, maxFrames: 10));
        var timing = host.Get(ObjectNames.Player).GetComponent<buttontimingcontroller>()!;
        // No move is pressed before this first green landing window, so Space lands her with the
        // whole routine outstanding.
        Assert.True(host.RunUntil(() => timing.GreenLanding, maxFrames: 200));
        host.Tap(Key.Space);

        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.BarLose.Name, maxFrames: 60 * 5));
        Assert.Equal(BarLoseReason.LandedEarly, host.Get("Line").GetComponent<TextLabel>()!.Text);
        Assert.Contains("Press every move first", host.Get("Tip").GetComponent<TextLabel>()!.Text);
    }
}
