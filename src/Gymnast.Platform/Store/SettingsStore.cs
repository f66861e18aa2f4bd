namespace Gymnast.Platform.Store;

/// <summary>
/// The saved-progress store: flat, case-sensitive keys, each holding one 32-bit integer or one
/// text. Reads never touch the disk. This base keeps everything in memory; a subclass decides
/// what happens to a frame's changes when the frame ends.
/// </summary>
public class SettingsStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <summary>Goes up by one on every write that really changed something.</summary>
    public long Revision { get; private set; }

    public int Count => _values.Count;

    /// <summary>True when the key exists, whatever its type.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored integer; 0 when the key is absent or holds a text.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && !v.IsText ? v.Number : 0;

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
        Revision++;
    }

    /// <summary>A copy of every entry, for writing out.</summary>
    public Dictionary<string, StoredValue> Snapshot() => new(_values, StringComparer.Ordinal);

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

    private void Put(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Revision++;
    }
}
