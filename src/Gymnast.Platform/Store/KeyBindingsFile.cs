using System.Text.Encodings.Web;
using System.Text.Json;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// keybindings.json beside progress.json: one object of action id to {"key": NAME, "pad": NAME},
/// only the actions the player moved off their defaults. Written whole, the same atomic way as
/// the progress file, whenever a binding changes. A file that cannot be used is renamed aside,
/// the defaults are played with, and one log line says so.
/// </summary>
public sealed class KeyBindingsFile
{
    public const string FileName = "keybindings.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly GameLog _log;
    private readonly TimeProvider _time;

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
        AtomicFile.TryDelete(AtomicFile.TemporaryPathOf(FilePath));
        if (!File.Exists(FilePath)) return;
        string problem;
        try
        {
            if (TryParse(File.ReadAllBytes(FilePath), out var saved, out problem) && bindings.TryApply(saved, out problem))
            {
                _log.Info($"Loaded {saved.Count} changed key bindings from {FilePath}");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        var aside = AtomicFile.KeepAside(FilePath, _time);
        bindings.ResetToDefaults();
        _log.Warning($"{FileName} could not be used ({problem}); {aside}; playing with the default keys");
    }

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

    private static void Write(Stream stream, KeyBindings bindings)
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
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }

    private static bool TryParse(byte[] bytes, out Dictionary<string, (Key, PadButton)> saved, out string problem)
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

    // Names only: a number would parse as an enum value and could name no key at all.
    private static bool TryName<T>(JsonElement entry, string property, out T value) where T : struct, Enum
    {
        value = default;
        return entry.TryGetProperty(property, out var text) && text.ValueKind == JsonValueKind.String
            && text.GetString() is { } name && !char.IsAsciiDigit(name.FirstOrDefault()) && !name.StartsWith('-')
            && Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value);
    }
}
