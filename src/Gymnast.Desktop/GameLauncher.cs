using Gymnast.Content;
using Gymnast.Desktop.Textures;
using Gymnast.Desktop.Video;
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

    /// <summary>--export-video made no video: no ffmpeg, a bad name, a replay that cannot be read, a failure or a cancel.</summary>
    public const int ExitNoVideo = 7;

    /// <summary>The game ran, but the last of the progress could not be written to disk.</summary>
    public const int ExitSaveFailed = 4;

    /// <summary>Another game is running on the same save folder; this one touched nothing there.</summary>
    public const int ExitFolderInUse = 6;

    public const string StoppedSaved = "Gymnast stopped; progress saved";
    public const string StoppedNotSaved = "Gymnast stopped; progress could NOT be saved";

    /// <summary>The error for a first scene the build lacks, naming the ones it has.</summary>
    public static string NoSuchScene(SceneRef scene, SceneCatalogue catalogue) =>
        $"there is no scene {scene} in this build; the scenes are: {SceneList.Describe(catalogue)}";

    public static int Run(LaunchOptions options)
    {
        if (options.GenerateTextures is { } textures) return TextureGenerator.Run(textures, StandaloneLog());
        if (options.GenerateIcons is { } icons) return TextureGenerator.RunIcons(icons, StandaloneLog());
        if (options.RenderSoundsTo is not null) return SoundFiles.Write(options.RenderSoundsTo);
        if (options.ExportVideo is var (replay, output) && VideoExportCheck.Problem(replay, output) is { } problem)
        {
            Console.Error.WriteLine($"gymnast: {problem}");
            return ExitNoVideo;
        }
        var log = new GameLog();
        // A video is drawn with the window's GL, so it needs a display; --headless only hides the window.
        // Everything but the window is made on a thread of its own while the window opens, the
        // stop signals' listening included.
        if (options.ExportVideo is not null || !options.Headless) return WindowRun.Run(options, log, WindowPreparation.Begin(options, () => Prepare(options, log), log));
        using var stopSignals = StopSignals.Install();
        var (setup, refused) = Prepare(options, log);
        return setup is null ? refused : Finish(setup, log, () => HeadlessRun.Run(options, setup));
    }

    /// <summary>
    /// Reads the launch options into a setup (scenes, save folder, its files, input script), or
    /// refuses them with one line on stderr and the exit code to end with.
    /// </summary>
    public static (GameSetup? Setup, int Refused) Prepare(LaunchOptions options, GameLog log)
    {
        var catalogue = GameScenes.CreateCatalogue();
        var first = SceneRef.Parse(options.Scene ?? SceneMap.Title.Index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (catalogue.Find(first) is null)
        {
            Console.Error.WriteLine($"gymnast: {NoSuchScene(first, catalogue)}");
            return (null, ExitBadArguments);
        }
        string folder;
        try
        {
            folder = SaveFolder.Resolve(options.SaveDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"gymnast: cannot use the save folder: {ex.Message}");
            return (null, ExitBadArguments);
        }
        if (!TryReadScript(options.InputFile, out var script)) return (null, ExitBadArguments);
        // Refused before anything starts, in one line: a damaged or hostile file, another format version, a scene not in this build.
        if (options.ReplayFile is { } replayFile && !IsPlayable(replayFile, catalogue)) return (null, ExitBadArguments);
        if (!TryLock(folder, log, out var folderLock)) return (null, ExitFolderInUse);
        log.Info($"Gymnast starting; progress is kept in {folder}");
        var files = SessionFiles.Open(folder, log, Verbose(options), folderLock);
        var backends = new GameBackends { Catalogue = catalogue, Store = files.Store, Bindings = files.Bindings, Replays = files.Replays, History = files.History, Stats = files.Stats, Achievements = files.Achievements, Log = log, Seed = options.Seed };
        var setup = new GameSetup(backends, first, folder, files, script);
        return (setup, ExitOk);
    }

    /// <summary>The line a second game on the same save folder ends with.</summary>
    public static string FolderInUse(string folder) =>
        $"the save folder {folder} is in use by another Gymnast; close that one first, or give this one another --save-dir";

    // Taken before the log file opens, so a second game writes no line into the first one's log.
    // A folder that cannot hold the lock file is still played on (what can be saved is), with a warning.
    private static bool TryLock(string folder, GameLog log, out SaveFolderLock? folderLock)
    {
        folderLock = null;
        try
        {
            folderLock = SaveFolderLock.TryTake(folder, TimeProvider.System, out var movedAside);
            if (folderLock is null)
            {
                Console.Error.WriteLine($"gymnast: {FolderInUse(folder)}");
                return false;
            }
            if (movedAside is not null) log.Warning(movedAside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not lock the save folder ({ex.Message}); a second game started on it would not be stopped");
        }
        return true;
    }

    private static bool Verbose(LaunchOptions options) =>
        options.Verbose || LogFile.VerboseAsked(Environment.GetEnvironmentVariable(LogFile.VerboseVariable));

    /// <summary>
    /// Runs a session that got its files, then writes what is left and closes them, however the
    /// run ended: the exit code is the run's, or says the progress could not be written.
    /// </summary>
    internal static int Finish(GameSetup setup, GameLog log, Func<int> run)
    {
        using (setup.Files)
        {
            var exit = run();
            // The routine just ended (a closed window keeps it as quit) and the other files go first,
            // so the last line of the session is the one that says whether the progress was saved.
            setup.Files.WriteQueued();
            return Stop(setup.Files.Store, log, setup.Folder, exit);
        }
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

    private static bool IsPlayable(string replayFile, SceneCatalogue catalogue)
    {
        try
        {
            var scene = ReplayLibrary.Load(replayFile).Scene;
            if (catalogue.Find(SceneRef.ByName(scene)) is not null) return true;
            Console.Error.WriteLine($"gymnast: --replay {replayFile}: the replay is of the scene \"{scene}\", which is not in this build");
            return false;
        }
        catch (ReplayFormatException ex)
        {
            Console.Error.WriteLine($"gymnast: --replay {replayFile}: {ex.Message}");
            return false;
        }
    }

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
