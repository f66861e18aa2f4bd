namespace Gymnast.Game.Bars;

/// <summary>Why a bar routine was lost, as the lose screen shows it (stored under <see cref="Foundation.SaveKeys.BarLoseReason"/>).</summary>
public static class BarLoseReason
{
    public const string LandedEarly = "You landed with moves still to do";
    public const string MoveSlipped = "The last move slipped past the goal";
    public const string WrongKey = "A wrong key spent the last move";
    public const string TooEarly = "The last move was pressed too early";
    public const string Fell = "She fell: Land was pressed on red";

    /// <summary>The landing values stored with a win.</summary>
    public const string Green = "green";
    public const string Orange = "orange";
}
