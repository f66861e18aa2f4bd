namespace Gymnast.Game.Foundation;

/// <summary>
/// The rebindable actions of each mode, by the ids keybindings.json saves them under; the menu
/// actions are the platform's own. An id, once shipped, never changes: a player's file names it.
/// </summary>
public static class ControlIds
{
    public const string FloorRunLeft = "floor.run-left";
    public const string FloorRunRight = "floor.run-right";
    public const string FloorStar = "floor.star";
    public const string FloorCircle = "floor.circle";
    public const string FloorCross = "floor.cross";
    public const string FloorStarAlternate = "floor.star-alt";
    public const string FloorCircleAlternate = "floor.circle-alt";
    public const string FloorCrossAlternate = "floor.cross-alt";
    public const string FloorClearCombo = "floor.clear-combo";
    public const string FloorPause = "floor.pause";

    /// <summary>The bar routine's nine move buttons, in the order of its move table.</summary>
    public static readonly string[] BarMoves =
        ["bars.move-1", "bars.move-2", "bars.move-3", "bars.move-4", "bars.move-5", "bars.move-6", "bars.move-7", "bars.move-8", "bars.move-9"];

    public const string BarLand = "bars.land";
    public const string BarPause = "bars.pause";

    public const string FreePlayA = "freeplay.a";
    public const string FreePlayB = "freeplay.b";
    public const string FreePlayC = "freeplay.c";
    public const string FreePlayGo = "freeplay.go";
    public const string FreePlayFlip = "freeplay.flip";
    public const string FreePlayJump = "freeplay.jump";
    public const string FreePlayJumpAlternate = "freeplay.jump-alt";
    public const string FreePlayFinish = "freeplay.finish";
    public const string FreePlayCombos = "freeplay.combos";
    public const string FreePlayPause = "freeplay.pause";

    public const string DressUpPrevious = "dressup.previous";
    public const string DressUpNext = "dressup.next";
    public const string DressUpPartUp = "dressup.part-up";
    public const string DressUpPartDown = "dressup.part-down";
    public const string DressUpBuy = "dressup.buy";

    public const string FreeSwingForward = "freeswing.forward";
    public const string FreeSwingBack = "freeswing.back";
    public const string FreeSwingRelease = "freeswing.release";
    public const string FreeSwingRestart = "freeswing.restart";
    public const string FreeSwingPause = "freeswing.pause";
}
