namespace Gymnast.Platform.Store;

/// <summary>
/// The saved-progress store: flat, case-sensitive keys, each holding one 32-bit integer or one
/// text. Reads never touch the disk. This base keeps everything in memory; a subclass decides
/// what happens to a frame's changes when the frame ends.
/// </summary>
public class SettingsStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <summary>An in-memory store holding these entries, as if loaded (a scratch copy of the progress, a replay's starting values).</summary>
    public static SettingsStore WithValues(IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        var store = new SettingsStore();
        store.Replace(entries);
        return store;
    }

    /// <summary>Goes up by one on every write that really changed something.</summary>
    public long Revision { get; private set; }

    /// <summary>The managed thread that made the latest change; 0 before any.</summary>
    protected int ChangedOnThread { get; private set; }

    public int Count => _values.Count;

    /// <summary>True when the key exists, whatever its type.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// The stored integer; 0 when the key is absent. A text that spells a whole number (another
    /// tool or a hand edit wrote "3") reads as that number; any other text reads as 0.
    /// </summary>
    public int GetInt(string key)
    {
        if (!_values.TryGetValue(key, out var v)) return 0;
        return v.IsText ? WholeNumberIn(v.Text!) : v.Number;
    }

    /// <summary>The stored text; the empty text when the key is absent or holds an integer.</summary>
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v.IsText ? v.Text! : "";

    /// <summary>Creates or replaces the key. Writing the value it already holds changes nothing.</summary>
    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    /// <summary>Creates or replaces the key. Writing the value it already holds changes nothing.</summary>
    public void SetString(string key, string value) => Put(key, StoredValue.Of(value));

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Changed();
    }

    /// <summary>A copy of every entry, for writing out.</summary>
    public Dictionary<string, StoredValue> Snapshot() => new(_values, StringComparer.Ordinal);

    /// <summary>Fills an empty table with every entry: a snapshot into a table used before, with no garbage once it has grown.</summary>
    public void CopyInto(Dictionary<string, StoredValue> snapshot)
    {
        snapshot.EnsureCapacity(_values.Count);
        foreach (var (key, value) in _values) snapshot[key] = value;
    }

    /// <summary>True while the latest changes could not be saved (the store keeps retrying).</summary>
    public virtual bool SavingFails => false;

    /// <summary>Called by the runtime once at the end of every frame.</summary>
    public virtual void EndFrame()
    {
    }

    /// <summary>Makes everything set so far durable before returning (quit, window closed, signals).</summary>
    public virtual void Flush()
    {
    }

    /// <summary>Replaces the content with loaded entries, without counting it as a change.</summary>
    protected void Replace(IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        _values.Clear();
        foreach (var (key, value) in entries) _values[key] = value;
    }

    private static int WholeNumberIn(string text)
    {
        var style = System.Globalization.NumberStyles.Integer | System.Globalization.NumberStyles.AllowDecimalPoint;
        if (!decimal.TryParse(text, style, System.Globalization.CultureInfo.InvariantCulture, out var number)) return 0;
        if (number != decimal.Truncate(number) || number < int.MinValue || number > int.MaxValue) return 0;
        return (int)number;
    }

    private void Put(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Changed();
    }

    private void Changed()
    {
        Revision++;
        ChangedOnThread = Environment.CurrentManagedThreadId;
    }
}
