using System.Globalization;
using System.Text.Json;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// achievements.json beside progress.json: {"earned": {ID: "yyyy-MM-dd"}, "counts": {NAME: N}}.
/// Written whole whenever the book changes, the store's way (temporary file, flush, rename, the
/// previous generation kept as achievements.json.bak). A file that cannot be read is set aside
/// with one log line, the backup is tried, and the game plays on with what it could keep.
/// </summary>
public sealed class AchievementFile
{
    public const string FileName = "achievements.json";

    private const string DayFormat = "yyyy-MM-dd";

    private readonly GameLog _log;
    private readonly TimeProvider _time;

    public AchievementFile(string folder, GameLog log, TimeProvider? time = null)
    {
        FilePath = Path.Combine(folder, FileName);
        _log = log;
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    /// <summary>Reads the file into the book, then hands it to the writer whenever the book changes. Never throws.</summary>
    public void Attach(AchievementBook book, SaveFolderWriter writer)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(writer);
        Load(book);
        book.Changed += () => writer.Submit(Contents(book));
    }

    /// <summary>Reads the file, or its backup when it is damaged; a missing file leaves the book empty. Never throws.</summary>
    public void Load(AchievementBook book)
    {
        ArgumentNullException.ThrowIfNull(book);
        AtomicFile.TryDelete(AtomicFile.TemporaryPathOf(FilePath));
        if (!File.Exists(FilePath)) return;
        if (TryLoad(FilePath, book, out var problem)) return;
        var aside = AtomicFile.KeepAside(FilePath, _time);
        var backup = File.Exists(BackupPath) && TryLoad(BackupPath, book, out _);
        _log.Warning($"{FileName} could not be used ({problem}); {aside}; {(backup ? "the previous one was loaded" : "achievements start afresh")}");
    }

    /// <summary>Writes the book whole and waits until it is on disk; a failure is logged and the game plays on.</summary>
    public void Save(AchievementBook book)
    {
        using var now = new SaveFolderWriter(_log);
        now.Submit(Contents(book));
    }

    /// <summary>The book as it stands now, made into the file's whole content, for the writer (the previous generation becomes the backup).</summary>
    public FileWrite Contents(AchievementBook book)
    {
        ArgumentNullException.ThrowIfNull(book);
        return FileWrite.Snapshot(FilePath, stream => Write(stream, book), BackupPath);
    }

    private static bool TryLoad(string path, AchievementBook book, out string problem)
    {
        try
        {
            if (!TryParse(File.ReadAllBytes(path), out var earned, out var counts, out problem)) return false;
            book.Restore(earned, counts);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void Write(Stream stream, AchievementBook book)
    {
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("earned");
            foreach (var (id, when) in book.Earned) writer.WriteString(id, when.ToString(DayFormat, CultureInfo.InvariantCulture));
            writer.WriteEndObject();
            writer.WriteStartObject("counts");
            foreach (var (name, n) in book.Counts) writer.WriteNumber(name, n);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }

    private static bool TryParse(byte[] bytes, out List<KeyValuePair<string, DateTime>> earned, out List<KeyValuePair<string, int>> counts, out string problem)
    {
        (earned, counts) = ([], []);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("earned", out var days) || days.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("counts", out var table) || table.ValueKind != JsonValueKind.Object)
            {
                problem = "not an achievements file";
                return false;
            }
            foreach (var entry in days.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String
                    || !DateTime.TryParseExact(entry.Value.GetString(), DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var day))
                {
                    problem = $"\"{entry.Name}\" has no day";
                    return false;
                }
                earned.Add(new(entry.Name, day));
            }
            foreach (var entry in table.EnumerateObject())
            {
                if (!entry.Value.TryGetInt32(out var n) || n < 0)
                {
                    problem = $"the count \"{entry.Name}\" is not a number";
                    return false;
                }
                counts.Add(new(entry.Name, n));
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
