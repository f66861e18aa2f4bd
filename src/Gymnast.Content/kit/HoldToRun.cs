using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Kit;

/// <summary>
/// Run keys as a keyboard player expects them: she runs while ← or → is held and stops when it is
/// let go. The Run buttons stay toggles (a press starts her, the next stops her, the other one
/// stops and turns her), so this presses them for her. The key's own press is the press that
/// starts the run; when the key is let go, this presses the button she faces once she is in the
/// run (the buttons go by the "Running" state, so a key let go while she is still on her way into
/// the run is answered as soon as she is in it). Holding the other key while she runs turns her by
/// the buttons' rule, and once she has stopped this presses again to start the run the new way.
/// Only keys and pad buttons are followed: a click on a Run button is still a toggle. The presses
/// are queued clicks, so a recording keeps them as clicks, and a replay plays them back with this
/// switched off. Off too when the player chose toggling run keys in the settings.
/// </summary>
public sealed class HoldToRun : Behaviour
{
    /// <summary>The state of the run in both the floor's and free play's animation.</summary>
    public const string RunningState = "Running";

    // A goal takes two presses at most (stop and turn, then start). A third means the script
    // would not do what was asked (she cannot turn while she falls): give up rather than press on.
    private const int MostPresses = 3;

    private const int LeftSide = -1;
    private const int Stop = 0;
    private const int RightSide = 1;

    public Button RunLeft = null!;
    public Button RunRight = null!;
    public AnimStateMachine Anim = null!;

    /// <summary>The boolean the Run buttons set: "running" on the floor, "Running" in free play.</summary>
    public string RunFlag = "";

    public Func<bool> FacesRight = null!;

    private bool _on;
    private bool _leftHeld;
    private bool _rightHeld;

    // Which key holds the run (LeftSide, RightSide, or Stop for none), and what she should be doing once
    // the presses have been answered: null when there is nothing left to do.
    private int _holder;
    private int? _goal;
    private int _presses;

    /// <summary>True unless the player chose run keys that toggle, as the buttons do.</summary>
    public static bool IsOn(SettingsStore store) => !store.HasKey(SaveKeys.RunKeysHeld) || store.GetInt(SaveKeys.RunKeysHeld) != 0;

    /// <summary>Follows the two run buttons' keys for the gymnast whose animation they drive.</summary>
    public static HoldToRun Add(SceneObject holder, Button left, Button right, AnimStateMachine anim, string runFlag, Func<bool> facesRight) =>
        holder.Add(new HoldToRun { RunLeft = left, RunRight = right, Anim = anim, RunFlag = runFlag, FacesRight = facesRight });

    protected override void OnStarted() => _on = IsOn(Store) && Runtime.Playback is null;

    protected override void OnFrame()
    {
        if (!_on) return;
        var input = Runtime.Input;
        var (rightPressed, rightReleased) = Read(input, RunRight, ref _rightHeld);
        var (leftPressed, leftReleased) = Read(input, RunLeft, ref _leftHeld);
        // Presses before releases: a key tapped within one frame starts her and then stops her.
        if (rightPressed) Hold(RightSide);
        if (leftPressed) Hold(LeftSide);
        if (rightReleased) LetGo(RightSide);
        if (leftReleased) LetGo(LeftSide);
        if (_goal is int goal) Steer(goal);
    }

    private static (bool Pressed, bool Released) Read(InputState input, Button button, ref bool held)
    {
        var key = button.BoundKey;
        var pad = button.BoundPad;
        var down = (key != Key.None && input.IsDown(key)) || (pad != PadButton.None && input.IsPadDown(pad));
        var pressed = (key != Key.None && input.WasPressed(key)) || (pad != PadButton.None && input.WasPadPressed(pad));
        var released = (held && !down) || (pressed && !down);
        held = down;
        return (pressed, released);
    }

    private void Hold(int side)
    {
        _holder = side;
        Aim(side);
    }

    // Letting go of a key that no longer holds the run (the other one was pressed since) changes nothing.
    private void LetGo(int side)
    {
        if (_holder != side) return;
        var otherHeld = side == RightSide ? _leftHeld : _rightHeld;
        _holder = otherHeld ? -side : Stop;
        Aim(_holder);
    }

    private void Aim(int goal)
    {
        _goal = goal;
        _presses = 0;
    }

    private void Steer(int goal)
    {
        if (!RunLeft.IsUsable || !RunRight.IsUsable)
        {
            // The routine took the buttons away (she left the mat): nothing more to press.
            _goal = null;
            return;
        }
        if (Time.Paused || Runtime.Ui.InputBlocked) return;
        var inRun = Anim.IsInState(RunningState);
        var flagged = Anim.GetBool(RunFlag);
        var facing = FacesRight() ? RightSide : LeftSide;
        if (goal == Stop)
        {
            if (!flagged) _goal = null;
            else if (inRun) Press(facing);
            return;
        }
        if (inRun && flagged && facing == goal) _goal = null;
        // On her way out of a run the last press stopped, or into one it started: wait for her.
        else if (!(inRun && !flagged) && !(flagged && facing == goal)) Press(goal);
    }

    private void Press(int side)
    {
        if (++_presses > MostPresses)
        {
            _goal = null;
            return;
        }
        Runtime.Ui.QueueClick((side == RightSide ? RunRight : RunLeft).Owner);
    }
}
