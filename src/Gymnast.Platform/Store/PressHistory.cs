namespace Gymnast.Platform.Store;

/// <summary>
/// The player's presses rolled up per move, over the routines kept: the timed moves in
/// <see cref="Moves"/> (what the drill is made from) and, apart from them, the moves entered as
/// combos in <see cref="ComboMoves"/>, whose outcomes are only matched, missed or wrong. Bounded:
/// once a move has come up <see cref="MostSeen"/> times its counts are halved, so the last few
/// hundred routines weigh and older ones fade. What a routine adds is kept with <see cref="Add"/>
/// or <see cref="AddCombo"/> and then <see cref="EndRoutine"/>, which tells whoever keeps the file.
/// </summary>
public sealed class PressHistory
{
    public const int MostSeen = 400;

    private readonly Dictionary<string, MoveTally> _moves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MoveTally> _combos = new(StringComparer.Ordinal);

    /// <summary>Routines rolled up so far.</summary>
    public int Routines { get; private set; }

    /// <summary>Raised after each routine is rolled up; the history file saves then.</summary>
    public event Action? Changed;

    public IReadOnlyDictionary<string, MoveTally> Moves => _moves;

    /// <summary>The combo moves' tallies; two names may be the same as timed moves' without meeting them.</summary>
    public IReadOnlyDictionary<string, MoveTally> ComboMoves => _combos;

    /// <summary>The tally of <paramref name="move"/>, empty when it never came up.</summary>
    public MoveTally Of(string move) => _moves.TryGetValue(move, out var tally) ? tally : default;

    /// <summary>The tally of the combo move <paramref name="move"/>, empty when it never came up.</summary>
    public MoveTally OfCombo(string move) => _combos.TryGetValue(move, out var tally) ? tally : default;

    /// <summary>Adds one time the move came up, as it went.</summary>
    public void Add(string move, MoveTally outcome) => AddTo(_moves, move, outcome);

    /// <summary>Adds what a routine's combos did to one combo move.</summary>
    public void AddCombo(string move, MoveTally outcome) => AddTo(_combos, move, outcome);

    /// <summary>The routine whose moves were just added is over: it counts, and the history is saved.</summary>
    public void EndRoutine()
    {
        Routines++;
        Changed?.Invoke();
    }

    /// <summary>Puts back what a file held, replacing what is here.</summary>
    public void Restore(int routines, IEnumerable<KeyValuePair<string, MoveTally>> moves, IEnumerable<KeyValuePair<string, MoveTally>>? combos = null)
    {
        ArgumentNullException.ThrowIfNull(moves);
        _moves.Clear();
        foreach (var (move, tally) in moves) _moves[move] = tally;
        _combos.Clear();
        foreach (var (move, tally) in combos ?? []) _combos[move] = tally;
        Routines = routines;
    }

    private static void AddTo(Dictionary<string, MoveTally> table, string move, MoveTally outcome)
    {
        var t = (table.TryGetValue(move, out var tally) ? tally : default).Plus(outcome);
        table[move] = t.Seen > MostSeen ? t.Halved() : t;
    }
}
