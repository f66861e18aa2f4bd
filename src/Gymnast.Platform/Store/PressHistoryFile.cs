using System.Text.Json;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// presses.json beside progress.json: {"routines": N, "moves": {NAME: {"seen": .., "inTime": ..,
/// "late": .., "early": .., "wrongKey": .., "slipped": ..}}, "comboMoves": {NAME: {"seen": ..,
/// "matched": .., "missed": .., "wrong": ..}}}; a file from before the combo moves were kept has
/// no "comboMoves" and loads with none, and a game that knows only "moves" reads this one. Written whole after each routine the
/// store's way (temporary file, flush, rename, the previous generation kept as presses.json.bak).
/// A file that cannot be read is set aside with one log line, the backup is tried, and the game
/// plays on with what it could keep.
/// </summary>
public sealed class PressHistoryFile
{
    public const string FileName = "presses.json";

    private static readonly string[] Fields = ["seen", "inTime", "late", "early", "wrongKey", "slipped"];
    private static readonly string[] ComboFields = ["seen", "matched", "missed", "wrong"];
    private const string ComboSection = "comboMoves";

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
            if (!TryParse(File.ReadAllBytes(path), out var routines, out var moves, out var combos, out problem)) return false;
            history.Restore(routines, moves, combos);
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
            writer.WriteStartObject(ComboSection);
            foreach (var (move, t) in history.ComboMoves)
            {
                writer.WriteStartObject(move);
                int[] counts = [t.Seen, t.Matched, t.Missed, t.Wrong];
                for (var i = 0; i < ComboFields.Length; i++) writer.WriteNumber(ComboFields[i], counts[i]);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }

    private static bool TryParse(byte[] bytes, out int routines, out List<KeyValuePair<string, MoveTally>> moves, out List<KeyValuePair<string, MoveTally>> combos, out string problem)
    {
        routines = 0;
        moves = [];
        combos = [];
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
            if (!TryReadTable(table, Fields, moves, c => new MoveTally(c[0], c[1], c[2], c[3], c[4], c[5]), out problem)) return false;
            // Files written before the combo moves were kept have none.
            if (!root.TryGetProperty(ComboSection, out var comboTable)) return true;
            if (comboTable.ValueKind != JsonValueKind.Object)
            {
                problem = $"\"{ComboSection}\" is not a table of moves";
                return false;
            }
            return TryReadTable(comboTable, ComboFields, combos, c => MoveTally.OfOutcomes(c[1], c[2], c[3]) with { Seen = c[0] }, out problem);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = "not valid JSON";
            return false;
        }
    }

    private static bool TryReadTable(JsonElement table, string[] fields, List<KeyValuePair<string, MoveTally>> into, Func<int[], MoveTally> tally, out string problem)
    {
        foreach (var entry in table.EnumerateObject())
        {
            var counts = new int[fields.Length];
            for (var i = 0; i < fields.Length; i++)
            {
                if (entry.Value.ValueKind != JsonValueKind.Object || !entry.Value.TryGetProperty(fields[i], out var n) || !n.TryGetInt32(out counts[i]) || counts[i] < 0)
                {
                    problem = $"\"{entry.Name}\" has no count \"{fields[i]}\"";
                    return false;
                }
            }
            into.Add(new(entry.Name, tally(counts)));
        }
        problem = "";
        return true;
    }
}
