using System.Globalization;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Replays;

/// <summary>
/// The replays/ folder under the save folder. Each routine's replay is written the same atomic
/// way as progress; after each save the folder keeps the ten newest and, for every scene and
/// level, the best-scoring one, and prunes the rest. A file that cannot be read is skipped with
/// one log line and left where it is.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";

    /// <summary>How many of the newest replays are kept, besides each level's best.</summary>
    public const int RecentKept = 10;

    private readonly GameLog _log;
    private readonly HashSet<string> _reportedBad = new(StringComparer.Ordinal);

    public ReplayLibrary(string saveFolder, GameLog log)
    {
        Folder = Path.Combine(saveFolder, FolderName);
        _log = log;
        // Saving and pruning through a link would write and delete replays wherever it points.
        if (SaveFolderEntry.MoveLinkAside(Folder, TimeProvider.System) is { } moved) _log.Warning(moved);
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

    /// <summary>Every readable replay, newest first.</summary>
    public List<ReplaySummary> List()
    {
        var found = new List<ReplaySummary>();
        foreach (var file in Files())
        {
            if (TryReadSummary(file, headerOnly: false) is { } summary) found.Add(summary);
        }
        found.Sort(static (a, b) => b.Recorded != a.Recorded ? b.Recorded.CompareTo(a.Recorded) : string.CompareOrdinal(b.Path, a.Path));
        return found;
    }

    /// <summary>
    /// The best-scoring replay of a scene and level, or null. Only the headers are read, which
    /// keeps a routine's start quick however many long replays there are: its Seconds is 0, and
    /// a file whose frames are damaged is found out only when it is loaded.
    /// </summary>
    public ReplaySummary? Best(string scene, int level)
    {
        ReplaySummary? best = null;
        foreach (var file in Files())
        {
            if (TryReadSummary(file, headerOnly: true) is not { } r) continue;
            if (r.Scene == scene && r.Level == level && r.Score >= 0 && (best is null || r.Score > best.Score)) best = r;
        }
        return best;
    }

    /// <summary>Reads a whole replay to play it; the one clear line of what is wrong, when it cannot be.</summary>
    public static Replay Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"the replay cannot be read ({e.Message})");
        }
        return ReplayFormat.Read(text);
    }

    private string[] Files()
    {
        try
        {
            return Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*" + ReplayFormat.Extension) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The replays in {Folder} cannot be listed ({e.Message})");
            return [];
        }
    }

    private ReplaySummary? TryReadSummary(string file, bool headerOnly)
    {
        try
        {
            var text = File.ReadAllText(file);
            var r = headerOnly ? ReplayFormat.ReadHeader(text) : ReplayFormat.Read(text);
            return new ReplaySummary(file, r.Scene, r.Level, r.Score, r.ScoreUnit, r.EndScene, r.Recorded, headerOnly ? 0f : r.Duration);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayFormatException)
        {
            if (_reportedBad.Add(file)) _log.Warning($"Skipped the replay {Path.GetFileName(file)}: {e.Message}");
            return null;
        }
    }

    private void Prune()
    {
        var all = List();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < all.Count && i < RecentKept; i++) keep.Add(all[i].Path);
        var bests = new Dictionary<(string, int), ReplaySummary>();
        foreach (var r in all)
        {
            if (r.Score < 0) continue;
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
