using System.Text.Json;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// window.json beside progress.json: the window's last size, position and fullscreen state, so
/// the next run opens where this one closed. Written the same atomic way as the progress file; a
/// file that cannot be used is renamed aside and the game opens at its defaults, with one log line.
/// </summary>
public sealed class WindowPlacementFile
{
    public const string FileName = "window.json";

    // Smaller than this no one chose; larger no screen has.
    private const int MinSide = 160;
    private const int MaxSide = 16384;

    // The game writes under a hundred bytes; a file far larger is not its own.
    private const int MaxBytes = 64 * 1024;

    private readonly GameLog _log;
    private readonly TimeProvider _time;

    public WindowPlacementFile(string folder, GameLog log, TimeProvider? time = null)
    {
        FilePath = Path.Combine(folder, FileName);
        _log = log;
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    /// <summary>The remembered placement, or null (none yet, or a damaged file now kept aside). Never throws.</summary>
    public WindowPlacement? Load()
    {
        if (SaveFolderEntry.ClearForFile(FilePath, _time) is { } moved) _log.Warning(moved);
        if (!File.Exists(FilePath)) return null;
        string problem;
        try
        {
            if (SaveFolderEntry.ReadBounded(FilePath, MaxBytes, out problem) is { } bytes)
            {
                using var document = JsonDocument.Parse(bytes);
                if (TryRead(document.RootElement, out var placement)) return placement;
                problem = "not a window's size, position and fullscreen";
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e is JsonException ? "not valid JSON" : e.Message;
        }
        _log.Warning($"{FileName} could not be used ({problem}); {AtomicFile.KeepAside(FilePath, _time)}; the window opens at its default size");
        return null;
    }

    /// <summary>Writes the placement; a failure is logged and nothing else happens.</summary>
    public void Save(WindowPlacement placement)
    {
        try
        {
            AtomicFile.Replace(FilePath, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                writer.WriteStartObject();
                writer.WriteNumber("x", placement.X);
                writer.WriteNumber("y", placement.Y);
                writer.WriteNumber("width", placement.Width);
                writer.WriteNumber("height", placement.Height);
                writer.WriteBoolean("fullscreen", placement.Fullscreen);
                writer.WriteEndObject();
            }, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save {FileName} ({e.Message}); the next run opens at the default size");
        }
    }

    private static bool TryRead(JsonElement root, out WindowPlacement placement)
    {
        placement = default;
        if (root.ValueKind != JsonValueKind.Object) return false;
        if (!Int(root, "x", out var x) || !Int(root, "y", out var y) || !Int(root, "width", out var width) || !Int(root, "height", out var height)) return false;
        if (!root.TryGetProperty("fullscreen", out var full) || full.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide) return false;
        placement = new WindowPlacement(x, y, width, height, full.GetBoolean());
        return true;
    }

    private static bool Int(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }
}
