namespace Gymnast.Game.Foundation;

/// <summary>
/// Tags that trigger contacts are tested against, spelled once. A script ignores every contact
/// whose tag is not the one it looks for.
/// </summary>
public static class Tags
{
    /// <summary>The gymnast: the mat's edges, symbol balls and the time ball look for her.</summary>
    public const string Player = "Player";

    /// <summary>The free-swing landing mat, met by the gymnast's foot.</summary>
    public const string Landing = "Landing";

    /// <summary>A climbable obstacle on the runner course.</summary>
    public const string Hinge = "Hinge";

    /// <summary>A bar, and the area around it, met by the free-swing gymnast's hand.</summary>
    public const string Bar = "Bar";
    public const string BarHitBox = "BarHitBox";

    /// <summary>The floor under the free-swing bars: a hand that touches it is a fall.</summary>
    public const string Floor = "Floor";
}
