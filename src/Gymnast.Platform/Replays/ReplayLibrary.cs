using System.Globalization;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Replays;

/// <summary>
/// The replays/ folder under the save folder. Each routine's replay is written the same atomic
/// way as progress; after each save the folder keeps the ten newest and, for every scene and
/// level, the best-scoring one of the player's own play, and prunes the rest. A file that cannot be read is skipped with
/// one log line and left where it is. Only headers are read to list them, each file once while it
/// stays the same, and a temporary file a kill left behind is removed when the library opens.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";

    /// <summary>How many of the newest replays are kept, besides each level's best.</summary>
    public const int RecentKept = 10;

    private readonly GameLog _log;
    private readonly HashSet<string> _reportedBad = new(StringComparer.Ordinal);

    // What was read of each file's header, with the size and time it had then.
    private readonly Dictionary<string, SummaryEntry> _summaries = new(StringComparer.Ordinal);

    // The last list, and the folder's time when it was made: while that stands, no file came, went or was replaced.
    private List<ReplaySummary>? _listed;
    private DateTime _listedFolderWritten;

    public ReplayLibrary(string saveFolder, GameLog log)
    {
        Folder = Path.Combine(saveFolder, FolderName);
        _log = log;
        // Saving and pruning through a link would write and delete replays wherever it points.
        if (SaveFolderEntry.MoveLinkAside(Folder, TimeProvider.System) is { } moved) _log.Warning(moved);
        RemoveLeftovers();
    }

    public string Folder { get; }

    /// <summary>Writes the replay and prunes the folder; the path written, or null when the disk refused (logged).</summary>
    public string? Save(Replay replay)
    {
        var stamp = replay.Recorded.ToUniversalTime().ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
        var path = UniquePath(Path.Combine(Folder, $"{stamp}-{Safe(replay.Scene)}-{replay.Level.ToString(CultureInfo.InvariantCulture)}{ReplayFormat.Extension}"));
        try
        {
            if (!AtomicFile.Replace(path, stream => ReplayFormat.Write(replay, stream), out var syncProblem)) _log.Warning($"Could not flush {Folder} to disk ({syncProblem}); the replay is written but a power cut may undo it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The replay of \"{replay.Scene}\" could not be saved ({e.Message}); the game plays on");
            return null;
        }
        _log.Info($"Saved the replay {Path.GetFileName(path)}");
        Prune();
        return path;
    }

    /// <summary>
    /// Every readable replay, newest first. Only the headers are read, and each file only once
    /// while its size and time stay the same; while the folder's own time stands, the last list
    /// holds. A file whose frames are damaged is found out only when it is played.
    /// </summary>
    public List<ReplaySummary> List()
    {
        var found = new List<ReplaySummary>();
        var problems = new List<(string File, string Problem)>();
        var folderWritten = FolderWritten();
        lock (_summaries)
        {
            if (_listed is not null && folderWritten == _listedFolderWritten && Settled(folderWritten)) return [.. _listed];
            foreach (var file in Files())
            {
                var entry = Summarise(file);
                if (entry.Summary is { } summary) found.Add(summary);
                else problems.Add((file.FullName, entry.Problem!));
            }
        }
        foreach (var (file, problem) in problems)
        {
            if (_reportedBad.Add(file)) _log.Warning($"Skipped the replay {Path.GetFileName(file)}: {problem}");
        }
        found.Sort(static (a, b) => b.Recorded != a.Recorded ? b.Recorded.CompareTo(a.Recorded) : string.CompareOrdinal(b.Path, a.Path));
        lock (_summaries) (_listed, _listedFolderWritten) = ([.. found], folderWritten);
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

    private void Prune()
    {
        var all = List();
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

    private static string UniquePath(string wanted)
    {
        var candidate = wanted;
        for (var n = 2; File.Exists(candidate); n++) candidate = wanted[..^ReplayFormat.Extension.Length] + $"-{n}" + ReplayFormat.Extension;
        return candidate;
    }
}
