using System.Text.Json;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// stats.json beside progress.json: {"coinsSpent": N, "totals": [POINT..], "points": [POINT..]}, each POINT
/// {"mode": .., "day": .., "days": .., "routines": .., "won": .., "seconds": .., "level": .., "score": .., "flips": .., "releases": ..}
/// (a point written before flips and releases were counted has neither, and reads as none).
/// Written whole after each routine the store's way (temporary file, flush, rename, the previous
/// generation kept as stats.json.bak). A file that cannot be read is set aside with one log line,
/// the backup is tried, and the game plays on, with a fresh history when neither could be used.
/// </summary>
public sealed class CareerStatsFile
{
    public const string FileName = "stats.json";

    private readonly GameLog _log;
    private readonly TimeProvider _time;

    public CareerStatsFile(string folder, GameLog log, TimeProvider? time = null)
    {
        FilePath = Path.Combine(folder, FileName);
        _log = log;
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    /// <summary>Reads the file into the stats, then hands them to the writer after every routine. Never throws.</summary>
    public void Attach(CareerStats stats, SaveFolderWriter writer)
    {
        ArgumentNullException.ThrowIfNull(stats);
        ArgumentNullException.ThrowIfNull(writer);
        Load(stats);
        stats.Changed += () => writer.Submit(Contents(stats));
    }

    /// <summary>Reads the file, or its backup when it is damaged; a missing file leaves the stats empty. Never throws.</summary>
    public void Load(CareerStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        AtomicFile.TryDelete(AtomicFile.TemporaryPathOf(FilePath));
        if (!File.Exists(FilePath)) return;
        if (TryLoad(FilePath, stats, out var problem)) return;
        var aside = AtomicFile.KeepAside(FilePath, _time);
        var backup = File.Exists(BackupPath) && TryLoad(BackupPath, stats, out _);
        _log.Warning($"{FileName} could not be used ({problem}); {aside}; {(backup ? "the previous one was loaded" : "the next routine starts a fresh history")}");
    }

    /// <summary>Writes the stats whole and waits until it is on disk; a failure is logged and the game plays on.</summary>
    public void Save(CareerStats stats)
    {
        using var now = new SaveFolderWriter(_log);
        now.Submit(Contents(stats));
    }

    /// <summary>The stats as they stand now, made into the file's whole content, for the writer (the previous generation becomes the backup).</summary>
    public FileWrite Contents(CareerStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        return FileWrite.Snapshot(FilePath, stream => Write(stream, stats), BackupPath);
    }

    private static bool TryLoad(string path, CareerStats stats, out string problem)
    {
        try
        {
            if (!TryParse(File.ReadAllBytes(path), out var totals, out var points, out var spent, out problem)) return false;
            stats.Restore(totals, points, spent);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void Write(Stream stream, CareerStats stats)
    {
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("coinsSpent", stats.CoinsSpent);
            WriteList(writer, "totals", stats.Totals.Values);
            WriteList(writer, "points", stats.Points);
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }

    private static void WriteList(Utf8JsonWriter writer, string name, IEnumerable<CareerPoint> points)
    {
        writer.WriteStartArray(name);
        foreach (var p in points)
        {
            writer.WriteStartObject();
            writer.WriteString("mode", p.Mode);
            writer.WriteNumber("day", p.Day);
            writer.WriteNumber("days", p.Days);
            writer.WriteNumber("routines", p.Routines);
            writer.WriteNumber("won", p.Won);
            writer.WriteNumber("seconds", MathF.Round(p.Seconds, 1));
            writer.WriteNumber("level", p.BestLevel);
            writer.WriteNumber("score", p.BestScore);
            writer.WriteNumber("flips", p.Flips);
            writer.WriteNumber("releases", p.Releases);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static bool TryParse(byte[] bytes, out List<CareerPoint> totals, out List<CareerPoint> points, out int spent, out string problem)
    {
        totals = [];
        points = [];
        spent = 0;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "not a stats file";
                return false;
            }
            // Files written before coins were counted have none spent.
            if (root.TryGetProperty("coinsSpent", out _) && (!Int(root, "coinsSpent", out spent) || spent < 0))
            {
                problem = "\"coinsSpent\" is not a count";
                return false;
            }
            return TryReadList(root, "totals", totals, out problem) && TryReadList(root, "points", points, out problem);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            problem = "not valid JSON";
            return false;
        }
    }

    private static bool TryReadList(JsonElement root, string name, List<CareerPoint> into, out string problem)
    {
        if (!root.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            problem = $"no list \"{name}\"";
            return false;
        }
        foreach (var e in list.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("mode", out var mode) || mode.ValueKind != JsonValueKind.String
                || !Int(e, "day", out var day) || !Int(e, "days", out var days) || !Int(e, "routines", out var routines) || !Int(e, "won", out var won)
                || !e.TryGetProperty("seconds", out var s) || !s.TryGetSingle(out var seconds) || !Int(e, "level", out var level) || !Int(e, "score", out var score)
                || !OptionalCount(e, "flips", out var flips) || !OptionalCount(e, "releases", out var releases)
                || routines < 0 || won < 0 || won > routines || seconds < 0f || days is not (0 or 1 or 7))
            {
                problem = $"a point of \"{name}\" is not whole";
                return false;
            }
            into.Add(new CareerPoint(mode.GetString()!, day, days, routines, won, seconds, level, Math.Max(score, CareerPoint.NoScore), flips, releases));
        }
        problem = "";
        return true;
    }

    // A count added after the first files were written: missing is none, present must be a count.
    private static bool OptionalCount(JsonElement e, string name, out int value)
    {
        value = 0;
        return !e.TryGetProperty(name, out _) || (Int(e, name, out value) && value >= 0);
    }

    private static bool Int(JsonElement e, string name, out int value)
    {
        value = 0;
        return e.TryGetProperty(name, out var n) && n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out value);
    }
}
