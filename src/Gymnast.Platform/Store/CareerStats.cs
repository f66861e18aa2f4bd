namespace Gymnast.Platform.Store;

/// <summary>
/// The player's career, mode by mode: totals that only grow, and a history of points over time
/// for the charts. Bounded: past <see cref="RoutinePoints"/> single routines the oldest are rolled
/// up by day, and days older than <see cref="DaysKept"/> days before the newest point by week, so
/// the file stays small however long the player plays. Read by anything that wants the player's
/// record (the stats screen, achievements): <see cref="TotalOf"/> and <see cref="PointsOf"/>.
/// A finished routine is counted with <see cref="Add"/>, which tells whoever keeps the file.
/// </summary>
public sealed class CareerStats
{
    public const int RoutinePoints = 120;
    public const int DaysKept = 56;

    private static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly List<CareerPoint> _points = [];
    private readonly Dictionary<string, CareerPoint> _totals = new(StringComparer.Ordinal);

    /// <summary>Raised after each routine is counted; the stats file saves then.</summary>
    public event Action? Changed;

    /// <summary>Coins the player has spent since the history began (what they hold now is the store's).</summary>
    public int CoinsSpent { get; private set; }

    /// <summary>Every point, oldest first.</summary>
    public IReadOnlyList<CareerPoint> Points => _points;

    /// <summary>Each mode's totals since the history began (its day and span unused).</summary>
    public IReadOnlyDictionary<string, CareerPoint> Totals => _totals;

    /// <summary>The day number of a moment, in UTC.</summary>
    public static int DayOf(DateTime when) => (int)Math.Floor((when.ToUniversalTime() - Epoch).TotalDays);

    /// <summary>The UTC date a day number stands for.</summary>
    public static DateTime DateOf(int day) => Epoch.AddDays(day);

    /// <summary>The totals of <paramref name="mode"/>, all zero (no score) when it was never played.</summary>
    public CareerPoint TotalOf(string mode) =>
        _totals.TryGetValue(mode, out var total) ? total : new CareerPoint(mode, 0, 0, 0, 0, 0f, 0, CareerPoint.NoScore);

    /// <summary>The points of one mode, oldest first.</summary>
    public List<CareerPoint> PointsOf(string mode)
    {
        var list = new List<CareerPoint>();
        foreach (var p in _points)
        {
            if (p.Mode == mode) list.Add(p);
        }
        return list;
    }

    /// <summary>Counts one finished routine of <paramref name="mode"/> with the flips and releases it did, then rolls up what is old and tells the file.</summary>
    public void Add(string mode, DateTime when, bool won, float seconds, int level, int score, int flips = 0, int releases = 0)
    {
        var point = new CareerPoint(mode, DayOf(when), 0, 1, won ? 1 : 0, Math.Max(0f, seconds), level, score < 0 ? CareerPoint.NoScore : score, Math.Max(0, flips), Math.Max(0, releases));
        _totals[mode] = TotalOf(mode).With(point, 0, 0);
        _points.Add(point);
        RollUp();
        Changed?.Invoke();
    }

    /// <summary>Counts coins spent (a leotard bought), then tells the file.</summary>
    public void Spend(int coins)
    {
        if (coins <= 0) return;
        CoinsSpent += coins;
        Changed?.Invoke();
    }

    /// <summary>Puts back what a file held, replacing what is here.</summary>
    public void Restore(IEnumerable<CareerPoint> totals, IEnumerable<CareerPoint> points, int coinsSpent = 0)
    {
        CoinsSpent = Math.Max(0, coinsSpent);
        ArgumentNullException.ThrowIfNull(totals);
        ArgumentNullException.ThrowIfNull(points);
        _totals.Clear();
        foreach (var t in totals) _totals[t.Mode] = t;
        _points.Clear();
        // Oldest first; routines of one day keep the order they were played in.
        _points.AddRange(points.OrderBy(p => p.Day));
        RollUp();
    }

    private void RollUp()
    {
        var singles = 0;
        foreach (var p in _points) singles += p.Days == 0 ? 1 : 0;
        for (var i = 0; i < _points.Count && singles > RoutinePoints; i++)
        {
            if (_points[i].Days != 0) continue;
            _points[i] = _points[i] with { Days = 1 };
            singles--;
        }
        var newest = _points.Count == 0 ? 0 : _points[^1].Day;
        for (var i = 0; i < _points.Count; i++)
        {
            if (_points[i].Days == 1 && _points[i].Day < newest - DaysKept) _points[i] = _points[i] with { Day = WeekOf(_points[i].Day), Days = 7 };
        }
        Merge();
    }

    // Weeks start on a Monday; day 0 was a Saturday.
    private static int WeekOf(int day) => day - ((day + 5) % 7 + 7) % 7;

    // Neighbouring points of one mode over the same day or week become one.
    private void Merge()
    {
        for (var i = 0; i < _points.Count; i++)
        {
            var p = _points[i];
            if (p.Days == 0) continue;
            for (var j = i + 1; j < _points.Count; j++)
            {
                var q = _points[j];
                if (q.Mode != p.Mode || q.Days != p.Days || q.Day != p.Day) continue;
                p = p.With(q, p.Day, p.Days);
                _points.RemoveAt(j--);
            }
            _points[i] = p;
        }
    }
}
