/*
 * Runs the real Bars scene without a window and compares what the routine's rules decide with what
 * is shown and heard: animation states, hand position, the Land button, the miss cue, the lit move
 * and the pause. Each test gets its scene from Routine, then steps it frame by frame. The
 * callbacks given to RunUntil often do more than test for the end: they also press buttons or
 * record what they see on each frame. Levels count from 0 here, so Routine(0) is level 1.
 */
using System.Numerics;
using Gymnast.Content.Bars;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Bars;

/// <summary>How the bar routine shows and sounds what its rules do, on the real scene.</summary>
public class BarPlayTests
{
    private static (HeadlessHost Host, barmovesgenerator Sequencer, buttontimingcontroller Timing, AnimStateMachine Gymnast) Routine(int level)
    {
        // The level is saved before the scene loads, since the routine takes its level from the
        // store.
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerBarLevel, level);
        var host = GameHost.Create(store).Load(SceneMap.Bars.Name);
        var timing = host.Get(ObjectNames.Player).GetComponent<buttontimingcontroller>()!;
        return (host, host.Get("BarRoutine").GetComponent<barmovesgenerator>()!, timing, timing.PlayerAnimator);
    }

    private static string Text(HeadlessHost host, string name) => host.Get(name).GetComponent<TextLabel>()!.Text;

    // Level 11 (index 10) has every one of the nine moves: pressed as each scrolls by, she
    // performs each one's own skill, in order, and swings again after each.
    [Fact]
    public void Every_matched_move_plays_its_own_skill_in_the_order_pressed()
    {
        var (host, sequencer, _, gymnast) = Routine(10);
        var list = BarLevels.Lists[10];
        var pressed = 0;
        var entered = new List<string>();
        var last = "";
        host.RunUntil(() =>
        {
            // Comparing currentimage with the count of presses gives each move one click. Under 60
            // units the move is already out from the gate, so the press isn't early, and the
            // lookup skips frames on which a skill has hidden the buttons.
            if (pressed < list.Length && sequencer.currentimage == pressed && sequencer.buttonname.Length > 0 && sequencer.distancefromgoal < 60f
                && host.Runtime.Find("Move " + sequencer.buttonname) is not null)
            {
                host.Click("Move " + sequencer.buttonname);
                pressed++;
            }
            // A state is noted only on the frame it begins, so a skill lasting many frames counts
            // once. The same skill twice running still counts twice, because the swing between
            // them resets last.
            var state = gymnast.CurrentStateName;
            if (state != last && !IsSwing(state)) entered.Add(state);
            last = state;
            // Waiting for the swing after the last skill also proves that she comes out of it.
            return entered.Count == list.Length && IsSwing(state);
        }, maxFrames: 60 * 90);

        var expected = new List<string>();
        // Tracks which bar she is on, starting low. A flip is named after the bar it leaves and
        // then changes bars, so a move that follows the first flip is expected in its high-bar
        // state.
        var high = false;
        foreach (var index in list)
        {
            var move = BarLevels.Moves[index];
            if (move.Flips)
            {
                expected.Add(high ? "top_cw_flip" : "clockwiseflip");
                high = !high;
            }
            else
            {
                expected.Add(BarSkills.ForMove(move.Name)!.State(high));
            }
        }
        Assert.Equal(expected, entered);
        Assert.Equal(list.Length, pressed);
    }

    /// <summary>
    /// SwingStates alone doesn't settle it: a state with "flip" in its name counts as a move here,
    /// so the flips show up among the skills entered.
    /// </summary>
    private static bool IsSwing(string state) => Array.IndexOf(buttontimingcontroller.SwingStates, state) >= 0 && !state.Contains("flip", StringComparison.Ordinal);

    /// <summary>
    /// Pairs each skill with both bars, false for the low one and true for the high one.
    /// </summary>
    public static TheoryData<string, bool> Skills()
    {
        var data = new TheoryData<string, bool>();
        foreach (var skill in BarSkills.All)
        {
            data.Add(skill.Move, false);
            data.Add(skill.Move, true);
        }
        return data;
    }

    // However she turns about the bar, her hands never leave it: the wrist stays within a hand's
    // length of the bar at every frame of every skill.
    [Theory]
    [MemberData(nameof(Skills))]
    public void A_skill_keeps_her_hands_on_the_bar_and_hands_back_to_the_swing(string move, bool high)
    {
        var (host, _, _, gymnast) = Routine(0);
        var skill = BarSkills.ForMove(move)!;
        var bar = BarApparatus.Bar(high);
        var wrist = host.Get(ObjectNames.Player).Transform.Find("Grip/Swing/Rig/" + RigBones.HandNear)!;
        Assert.InRange(skill.Seconds, 1.2f, 2.2f);

        // Played straight on the animator, with no key press, so the lane and its rules have no
        // part in the result.
        gymnast.Play(skill.State(high));
        host.Step();
        var worst = 0f;
        // Starts at 1 to count the step just taken.
        var frames = 1;
        host.RunUntil(() =>
        {
            frames++;
            // Measured before the state is checked, so the first frame back in the swing is held
            // to the same limit as the skill.
            worst = MathF.Max(worst, Vector2.Distance(wrist.Position, bar));
            return !gymnast.IsInState(skill.State(high));
        }, maxFrames: 200);

        Assert.InRange(worst, 0f, RigProportions.Hand + 0.03f);
        Assert.Equal(high ? "topclockwise" : "clockwise", gymnast.CurrentStateName);
        // At 60 frames a second a skill of 1.2 s should take 72 frames, and 70 to 75 are accepted.
        Assert.InRange(frames, (int)(skill.Seconds * 60) - 2, (int)(skill.Seconds * 60) + 3);
    }

    // Over two green windows, frame by frame, with the moves still to do and once they are done:
    // the count-in 3, 2, 1 comes before each window either way. While moves are left the button
    // is dim, says how many and that landing loses; once they are done it is bright and its word
    // matches its face.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_Land_button_says_its_state_and_counts_in_to_each_green_window(bool movesDone)
    {
        var (host, sequencer, timing, _) = Routine(0);
        if (movesDone) PressEveryMoveAndWaitForTheSwing(host, sequencer);
        var face = timing.LandButton.Face!;
        var ring = host.Get("BarRoutine").GetComponent<BarLandLook>()!.CountRing;
        var number = ring.Transform.Find("Number")!.Owner.GetComponent<TextLabel>()!;
        var label = host.Get("LandButton").Transform.Find("Label")!.Owner.GetComponent<TextLabel>()!;
        var note = host.Get("LandButton").Transform.Find("Note")!.Owner.GetComponent<TextLabel>()!;
        var counted = new List<string>();
        var windows = 0;
        var wasGreen = false;
        // Stops at the second window, or after 250 frames if it never comes; the count of windows
        // below then fails.
        for (var frame = 0; frame < 2 * 120 + 10 && windows < 2; frame++)
        {
            host.Step();
            if (movesDone)
            {
                // The word is worked out from the face on the same frame, so the two can't drift
                // apart by even one frame.
                var expected = face.Sprite == timing.greenbutton ? "LAND" : face.Sprite == timing.yellowbutton ? "LATE" : "WAIT";
                Assert.Equal(expected, label.Text);
                Assert.Equal((Color.White, ""), (face.Color, note.Text));
            }
            else
            {
                // Nothing is pressed in this run, and the count must stay at 3 throughout.
                Assert.Equal(("3 moves\nleft", BarLandLook.LandingLoses), (label.Text, note.Text));
                Assert.Equal(BarLandLook.Dim, face.Color);
            }
            // Notes a number only when it changes, so the many frames showing 3 give one entry.
            if (ring.ActiveSelf && (counted.Count == 0 || counted[^1] != number.Text)) counted.Add(number.Text);
            // Checked on the first green frame only. Clearing the list there makes the second
            // window need a full count-in of its own.
            if (timing.GreenLanding && !wasGreen)
            {
                windows++;
                Assert.Equal(["3", "2", "1"], counted);
                counted.Clear();
            }
            wasGreen = timing.GreenLanding;
        }
        Assert.Equal(2, windows);
        Assert.Equal(movesDone, host.Get("BarRoutine").GetComponent<BarLandLook>()!.HintPanel.ActiveSelf);
    }

    // Presses each move's key as it lights up, then waits until she swings with nothing queued.
    private static void PressEveryMoveAndWaitForTheSwing(HeadlessHost host, barmovesgenerator sequencer)
    {
        var queue = host.Get("BarRoutine").GetComponent<BarSkillQueue>()!;
        var done = host.RunUntil(() =>
        {
            if (sequencer.InPressWindow && host.Runtime.Find("Move " + sequencer.buttonname) is not null)
                host.Tap(Array.Find(BarLevels.Moves, m => m.Name == sequencer.buttonname)!.Key);
            // The last key being pressed isn't enough: its skill may still be due, queued or under
            // way, and the Land button is to be read during a plain swing.
            return sequencer.lastbuttonwaspressed && queue.Due is null && queue.Performing is null && queue.Count == 0;
        }, maxFrames: 60 * 30);
        // Without this, running out of the 30 s would let the caller go on with moves still
        // undone.
        Assert.True(done);
    }

    // Kip is the first move: pressed under the gate, or with Giant's key once out, it is lost.
    [Theory]
    [InlineData(false, BarMiss.TooEarly)]
    [InlineData(true, BarMiss.WrongKey)]
    public void A_wrong_press_buzzes_flashes_names_the_lost_move_and_performs_nothing(bool waitTillOut, BarMiss how)
    {
        var (host, sequencer, _, _) = Routine(0);
        host.Step(5);
        // After 5 frames Kip is still under the gate. The click below is the same in both cases,
        // so only this wait decides between too early and wrong key.
        if (waitTillOut) Assert.True(host.RunUntil(() => sequencer.InPressWindow, maxFrames: 120));
        Assert.Same(GameSounds.WrongPress, sequencer.buttonsoundnomatch.Clip);
        Assert.NotSame(GameSounds.FailSting, sequencer.buttonsoundnomatch.Clip);

        host.Click("Move Giant");
        host.Step();
        var queue = host.Get("BarRoutine").GetComponent<BarSkillQueue>()!;
        // Nothing is queued to perform, yet currentimage goes on to 1: a wrong press uses the move
        // up and gives no second try.
        Assert.Null(queue.Due);
        Assert.Equal(0, queue.Count);
        Assert.True(sequencer.buttonsoundnomatch.IsPlaying);
        Assert.Equal(1, sequencer.currentimage);
        var cue = host.Get("BarRoutine").GetComponent<BarMissCue>()!;
        Assert.Equal(BarMissCue.Say("Kip", how), cue.Text.Text);
        Assert.True(cue.Tag.ActiveSelf);
        Assert.True(cue.Buzz.IsPlaying);
        Assert.Equal("wrongmove", host.Get("BarHud").GetComponent<AnimStateMachine>()!.CurrentStateName);

        host.RunFor(BarMissCue.ShowSeconds + 0.1f);
        Assert.False(cue.Tag.ActiveSelf);
    }

    // A move that slips by unpressed is lost the same way, with the same buzz and flash.
    [Fact]
    public void A_move_that_slips_past_the_goal_buzzes_and_says_so()
    {
        var (host, sequencer, _, _) = Routine(0);
        // No key is pressed, so the index can only move on because Kip ran past the goal.
        Assert.True(host.RunUntil(() => sequencer.currentimage == 1, maxFrames: 60 * 8));
        host.Step();
        var cue = host.Get("BarRoutine").GetComponent<BarMissCue>()!;
        Assert.Equal(BarMissCue.Say("Kip", BarMiss.Slipped), cue.Text.Text);
        Assert.True(cue.Tag.ActiveSelf);
        Assert.True(cue.Buzz.IsPlaying);
        Assert.Equal("wrongmove", host.Get("BarHud").GetComponent<AnimStateMachine>()!.CurrentStateName);
    }

    // The move stays dark while it comes out from under the gate and lights up as it can be pressed.
    [Fact]
    public void The_move_in_the_lane_lights_up_as_it_can_be_pressed()
    {
        var (host, sequencer, _, _) = Routine(0);
        host.Step();
        var face = sequencer.button!;
        var lit = Palette.Button;
        Assert.NotEqual(lit, face.Color);
        Assert.False(sequencer.InPressWindow);

        Assert.True(host.RunUntil(() => sequencer.InPressWindow, maxFrames: 120));
        // The colour is read one frame after the window opens. At level 1 the move scrolls 10
        // units a second, about 0.17 a frame, so the distance is still well within the 1 unit
        // allowed below.
        host.Step();
        Assert.Equal(lit, face.Color);
        Assert.InRange(sequencer.distancefromgoal, BarHud.PressableWithin - 1f, BarHud.PressableWithin);
    }

    [Fact]
    public void Esc_pauses_the_routine_and_quit_leads_back_to_the_level_select()
    {
        var (host, sequencer, _, gymnast) = Routine(0);
        host.Step(10);
        host.Tap(Key.Escape);
        host.Step();
        // Taken after the frame that handles Esc, so it is the paused position. The comparisons
        // after 30 more frames are exact: any creep in the lane or the animation fails.
        var x = sequencer.button!.Transform.Position.X;
        var time = gymnast.StateTime;
        host.Step(30);
        Assert.True(host.Get("Pause").ActiveSelf);
        Assert.Equal(x, sequencer.button!.Transform.Position.X);
        Assert.Equal(time, gymnast.StateTime);

        // Clicked while the pause is still up, so the button and the change of scene have to work
        // with the game stopped.
        host.Click("Quit to levels");
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.BarLevelSelect.Name, maxFrames: 120));
    }
}
