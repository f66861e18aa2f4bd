using System.Globalization;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Replays;

/// <summary>
/// The replays/ folder under the save folder. Each routine's replay is written the same atomic
/// way as progress, on the save folder's writer: until its file is there, the list, the level's
/// best and the readers below hold it from memory, so nothing the game shows next waits on the
/// disk. After each save the writer keeps the ten newest and, for every scene and level, the
/// best-scoring one of the player's own play, and prunes the rest. A file that cannot be read is skipped with
/// one log line and left where it is. Only headers are read to list them, each file once while it
/// stays the same, and a temporary file a kill left behind is removed when the library opens.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";

    /// <summary>How many of the newest replays are kept, besides each level's best.</summary>
    public const int RecentKept = 10;

    private readonly GameLog _log;
    private readonly SaveFolderWriter _writer;
    private readonly HashSet<string> _reportedBad = new(StringComparer.Ordinal);

    // Replays handed to the writer whose files are not in place yet, by path. Under the same lock as the summaries.
    private readonly Dictionary<string, PendingReplay> _pending = new(StringComparer.Ordinal);

    // What was read of each file's header, with the size and time it had then.
    private readonly Dictionary<string, SummaryEntry> _summaries = new(StringComparer.Ordinal);

    // The last list, and the folder's time when it was made: while that stands, no file came, went or was replaced.
    private List<ReplaySummary>? _listed;
    private DateTime _listedFolderWritten;

    /// <summary>Opens the folder; replays are written by <paramref name="writer"/>, or by a writer of the library's own.</summary>
    public ReplayLibrary(string saveFolder, GameLog log, SaveFolderWriter? writer = null)
    {
        Folder = Path.Combine(saveFolder, FolderName);
        _log = log;
        _writer = writer ?? new SaveFolderWriter(log);
        // Saving and pruning through a link would write and delete replays wherever it points.
        if (SaveFolderEntry.MoveLinkAside(Folder, TimeProvider.System) is { } moved) _log.Warning(moved);
        RemoveLeftovers();
    }

    public string Folder { get; }

    /// <summary>
    /// Hands the replay to the writer, which writes it and then prunes the folder, and returns at
    /// once with the path it is written to; the list shows it from now on. The replay must not
    /// change afterwards: the writer reads it on its own thread.
    /// </summary>
    public string Save(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var stamp = replay.Recorded.ToUniversalTime().ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
        string path;
        lock (_summaries)
        {
            path = UniquePath(Path.Combine(Folder, $"{stamp}-{Safe(replay.Scene)}-{replay.Level.ToString(CultureInfo.InvariantCulture)}{ReplayFormat.Extension}"));
            _pending[path] = new PendingReplay(replay, Summary(path, replay, replay.Duration));
        }
        _writer.Submit(new FileWrite(path, stream => ReplayFormat.Write(replay, stream), written: () => Written(path)));
        return path;
    }

    /// <summary>
    /// Hands a replay kept outside the library (in a folder of its own, which must exist) to the
    /// same writer: written the atomic way, never listed or pruned here; <paramref name="written"/>
    /// runs on the writer once it is in place. The replay must not change afterwards.
    /// </summary>
    public void Keep(Replay replay, string path, Action? written = null)
    {
        ArgumentNullException.ThrowIfNull(replay);
        _writer.Submit(new FileWrite(path, stream => ReplayFormat.Write(replay, stream), written: written));
    }

    /// <summary>Blocks until every replay handed over so far is written (or has failed once more), and the folder pruned.</summary>
    public void Flush() => _writer.Flush();

    /// <summary>Reads a whole replay to play it, from memory while its file is still being written; the one clear line of what is wrong, when it cannot be.</summary>
    public Replay Read(string path)
    {
        lock (_summaries)
        {
            if (_pending.TryGetValue(path, out var pending)) return pending.Replay;
        }
        return Load(path);
    }

    /// <summary>A replay for the ghost (see <see cref="StreamedReplay.Open"/>), whole from memory while its file is still being written.</summary>
    public StreamedReplay Open(string path)
    {
        lock (_summaries)
        {
            if (_pending.TryGetValue(path, out var pending)) return StreamedReplay.Whole(path, pending.Replay);
        }
        return StreamedReplay.Open(path);
    }

    // On the writer, once the file is in place: its header is read here, so the list never reads it on the game thread.
    private void Written(string path)
    {
        lock (_summaries)
        {
            _pending.Remove(path);
            var info = new FileInfo(path);
            if (info.Exists) Summarise(info);
        }
        _log.Info($"Saved the replay {Path.GetFileName(path)}");
        Prune();
    }

    /// <summary>
    /// Every readable replay, newest first. Only the headers are read, and each file only once
    /// while its size and time stay the same; while the folder's own time stands, the last list
    /// holds. A file whose frames are damaged is found out only when it is played.
    /// </summary>
    public List<ReplaySummary> List()
    {
        List<ReplaySummary> found;
        List<(string File, string Problem)>? problems;
        lock (_summaries)
        {
            // One hold of the lock: a replay whose file the writer just put in place is in one half or the other.
            found = OnDisk(out problems);
            foreach (var pending in _pending.Values)
            {
                if (!found.Exists(r => r.Path == pending.Summary.Path)) found.Add(pending.Summary);
            }
            foreach (var (file, problem) in problems ?? [])
            {
                if (_reportedBad.Add(file)) _log.Warning($"Skipped the replay {Path.GetFileName(file)}: {problem}");
            }
        }
        found.Sort(NewestFirst);
        return found;
    }

    private static int NewestFirst(ReplaySummary a, ReplaySummary b) => b.Recorded != a.Recorded ? b.Recorded.CompareTo(a.Recorded) : string.CompareOrdinal(b.Path, a.Path);

    // The readable files, newest first, as a list of the caller's own; with what was wrong with the
    // others, unless the last list still holds. Under the lock.
    private List<ReplaySummary> OnDisk(out List<(string File, string Problem)>? problems)
    {
        problems = null;
        var folderWritten = FolderWritten();
        if (_listed is not null && folderWritten == _listedFolderWritten && Settled(folderWritten)) return [.. _listed];
        var found = new List<ReplaySummary>();
        foreach (var file in Files())
        {
            var entry = Summarise(file);
            if (entry.Summary is { } summary) found.Add(summary);
            else (problems ??= []).Add((file.FullName, entry.Problem!));
        }
        found.Sort(NewestFirst);
        (_listed, _listedFolderWritten) = ([.. found], folderWritten);
        return found;
    }

    // Replays are only ever renamed into place, which the folder's own time shows; a time that
    // has stood for a while cannot hide a change made in the same tick of a coarse clock.
    private static bool Settled(DateTime folderWritten) => folderWritten != default && DateTime.UtcNow - folderWritten > TimeSpan.FromSeconds(2);

    private DateTime FolderWritten()
    {
        try
        {
            return Directory.Exists(Folder) ? Directory.GetLastWriteTimeUtc(Folder) : default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    /// <summary>
    /// Reads the headers on a thread of its own, so the first list the game asks for is already
    /// at hand; a list asked for meanwhile waits for it. Nothing is logged from there.
    /// </summary>
    public Task ListInBackground() => Task.Run(() =>
    {
        lock (_summaries)
        {
            foreach (var file in Files(quiet: true)) Summarise(file);
        }
    });

    /// <summary>The best-scoring replay of the player's own play of a scene and level, or null; only headers are read (see <see cref="List"/>).</summary>
    public ReplaySummary? Best(string scene, int level)
    {
        ReplaySummary? best = null;
        foreach (var r in List())
        {
            if (r.Scene == scene && r.Level == level && r.Score >= 0 && r.OwnPlay && (best is null || r.Score > best.Score)) best = r;
        }
        return best;
    }

    /// <summary>Reads a whole replay to play it; the one clear line of what is wrong, when it cannot be.</summary>
    public static Replay Load(string path) => ReplayFile.Read(path, ReplayParts.Whole);

    /// <summary>What the list shows of one file, from its header; the one clear line of what is wrong, when it cannot be read.</summary>
    public static ReplaySummary ReadSummary(string path)
    {
        var r = ReplayFile.Read(path, ReplayParts.Header);
        // Files older than the header's length are counted once from their frames.
        var seconds = r.HeaderLength >= 0f ? r.HeaderLength : ReplayFile.Read(path, ReplayParts.Figure).Duration;
        return Summary(path, r, seconds);
    }

    /// <summary>The list's view of a replay read from <paramref name="path"/>; the header's length wins over <paramref name="counted"/>.</summary>
    public static ReplaySummary Summary(string path, Replay r, float counted) =>
        new(path, r.Scene, r.Level, r.Score, r.ScoreUnit, r.EndScene, r.Recorded, r.HeaderLength >= 0f ? r.HeaderLength : counted, r.Result, r.Reason, r.Progress, r.Occasion);

    private SummaryEntry Summarise(FileInfo info)
    {
        var file = info.FullName;
        // What the folder's listing says of the file: a link is never read, so it has no stamp.
        (long Length, DateTime Written)? stamp = (info.Attributes & FileAttributes.ReparsePoint) != 0 ? null : (info.Length, info.LastWriteTimeUtc);
        if (stamp is { } s && _summaries.TryGetValue(file, out var known) && known.Length == s.Length && known.Written == s.Written) return known;
        SummaryEntry entry;
        try
        {
            entry = new SummaryEntry(stamp?.Length ?? -1, stamp?.Written ?? default, ReadSummary(file), null);
        }
        catch (ReplayFormatException e)
        {
            entry = new SummaryEntry(stamp?.Length ?? -1, stamp?.Written ?? default, null, e.Message);
        }
        _summaries[file] = entry;
        return entry;
    }

    private List<FileInfo> Files(bool quiet = false)
    {
        var files = new List<FileInfo>();
        try
        {
            if (!Directory.Exists(Folder)) return files;
            files.AddRange(new DirectoryInfo(Folder).EnumerateFiles("*" + ReplayFormat.Extension));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!quiet) _log.Warning($"The replays in {Folder} cannot be listed ({e.Message})");
            return files;
        }
        // A file gone since is forgotten.
        if (_summaries.Count > files.Count)
        {
            var present = new HashSet<string>(files.Select(f => f.FullName), StringComparer.Ordinal);
            foreach (var gone in _summaries.Keys.Where(k => !present.Contains(k)).ToList()) _summaries.Remove(gone);
        }
        return files;
    }

    private void RemoveLeftovers()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var temporary in Directory.EnumerateFiles(Folder, "*" + ReplayFormat.Extension + ".tmp").ToList())
            {
                // Half of a save a kill interrupted: the rename never happened, so nothing else refers to it.
                if (AtomicFile.TryDelete(temporary)) _log.Info($"Removed {Path.GetFileName(temporary)} left over from an interrupted save");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The replays in {Folder} cannot be listed ({e.Message})");
        }
    }

    private sealed record SummaryEntry(long Length, DateTime Written, ReplaySummary? Summary, string? Problem);

    private sealed record PendingReplay(Replay Replay, ReplaySummary Summary);

    // On the writer: only files already in place are weighed; a replay still to come prunes after its own write.
    private void Prune()
    {
        List<ReplaySummary> all;
        lock (_summaries) all = OnDisk(out _);
        var keep = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < all.Count && i < RecentKept; i++) keep.Add(all[i].Path);
        var bests = new Dictionary<(string, int), ReplaySummary>();
        foreach (var r in all)
        {
            // A run played as something else (a routine of the day) keeps no level's place.
            if (r.Score < 0 || !r.OwnPlay) continue;
            if (!bests.TryGetValue((r.Scene, r.Level), out var best) || r.Score > best.Score) bests[(r.Scene, r.Level)] = r;
        }
        foreach (var best in bests.Values) keep.Add(best.Path);
        foreach (var r in all)
        {
            if (keep.Contains(r.Path)) continue;
            try
            {
                File.Delete(r.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"Could not prune the old replay {Path.GetFileName(r.Path)} ({e.Message})");
            }
        }
    }

    private static string Safe(string name)
    {
        var chars = name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(chars[i])) chars[i] = '_';
        }
        return new string(chars);
    }

    // Under the lock: a replay still to be written holds its name too.
    private string UniquePath(string wanted)
    {
        var candidate = wanted;
        for (var n = 2; File.Exists(candidate) || _pending.ContainsKey(candidate); n++) candidate = wanted[..^ReplayFormat.Extension.Length] + $"-{n}" + ReplayFormat.Extension;
        return candidate;
    }
}
