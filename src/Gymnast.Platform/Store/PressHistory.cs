namespace Gymnast.Platform.Store;

/// <summary>
/// The player's presses rolled up per move, over the routines kept. Bounded: once a move has
/// come up <see cref="MostSeen"/> times its counts are halved, so the last few hundred routines
/// weigh and older ones fade. What a routine adds is kept with <see cref="Add"/> and then
/// <see cref="EndRoutine"/>, which tells whoever keeps the file.
/// </summary>
public sealed class PressHistory
{
    public const int MostSeen = 400;

    private readonly Dictionary<string, MoveTally> _moves = new(StringComparer.Ordinal);

    /// <summary>Routines rolled up so far.</summary>
    public int Routines { get; private set; }

    /// <summary>Raised after each routine is rolled up; the history file saves then.</summary>
    public event Action? Changed;

    public IReadOnlyDictionary<string, MoveTally> Moves => _moves;

    /// <summary>The tally of <paramref name="move"/>, empty when it never came up.</summary>
    public MoveTally Of(string move) => _moves.TryGetValue(move, out var tally) ? tally : default;

    /// <summary>Adds one time the move came up, as it went.</summary>
    public void Add(string move, MoveTally outcome)
    {
        var t = Of(move);
        t = new MoveTally(t.Seen + outcome.Seen, t.InTime + outcome.InTime, t.Late + outcome.Late, t.Early + outcome.Early, t.WrongKey + outcome.WrongKey, t.Slipped + outcome.Slipped);
        _moves[move] = t.Seen > MostSeen ? t.Halved() : t;
    }

    /// <summary>The routine whose moves were just added is over: it counts, and the history is saved.</summary>
    public void EndRoutine()
    {
        Routines++;
        Changed?.Invoke();
    }

    /// <summary>Puts back what a file held, replacing what is here.</summary>
    public void Restore(int routines, IEnumerable<KeyValuePair<string, MoveTally>> moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        _moves.Clear();
        foreach (var (move, tally) in moves) _moves[move] = tally;
        Routines = routines;
    }
}
