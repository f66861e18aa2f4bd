using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.DressUp;

/// <summary>Asks before coins are spent, in the game's yes-or-no window: No first, Yes in green.</summary>
public static class BuyLeotardPopup
{
    public const string ObjectName = "BuyLeotard";
    public const string YesName = ConfirmPopup.YesName;
    public const string NoName = ConfirmPopup.NoName;

    private static readonly Vector2 WindowSize = new(640f, 340f);

    /// <summary>The question for leotard number leotard (from 0).</summary>
    public static Popup Open(SceneObject canvas, int leotard, int price, int coins, Action yes)
    {
        var body = $"The {LookNames.Leotard(leotard)} costs {price} coins.\nYou have {coins}; {coins - price} will be left.";
        return ConfirmPopup.Open(canvas, ObjectName, "Buy this leotard?", body, yes, Palette.Good.Shade(-0.2f), WindowSize);
    }
}
