using System.Text.Encodings.Web;
using System.Text.Json;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Store;

/// <summary>
/// progress.json in the save folder: one flat JSON object of key to 32-bit integer or text.
/// Other tools read this file, so the layout stays exactly that. Writes go through a
/// temporary file and a rename, and the previous generation is kept as progress.json.bak,
/// so a crash at any moment leaves at least one sound copy. A damaged file is never deleted:
/// it is renamed aside and the backup is loaded instead.
/// </summary>
public sealed class ProgressFile
{
    public const string FileName = "progress.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is plain UTF-8 for people and tools to read; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly GameLog _log;
    private readonly TimeProvider _time;
    private bool _folderSyncProblemLogged;

    public ProgressFile(string folder, GameLog log)
        : this(folder, log, TimeProvider.System)
    {
    }

    internal ProgressFile(string folder, GameLog log, TimeProvider time)
    {
        Folder = folder;
        _log = log;
        _time = time;
    }

    public string Folder { get; }

    /// <summary>
    /// True after a load that had to recover (a damaged or missing file, skipped entries, a folder
    /// in the way): the store then writes a sound file back at once rather than at the next change.
    /// </summary>
    public bool NeedsRewrite { get; private set; }

    public string FilePath => Path.Combine(Folder, FileName);

    public string BackupPath => FilePath + ".bak";

    internal string TemporaryPath => AtomicFile.TemporaryPathOf(FilePath);

    // The backup's next generation, linked to the current file before it is renamed over the
    // backup, so some backup exists at every moment.
    private string NextBackupPath => BackupPath + ".new";

    /// <summary>Loads the saved entries, recovering from damage as well as it can. Never throws.</summary>
    public Dictionary<string, StoredValue> Load()
    {
        var movedFromSave = MoveObstaclesAside();
        RemoveLeftoverTemporary();
        if (movedFromSave is not null) return RecoverFromBackup(movedFromSave);
        if (!File.Exists(FilePath)) return LoadWithoutMainFile();

        if (TryRead(FilePath, out var entries, out var problem))
        {
            _log.Info($"Loaded {entries.Count} saved values from {FilePath}");
            KeepDamagedBackupAside();
            return entries;
        }
        var keptAside = KeepAside(FilePath);
        return RecoverFromBackup($"{FileName} could not be read ({problem}); {keptAside}");
    }

    /// <summary>Writes the entries durably, keeping the previous file as the backup. Throws on I/O failure.</summary>
    public void Write(IReadOnlyDictionary<string, StoredValue> entries)
    {
        Directory.CreateDirectory(Folder);
        if (MoveObstaclesAside() is { } moved) _log.Warning(moved);
        try
        {
            WriteTemporary(entries);
            PutTemporaryInPlace();
        }
        catch
        {
            TryDelete(TemporaryPath);
            throw;
        }
        SyncFolder();
    }

    // The next save replaces the backup with the current file; a backup that cannot be read is the
    // player's too, so it is kept aside now rather than overwritten unseen.
    private void KeepDamagedBackupAside()
    {
        if (!File.Exists(BackupPath) || IsWhole(BackupPath, out var problem)) return;
        var backupName = Path.GetFileName(BackupPath);
        _log.Warning($"The backup {backupName} could not be read ({problem}); {KeepAside(BackupPath)}; the next save makes a new backup from {FileName}");
    }

    private Dictionary<string, StoredValue> LoadWithoutMainFile()
    {
        if (File.Exists(BackupPath)) return RecoverFromBackup($"{FileName} is missing");
        _log.Info($"No saved progress in {Folder}; starting fresh");
        return new(StringComparer.Ordinal);
    }

    private Dictionary<string, StoredValue> RecoverFromBackup(string whatHappened)
    {
        NeedsRewrite = true;
        var backupName = Path.GetFileName(BackupPath);
        if (!File.Exists(BackupPath))
        {
            _log.Warning($"{whatHappened}; there is no backup {backupName}, so progress starts empty");
            return new(StringComparer.Ordinal);
        }
        if (TryRead(BackupPath, out var entries, out var problem))
        {
            _log.Warning($"{whatHappened} and loaded the backup {backupName}");
            return entries;
        }
        // The next write would replace the backup, so a damaged one is renamed aside too.
        var keptAside = KeepAside(BackupPath);
        _log.Warning($"{whatHappened}; the backup {backupName} could not be read either ({problem}); {keptAside}; progress starts empty");
        return new(StringComparer.Ordinal);
    }

