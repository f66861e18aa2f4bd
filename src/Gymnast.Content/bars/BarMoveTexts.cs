using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>What the move cue says of one move: performing it, waiting for it, and due at the top with a few more waiting behind.</summary>
internal sealed record BarMoveTexts(string Now, string Busy, string[] AtTheTop)
{
    /// <summary>The most moves waiting behind the one due whose texts are made ahead.</summary>
    public const int WaitingKept = 4;

    public static BarMoveTexts Of(BarMove move)
    {
        var atTheTop = new string[WaitingKept + 1];
        for (var waiting = 0; waiting < atTheTop.Length; waiting++) atTheTop[waiting] = AtTheTopOf(move, waiting);
        return new BarMoveTexts("Now: " + move.Name, "She's performing\n" + move.Name + "\n\nThe moves come\nback when she's\nswinging again", atTheTop);
    }

    public static string AtTheTopOf(BarMove move, int waiting) =>
        waiting > 0 ? "At the top: " + move.Name + " +" + NumberText.Of(waiting) : "At the top: " + move.Name;
}
