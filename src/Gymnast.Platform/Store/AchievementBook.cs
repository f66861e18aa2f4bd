namespace Gymnast.Platform.Store;

/// <summary>
/// What the player has earned across sessions: each achievement earned once, with the day it was,
/// and the running counts some of them are measured by (routines won, routines played). Bounded by
/// the game's own table of achievements and counts. <see cref="Save"/> tells whoever keeps the file.
/// </summary>
public sealed class AchievementBook
{
    private readonly Dictionary<string, DateTime> _earned = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly Queue<string> _fresh = new();

    /// <summary>Raised when something worth keeping changed; the achievements file saves then.</summary>
    public event Action? Changed;

    public IReadOnlyDictionary<string, DateTime> Earned => _earned;

    public IReadOnlyDictionary<string, int> Counts => _counts;

    public bool IsEarned(string id) => _earned.ContainsKey(id);

    /// <summary>Marks <paramref name="id"/> earned at <paramref name="when"/>; false when it already was, so nothing is earned twice.</summary>
    public bool Earn(string id, DateTime when)
    {
        if (!_earned.TryAdd(id, when.ToUniversalTime())) return false;
        _fresh.Enqueue(id);
        return true;
    }

    /// <summary>The next achievement earned in this session that has not been shown yet, once each.</summary>
    public bool TryTakeFresh(out string id) => _fresh.TryDequeue(out id!);

    public int Count(string name) => _counts.TryGetValue(name, out var n) ? n : 0;

    /// <summary>Adds to a running count, which never goes below zero nor past int.MaxValue.</summary>
    public void Add(string name, int amount)
    {
        var sum = Math.Clamp((long)Count(name) + amount, 0L, int.MaxValue);
        _counts[name] = (int)sum;
    }

    /// <summary>Keeps the count at least <paramref name="value"/> (a best).</summary>
    public void Raise(string name, int value)
    {
        if (value > Count(name)) _counts[name] = value;
    }

    /// <summary>What changed is worth keeping: the file is written.</summary>
    public void Save() => Changed?.Invoke();

    /// <summary>Puts back what a file held, replacing what is here.</summary>
    public void Restore(IEnumerable<KeyValuePair<string, DateTime>> earned, IEnumerable<KeyValuePair<string, int>> counts)
    {
        ArgumentNullException.ThrowIfNull(earned);
        ArgumentNullException.ThrowIfNull(counts);
        _earned.Clear();
        _counts.Clear();
        foreach (var (id, when) in earned) _earned[id] = when;
        foreach (var (name, n) in counts) _counts[name] = n;
    }
}
