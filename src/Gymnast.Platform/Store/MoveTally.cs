namespace Gymnast.Platform.Store;

/// <summary>How one move has gone for the player, counted over the routines kept: each time it came up, and how.</summary>
public record struct MoveTally(int Seen, int InTime, int Late, int Early, int WrongKey, int Slipped)
{
    /// <summary>Times it went wrong or late: the measure a drill picks its moves by.</summary>
    public readonly int Faults => Late + Early + WrongKey + Slipped;

    /// <summary>The same counts, halved (rounding down): how an old routine fades from the history.</summary>
    public readonly MoveTally Halved() => new(Seen / 2, InTime / 2, Late / 2, Early / 2, WrongKey / 2, Slipped / 2);
}
