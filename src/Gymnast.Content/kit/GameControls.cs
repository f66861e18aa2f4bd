using Gymnast.Content.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;

namespace Gymnast.Content.Kit;

/// <summary>
/// Every rebindable action of the game with its default key (the keys the game has always used,
/// so nothing changes for a player who never rebinds) and default pad button. Menu buttons'
/// own letters (P for Play, H for How to play, …) stay fixed: they name the button, not an action.
/// </summary>
public static class GameControls
{
    public const string FloorMode = "Floor";
    public const string BarsMode = "Bars";
    public const string FreePlayMode = "Free play";
    public const string FreeSwingMode = "Free-swing bars";
    public const string DressUpMode = "Dress-up";

    // The bars' nine moves take the face buttons, then the shoulders and triggers, then up.
    private static readonly PadButton[] BarMovePads =
    [
        PadButton.FaceDown, PadButton.FaceRight, PadButton.FaceLeft, PadButton.FaceUp,
        PadButton.LeftShoulder, PadButton.RightShoulder, PadButton.LeftTrigger, PadButton.RightTrigger, PadButton.DpadUp,
    ];

    /// <summary>The modes in the order the controls screen lists them.</summary>
    public static readonly string[] Modes = [MenuControls.Mode, FloorMode, BarsMode, FreePlayMode, FreeSwingMode, DressUpMode];

    /// <summary>A table with every action of the game on its defaults.</summary>
    public static KeyBindings CreateBindings()
    {
        var bindings = new KeyBindings();
        DefineAll(bindings);
        return bindings;
    }

    /// <summary>Adds the game's actions to a table that lacks them; ones already there keep their binding.</summary>
    public static void DefineAll(KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        foreach (var action in Actions()) bindings.Define(action);
    }

    private static IEnumerable<InputAction> Actions()
    {
        yield return new(ControlIds.FloorRunLeft, FloorMode, "Run left", Key.Left, PadButton.DpadLeft);
        yield return new(ControlIds.FloorRunRight, FloorMode, "Run right", Key.Right, PadButton.DpadRight);
        yield return new(ControlIds.FloorStar, FloorMode, "Star (S)", Key.S, PadButton.FaceLeft);
        yield return new(ControlIds.FloorCircle, FloorMode, "Circle (O)", Key.O, PadButton.FaceUp);
        yield return new(ControlIds.FloorCross, FloorMode, "Cross (X)", Key.X, PadButton.FaceRight);
        yield return new(ControlIds.FloorStarAlternate, FloorMode, "Star, second key", Key.J, PadButton.None);
        yield return new(ControlIds.FloorCircleAlternate, FloorMode, "Circle, second key", Key.K, PadButton.None);
        yield return new(ControlIds.FloorCrossAlternate, FloorMode, "Cross, second key", Key.L, PadButton.None);
        yield return new(ControlIds.FloorClearCombo, FloorMode, "Clear combo", Key.Backspace, PadButton.LeftShoulder);
        yield return new(ControlIds.FloorPause, FloorMode, "Pause", Key.Escape, PadButton.Start);
        for (var i = 0; i < ControlIds.BarMoves.Length; i++)
        {
            var move = BarLevels.Moves[i];
            yield return new(ControlIds.BarMoves[i], BarsMode, move.Name, move.Key, BarMovePads[i]);
        }
        yield return new(ControlIds.BarLand, BarsMode, "Land", Key.Space, PadButton.DpadDown);
        yield return new(ControlIds.BarPause, BarsMode, "Pause", Key.Escape, PadButton.Start);
        yield return new(ControlIds.FreePlayA, FreePlayMode, "Tap A", Key.A, PadButton.FaceLeft);
        yield return new(ControlIds.FreePlayB, FreePlayMode, "Tap B", Key.B, PadButton.FaceUp);
        yield return new(ControlIds.FreePlayC, FreePlayMode, "Tap C", Key.C, PadButton.FaceRight);
        yield return new(ControlIds.FreePlayGo, FreePlayMode, "Run right (Go)", Key.Right, PadButton.DpadRight);
        yield return new(ControlIds.FreePlayFlip, FreePlayMode, "Run left (Flip)", Key.Left, PadButton.DpadLeft);
        yield return new(ControlIds.FreePlayJump, FreePlayMode, "Jump", Key.Space, PadButton.FaceDown);
        yield return new(ControlIds.FreePlayJumpAlternate, FreePlayMode, "Jump, second key", Key.Up, PadButton.DpadUp);
        yield return new(ControlIds.FreePlayFinish, FreePlayMode, "Finish", Key.F, PadButton.Select);
        yield return new(ControlIds.FreePlayCombos, FreePlayMode, "Combos", Key.D1, PadButton.RightShoulder);
        yield return new(ControlIds.FreePlayPause, FreePlayMode, "Pause", Key.Escape, PadButton.Start);
        yield return new(ControlIds.FreeSwingForward, FreeSwingMode, "Swing forward", Key.Right, PadButton.DpadRight);
        yield return new(ControlIds.FreeSwingBack, FreeSwingMode, "Swing back", Key.Left, PadButton.DpadLeft);
        yield return new(ControlIds.FreeSwingRelease, FreeSwingMode, "Release", Key.Space, PadButton.FaceDown);
        yield return new(ControlIds.FreeSwingRestart, FreeSwingMode, "Restart", Key.Enter, PadButton.FaceUp);
        yield return new(ControlIds.DressUpPrevious, DressUpMode, "Previous look", Key.Left, PadButton.DpadLeft);
        yield return new(ControlIds.DressUpNext, DressUpMode, "Next look", Key.Right, PadButton.DpadRight);
        yield return new(ControlIds.DressUpPartUp, DressUpMode, "Part above", Key.Up, PadButton.DpadUp);
        yield return new(ControlIds.DressUpPartDown, DressUpMode, "Part below", Key.Down, PadButton.DpadDown);
        yield return new(ControlIds.DressUpBuy, DressUpMode, "Buy a leotard", Key.B, PadButton.FaceUp);
    }
}
