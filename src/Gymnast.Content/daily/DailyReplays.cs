using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Daily;

/// <summary>
/// The replay of each day's best daily attempt, kept beside the replay library in a folder of its
/// own ("daily"), so the library's pruning never takes it: one file a routine, named by its date,
/// written the atomic way; an older day's file goes when a new day's best is written.
/// </summary>
public static class DailyReplays
{
    public const string FolderName = "daily";

    /// <summary>Where the day's best of the routine is kept, or null when the runtime keeps no replays.</summary>
    public static string? PathOf(GameRuntime runtime, bool bars, DateOnly date)
    {
        if (runtime.Replays is not { } library || Path.GetDirectoryName(library.Folder) is not { } saveFolder) return null;
        var name = $"{DailyRoutine.Text(date)}-{(bars ? "bars" : "floor")}{ReplayFormat.Extension}";
        return Path.Combine(saveFolder, FolderName, name);
    }

    /// <summary>Keeps the replay as the day's best of its routine; a disk that refuses costs one log line.</summary>
    public static void Keep(GameRuntime runtime, Replay replay, bool bars, DateOnly date)
    {
        if (PathOf(runtime, bars, date) is not { } path) return;
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            if (!AtomicFile.Replace(path, stream => ReplayFormat.Write(replay, stream), out var problem)) runtime.Log.Warning($"Could not flush {folder} to disk ({problem}); today's best replay is written but a power cut may undo it");
            foreach (var old in Directory.EnumerateFiles(folder, $"*-{(bars ? "bars" : "floor")}{ReplayFormat.Extension}"))
            {
                if (!string.Equals(old, path, StringComparison.Ordinal)) AtomicFile.TryDelete(old);
            }
            runtime.Log.Info($"Kept today's best {(bars ? "bar" : "floor")} daily as {Path.GetFileName(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"Today's best daily replay could not be kept ({e.Message}); the game plays on");
        }
    }
}
