namespace Gymnast.Platform.Store;

/// <summary>
/// How one move has gone for the player, counted over the routines kept: each time it came up, and how.
/// A move whose outcomes are only matched, missed or wrong (no timing to split) keeps them in
/// <see cref="InTime"/>, <see cref="Slipped"/> and <see cref="WrongKey"/>: see <see cref="OfOutcomes"/>.
/// </summary>
public record struct MoveTally(int Seen, int InTime, int Late, int Early, int WrongKey, int Slipped)
{
    /// <summary>Times it went wrong or late: the measure a drill picks its moves by.</summary>
    public readonly int Faults => Late + Early + WrongKey + Slipped;

    /// <summary>Times it was done as asked.</summary>
    public readonly int Matched => InTime;

    /// <summary>Times it was not done in time: late, early, or let go by.</summary>
    public readonly int Missed => Late + Early + Slipped;

    /// <summary>Times something else was done in its place.</summary>
    public readonly int Wrong => WrongKey;

    /// <summary>A tally of outcomes only, each one a time the move came up.</summary>
    public static MoveTally OfOutcomes(int matched, int missed, int wrong) => new(matched + missed + wrong, matched, 0, 0, wrong, missed);

    /// <summary>The same counts, halved (rounding down): how an old routine fades from the history.</summary>
    public readonly MoveTally Halved() => new(Seen / 2, InTime / 2, Late / 2, Early / 2, WrongKey / 2, Slipped / 2);

    /// <summary>The two tallies added up.</summary>
    public readonly MoveTally Plus(MoveTally other) =>
        new(Seen + other.Seen, InTime + other.InTime, Late + other.Late, Early + other.Early, WrongKey + other.WrongKey, Slipped + other.Slipped);
}
