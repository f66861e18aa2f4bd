using System.Text.Encodings.Web;
using System.Text.Json;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// keybindings.json beside progress.json: one object of action id to {"key": NAME, "pad": NAME},
/// only the actions the player moved off their defaults. Written whole, the same atomic way as
/// the progress file, whenever a binding changes. A file that cannot be used is renamed aside,
/// the defaults are played with, and one log line says so. Entries for actions this build does not
/// know (a newer version's) are kept as they were and written back with every save.
/// </summary>
public sealed class KeyBindingsFile
{
    public const string FileName = "keybindings.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Far more than every action of every mode moved, with room for a newer version's.
    private const int MaxBytes = 1024 * 1024;

    private readonly GameLog _log;
    private readonly TimeProvider _time;

    // Action id to its entry's JSON, exactly as read, in the file's order; of duplicates the last
    // wins, as it does for the known actions.
    private readonly OrderedDictionary<string, string> _unknown = new(StringComparer.Ordinal);

    public KeyBindingsFile(string folder, GameLog log, TimeProvider? time = null)
    {
        FilePath = Path.Combine(folder, FileName);
        _log = log;
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    /// <summary>Reads the file into the bindings, then keeps the file up to date with every change. Never throws.</summary>
    public void Attach(KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        Load(bindings);
        bindings.Changed += () => Save(bindings);
    }

    /// <summary>Reads the file into the bindings; a missing file leaves the defaults quietly. Never throws.</summary>
    public void Load(KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        _unknown.Clear();
        if (SaveFolderEntry.ClearForFile(FilePath, _time) is { } moved) _log.Warning(moved);
        AtomicFile.TryDelete(AtomicFile.TemporaryPathOf(FilePath));
        if (!File.Exists(FilePath)) return;
        string problem;
        try
        {
            if (SaveFolderEntry.ReadBounded(FilePath, MaxBytes, out problem) is { } bytes
                && TryParse(bytes, bindings, out var saved, out problem) && bindings.TryApply(saved, out problem))
            {
                _log.Info($"Loaded {saved.Count} changed key bindings from {FilePath}{KeptUnknown()}");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        // The file kept aside holds every entry, a newer version's too.
        _unknown.Clear();
        var aside = AtomicFile.KeepAside(FilePath, _time);
        bindings.ResetToDefaults();
        _log.Warning($"{FileName} could not be used ({problem}); {aside}; playing with the default keys");
    }

    // A few names say enough; a file of thousands must not make a line of thousands.
    private string KeptUnknown() =>
        _unknown.Count == 0 ? "" : $"; kept {_unknown.Count} for actions this version does not know ({string.Join(", ", _unknown.Keys.Take(5))}{(_unknown.Count > 5 ? ", …" : "")})";

    /// <summary>Writes the actions that differ from their defaults; a failure is logged and the game plays on.</summary>
    public void Save(KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        try
        {
            if (!AtomicFile.Replace(FilePath, stream => Write(stream, bindings), out var folderProblem))
            {
                _log.Warning($"Could not flush the save folder after writing {FileName} ({folderProblem})");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save {FileName} ({e.Message}); the new keys last until the game closes");
        }
    }

    private void Write(Stream stream, KeyBindings bindings)
    {
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var action in bindings.Actions)
            {
                var key = bindings.KeyOf(action.Id);
                var pad = bindings.PadOf(action.Id);
                if (key == action.DefaultKey && pad == action.DefaultPad) continue;
                writer.WriteStartObject(action.Id);
                writer.WriteString("key", key.ToString());
                writer.WriteString("pad", pad.ToString());
                writer.WriteEndObject();
            }
            foreach (var (id, json) in _unknown)
            {
                writer.WritePropertyName(id);
                writer.WriteRawValue(json);
            }
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }

    private bool TryParse(byte[] bytes, KeyBindings bindings, out Dictionary<string, (Key, PadButton)> saved, out string problem)
    {
        saved = new(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (bindings.Find(entry.Name) is null)
                {
                    _unknown[entry.Name] = entry.Value.GetRawText();
                    continue;
                }
                if (entry.Value.ValueKind != JsonValueKind.Object
                    || !TryName(entry.Value, "key", out Key key)
                    || !TryName(entry.Value, "pad", out PadButton pad))
                {
                    problem = $"\"{entry.Name}\" is not a key and a pad button";
                    return false;
                }
                saved[entry.Name] = (key, pad);
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = "not valid JSON";
            return false;
        }
    }

    // Exactly one name: a number would parse as an enum value and could name no key at all, and
    // "A, B" would parse as the two keys' values combined, which is some third key.
    private static bool TryName<T>(JsonElement entry, string property, out T value) where T : struct, Enum
    {
        value = default;
        return entry.TryGetProperty(property, out var text) && text.ValueKind == JsonValueKind.String
            && text.GetString() is { } name && Enum.IsDefined(typeof(T), name)
            && Enum.TryParse(name, ignoreCase: false, out value);
    }
}