    // Whether the file would load at all; entries it would skip are the loader's to report, when it loads it.
    private static bool IsWhole(string path, out string problem)
    {
        try
        {
            var json = SkipByteOrderMark(File.ReadAllBytes(path));
            using var document = JsonDocument.Parse(json);
            problem = document.RootElement.ValueKind == JsonValueKind.Object ? "" : $"not a JSON object but {Describe(document.RootElement)}";
        }
        catch (JsonException)
        {
            problem = "not valid JSON";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return problem.Length == 0;
    }

    private bool TryRead(string path, out Dictionary<string, StoredValue> entries, out string problem)
    {
        entries = new(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        return TryParse(path, bytes, entries, out problem);
    }

    private bool TryParse(string path, byte[] bytes, Dictionary<string, StoredValue> entries, out string problem)
    {
        var json = SkipByteOrderMark(bytes);
        if (json.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            problem = "empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"not a JSON object but {Describe(document.RootElement)}";
                return false;
            }
            ReadEntries(path, bytes, document.RootElement, entries);
            problem = "";
            return true;
        }
        catch (JsonException)
        {
            problem = "not valid JSON";
            return false;
        }
    }

    private void ReadEntries(string path, byte[] bytes, JsonElement root, Dictionary<string, StoredValue> entries)
    {
        List<string>? skipped = null;
        // Duplicate keys are allowed; assigning in file order lets the last one win.
        foreach (var property in root.EnumerateObject())
        {
            if (!TryGetName(property, out var name))
            {
                (skipped ??= []).Add("an entry whose name is not valid UTF-8");
                continue;
            }
            if (TryConvert(property.Value, out var value)) entries[name] = value;
            else (skipped ??= []).Add($"\"{name}\" ({DescribeUnusable(property.Value)})");
        }
        if (skipped is not null) KeepUnusable(path, bytes, skipped);
    }

    // The next save writes only what the game can use, so the file as it was is copied aside
    // first: nothing the player or another tool wrote is ever destroyed.
    private void KeepUnusable(string path, byte[] bytes, List<string> skipped)
    {
        NeedsRewrite = true;
        var copy = CopyAside(path, bytes, ".unusable-");
        _log.Warning($"{Path.GetFileName(path)}: skipped {string.Join(", ", skipped)}; only 32-bit integers and texts are kept, and {copy}");
    }

    private static bool TryGetName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            // A name that is not valid UTF-8 cannot be transcoded.
            name = "";
            return false;
        }
    }

    private static bool TryConvert(JsonElement element, out StoredValue value)
    {
        value = default;
        switch (element.ValueKind)
        {
            case JsonValueKind.Number when element.TryGetInt32(out var number):
                value = StoredValue.Of(number);
                return true;
            case JsonValueKind.Number when IsWholeInt32(element, out var whole):
                // Other tools write counts as 6.0; that is still the number 6.
                value = StoredValue.Of(whole);
                return true;
            case JsonValueKind.String when TryGetText(element, out var text):
                value = StoredValue.Of(text);
                return true;
            default:
                return false;
        }
    }

    private static bool IsWholeInt32(JsonElement element, out int whole)
    {
        whole = 0;
        if (!element.TryGetDouble(out var number) || number != Math.Floor(number)) return false;
        if (number < int.MinValue || number > int.MaxValue) return false;
        whole = (int)number;
        return true;
    }

    private static bool TryGetText(JsonElement element, out string text)
    {
        try
        {
            text = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // Escapes such as a lone \ud800 do not make a valid text.
            text = "";
            return false;
        }
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.String => "a text",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => $"the value {element.GetRawText()}",
        _ => "null",
    };

    private static string DescribeUnusable(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? "a text that is not valid Unicode" : Describe(element);

    // Other tools may write the file with a byte order mark; the game itself never does.
    private static ReadOnlyMemory<byte> SkipByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    private string KeepAside(string path) => AtomicFile.KeepAside(path, _time);

    private string CopyAside(string path, byte[] bytes, string infix)
    {
        var existing = SameCopy(path + infix, bytes);
        if (existing is not null) return $"a copy of the file as it was is already kept as {Path.GetFileName(existing)}";
        var aside = AtomicFile.UniquePath(path + infix + Stamp());
        try
        {
            File.WriteAllBytes(aside, bytes);
            return $"a copy of the file as it was is kept as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"a copy of the file could not be kept ({e.Message})";
        }
    }

    // A file that is loaded again before any save needs no second copy.
    private string? SameCopy(string prefix, byte[] bytes)
    {
        try
        {
            foreach (var candidate in Directory.EnumerateFiles(Folder, Path.GetFileName(prefix) + "*"))
            {
                if (new FileInfo(candidate).Length == bytes.Length && File.ReadAllBytes(candidate).AsSpan().SequenceEqual(bytes)) return candidate;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return null;
    }

    private string Stamp() => AtomicFile.Stamp(_time);

    // A folder where a save file belongs (made by hand or by another tool) would fail every save
    // of the session; it is moved aside, never deleted.
    // A folder moved from where progress.json belongs is not logged here: the load says it in
    // the same line as what it loaded instead, which is returned.
    private string? MoveObstaclesAside()
    {
        string? movedFromSave = null;
        foreach (var path in (ReadOnlySpan<string>)[FilePath, BackupPath, TemporaryPath, NextBackupPath])
        {
            if (!Directory.Exists(path)) continue;
            var aside = AtomicFile.UniquePath($"{path}.in-the-way-{Stamp()}");
            try
            {
                Directory.Move(path, aside);
                NeedsRewrite = true;
                var said = $"A folder named {Path.GetFileName(path)} was in the way of saving; moved it to {Path.GetFileName(aside)}";
                if (path == FilePath) movedFromSave = said;
                else _log.Warning(said);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"A folder named {Path.GetFileName(path)} is in the way of saving and could not be moved aside ({e.Message})");
            }
        }
        return movedFromSave;
    }

    private void RemoveLeftoverTemporary()
    {
        // A temporary file is only ever half of an interrupted write; the rename never happened,
        // so progress.json or its backup still holds the last sound data.
        TryDelete(NextBackupPath);
        if (!File.Exists(TemporaryPath)) return;
        if (TryDelete(TemporaryPath)) _log.Info($"Removed {Path.GetFileName(TemporaryPath)} left over from an interrupted save");
    }

    private void WriteTemporary(IReadOnlyDictionary<string, StoredValue> entries) =>
        AtomicFile.WriteTemporary(TemporaryPath, stream =>
        {
            using (var writer = new Utf8JsonWriter(stream, WriterOptions))
            {
                WriteObject(writer, entries);
            }
            stream.WriteByte((byte)'\n');
        });

    private static void WriteObject(Utf8JsonWriter writer, IReadOnlyDictionary<string, StoredValue> entries)
    {
        writer.WriteStartObject();
        // A stable key order keeps the file easy to compare between saves.
        foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            if (value.IsText) writer.WriteString(key, value.Text);
            else writer.WriteNumber(key, value.Number);
        }
        writer.WriteEndObject();
    }

    private void PutTemporaryInPlace()
    {
        if (File.Exists(FilePath)) KeepCurrentAsBackup();
        // Renames replace their target in one step: progress.json and its backup each hold a
        // whole generation at every moment, and the backup is never missing once made.
        File.Move(TemporaryPath, FilePath, overwrite: true);
    }

    private void KeepCurrentAsBackup()
    {
        File.Delete(NextBackupPath);
        if (!HardLink.TryCreate(FilePath, NextBackupPath)) CopyDurably(FilePath, NextBackupPath);
        File.Move(NextBackupPath, BackupPath, overwrite: true);
    }

    private static void CopyDurably(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        source.CopyTo(target);
        target.Flush(flushToDisk: true);
    }

    private void SyncFolder()
    {
        if (FolderSync.TrySync(Folder, out var problem) || _folderSyncProblemLogged) return;
        _folderSyncProblemLogged = true;
        _log.Warning($"Could not flush the save folder {Folder} to disk ({problem}); saves still work but a power cut may undo the latest one");
    }

    private static bool TryDelete(string path) => AtomicFile.TryDelete(path);
}
