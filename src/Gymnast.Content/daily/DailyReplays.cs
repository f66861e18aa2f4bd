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

    /// <summary>
    /// Keeps the replay as the day's best of its routine, written by the save folder's writer so
    /// the routine's end waits on no disk; once it is there the older days' files go. A disk that
    /// refuses costs a log line.
    /// </summary>
    public static void Keep(GameRuntime runtime, Replay replay, bool bars, DateOnly date)
    {
        if (PathOf(runtime, bars, date) is not { } path || runtime.Replays is not { } library) return;
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"Today's best daily replay could not be kept ({e.Message}); the game plays on");
            return;
        }
        var log = runtime.Log;
        library.Keep(replay, path, () =>
        {
            foreach (var old in Directory.EnumerateFiles(folder, $"*-{(bars ? "bars" : "floor")}{ReplayFormat.Extension}"))
            {
                if (!string.Equals(old, path, StringComparison.Ordinal)) AtomicFile.TryDelete(old);
            }
            log.Info($"Kept today's best {(bars ? "bar" : "floor")} daily as {Path.GetFileName(path)}");
        });
    }
}
