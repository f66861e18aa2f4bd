using System.Text.Json;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// presses.json beside progress.json: {"routines": N, "moves": {NAME: {"seen": .., "inTime": ..,
/// "late": .., "early": .., "wrongKey": .., "slipped": ..}}}. Written whole after each routine the
/// store's way (temporary file, flush, rename, the previous generation kept as presses.json.bak).
/// A file that cannot be read is set aside with one log line, the backup is tried, and the game
/// plays on with what it could keep.
/// </summary>
public sealed class PressHistoryFile
{
    public const string FileName = "presses.json";

    private static readonly string[] Fields = ["seen", "inTime", "late", "early", "wrongKey", "slipped"];

    private readonly GameLog _log;
    private readonly TimeProvider _time;

    public PressHistoryFile(string folder, GameLog log, TimeProvider? time = null)
    {
        FilePath = Path.Combine(folder, FileName);
        _log = log;
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    /// <summary>Reads the file into the history, then hands it to the writer after every routine. Never throws.</summary>
    public void Attach(PressHistory history, SaveFolderWriter writer)
    {
        ArgumentNullException.ThrowIfNull(history);
        ArgumentNullException.ThrowIfNull(writer);
        Load(history);
        history.Changed += () => writer.Submit(Contents(history));
    }

    /// <summary>Reads the file, or its backup when it is damaged; a missing file leaves the history empty. Never throws.</summary>
    public void Load(PressHistory history)
    {
        ArgumentNullException.ThrowIfNull(history);
        AtomicFile.TryDelete(AtomicFile.TemporaryPathOf(FilePath));
        if (!File.Exists(FilePath)) return;
        if (TryLoad(FilePath, history, out var problem)) return;
        var aside = AtomicFile.KeepAside(FilePath, _time);
        var backup = File.Exists(BackupPath) && TryLoad(BackupPath, history, out _);
        _log.Warning($"{FileName} could not be used ({problem}); {aside}; {(backup ? "the previous one was loaded" : "the drill starts afresh")}");
    }

    /// <summary>Writes the history whole and waits until it is on disk; a failure is logged and the game plays on.</summary>
    public void Save(PressHistory history)
    {
        using var now = new SaveFolderWriter(_log);
        now.Submit(Contents(history));
    }

    /// <summary>The history as it stands now, made into the file's whole content, for the writer (the previous generation becomes the backup).</summary>
    public FileWrite Contents(PressHistory history)
    {
        ArgumentNullException.ThrowIfNull(history);
        return FileWrite.Snapshot(FilePath, stream => Write(stream, history), BackupPath);
    }

    private static bool TryLoad(string path, PressHistory history, out string problem)
    {
        try
        {
            if (!TryParse(File.ReadAllBytes(path), out var routines, out var moves, out problem)) return false;
            history.Restore(routines, moves);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void Write(Stream stream, PressHistory history)
    {
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("routines", history.Routines);
            writer.WriteStartObject("moves");
            foreach (var (move, t) in history.Moves)
            {
                writer.WriteStartObject(move);
                int[] counts = [t.Seen, t.InTime, t.Late, t.Early, t.WrongKey, t.Slipped];
                for (var i = 0; i < Fields.Length; i++) writer.WriteNumber(Fields[i], counts[i]);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }

    private static bool TryParse(byte[] bytes, out int routines, out List<KeyValuePair<string, MoveTally>> moves, out string problem)
    {
        routines = 0;
        moves = [];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("routines", out var count) || !count.TryGetInt32(out routines) || routines < 0
                || !root.TryGetProperty("moves", out var table) || table.ValueKind != JsonValueKind.Object)
            {
                problem = "not a press history";
                return false;
            }
            foreach (var entry in table.EnumerateObject())
            {
                var counts = new int[Fields.Length];
                for (var i = 0; i < Fields.Length; i++)
                {
                    if (entry.Value.ValueKind != JsonValueKind.Object || !entry.Value.TryGetProperty(Fields[i], out var n) || !n.TryGetInt32(out counts[i]) || counts[i] < 0)
                    {
                        problem = $"\"{entry.Name}\" has no count \"{Fields[i]}\"";
                        return false;
                    }
                }
                moves.Add(new(entry.Name, new MoveTally(counts[0], counts[1], counts[2], counts[3], counts[4], counts[5])));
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
}
