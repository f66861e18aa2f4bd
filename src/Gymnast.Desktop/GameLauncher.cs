using Gymnast.Content;
using Gymnast.Desktop.Textures;
using Gymnast.Desktop.Window;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;

namespace Gymnast.Desktop;

/// <summary>
/// Sets the game up from the launch options (save folder, log, saved progress, first scene) and
/// runs it, making sure what the player earned is on disk however the process ends.
/// </summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitBadArguments = 2;

    /// <summary>No window could be opened (no display); --headless still works.</summary>
    public const int ExitNoWindow = 3;

    /// <summary>A replay played without a window did not reach the end it recorded.</summary>
    public const int ExitReplayDiffered = 5;

    /// <summary>The game ran, but the last of the progress could not be written to disk.</summary>
    public const int ExitSaveFailed = 4;

    public const string StoppedSaved = "Gymnast stopped; progress saved";
    public const string StoppedNotSaved = "Gymnast stopped; progress could NOT be saved";

    /// <summary>The error for a first scene the build lacks, naming the ones it has.</summary>
    public static string NoSuchScene(SceneRef scene, SceneCatalogue catalogue) =>
        $"there is no scene {scene} in this build; the scenes are: {SceneList.Describe(catalogue)}";

    public static int Run(LaunchOptions options)
    {
        if (options.GenerateTextures is { } textures) return TextureGenerator.Run(textures, StandaloneLog());
        if (options.RenderSoundsTo is not null) return SoundFiles.Write(options.RenderSoundsTo);
        var catalogue = GameScenes.CreateCatalogue();
        StartupClock.Mark("scene catalogue");
        var first = SceneRef.Parse(options.Scene ?? SceneMap.Title.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (catalogue.Find(first) is null)
        {
            Console.Error.WriteLine($"gymnast: {NoSuchScene(first, catalogue)}");
            return ExitBadArguments;
        }
        string folder;
        try
        {
            folder = SaveFolder.Resolve(options.SaveDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"gymnast: cannot use the save folder: {ex.Message}");
            return ExitBadArguments;
        }
        StartupClock.Mark("save folder");
        var log = new GameLog();
        log.Info($"Gymnast starting; progress is kept in {folder}");
        // The files in the save folder open on a worker; a window opens meanwhile.
        var opening = SessionFiles.OpenMeanwhile(folder, log);
        try
        {
            return Launch(options, catalogue, first, folder, log, opening);
        }
        finally
        {
            Close(opening);
        }
    }

    private static int Launch(LaunchOptions options, SceneCatalogue catalogue, SceneRef first, string folder, GameLog log, Task<SessionFiles> opening)
    {
        if (!TryReadScript(options.InputFile, out var script)) return ExitBadArguments;
        // Refused before anything starts: a damaged file or another format version is one clear line.
        if (options.ReplayFile is { } replayFile && !IsPlayable(replayFile)) return Stop(SessionFiles.Join(opening).Store, log, folder, ExitBadArguments);
        if (options.Headless)
        {
            var files = SessionFiles.Join(opening);
            return Stop(files.Store, log, folder, HeadlessRun.Run(options, catalogue, files, log, first, script));
        }
        var exit = WindowRun.Run(options, catalogue, opening, log, first, script, new WindowPlacementFile(folder, log));
        return Stop(SessionFiles.Join(opening).Store, log, folder, exit);
    }

    private static bool TryReadScript(string? path, out ScriptedInput? script)
    {
        script = null;
        if (path is null) return true;
        try
        {
            script = ScriptedInput.Parse(File.ReadAllText(path));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"gymnast: --input {path}: {ex.Message}");
            return false;
        }
    }

    private static bool IsPlayable(string replayFile)
    {
        try
        {
            ReplayLibrary.Load(replayFile);
            return true;
        }
        catch (ReplayFormatException ex)
        {
            Console.Error.WriteLine($"gymnast: --replay {replayFile}: {ex.Message}");
            return false;
        }
    }

    // Every way out has waited for the files already; should one not have, they still close behind it.
    private static void Close(Task<SessionFiles> opening) =>
        opening.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) t.Result.Dispose();
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).Wait();

    /// <summary>Writes what is left and says honestly whether it reached the disk; the exit code follows.</summary>
    public static int Stop(SettingsStore store, GameLog log, string folder, int exit)
    {
        store.Flush();
        if (!store.SavingFails)
        {
            log.Info(StoppedSaved);
            return exit;
        }
        // The writer has already logged why; the last line and the exit code must not claim otherwise.
        log.Error($"{StoppedNotSaved} to {Path.Combine(folder, ProgressFile.FileName)}");
        return exit == ExitOk ? ExitSaveFailed : exit;
    }

    // Work that is not a game session logs to the console only, not into anyone's save folder.
    private static GameLog StandaloneLog()
    {
        var log = new GameLog();
        log.AddSink(line => Console.WriteLine(line.ToString()));
        return log;
    }
}
