using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using Gymnast.Content;

namespace Gymnast.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad argument gives one clear line.</summary>
public static class CommandLine
{
    private static readonly Option<string?> SceneOption = new("--scene") { Description = "First scene, by name or build index (default: the title menu)" };
    private static readonly Option<int?> FramesOption = new("--frames") { Description = "Quit after this many frames" };
    private static readonly Option<float?> FixedDtOption = new("--fixed-dt") { Description = "Run every frame with this length in seconds" };
    private static readonly Option<int?> SeedOption = new("--seed") { Description = "Seed of the random source, for repeatable runs" };
    private static readonly Option<string?> SaveDirOption = new("--save-dir") { Description = "Folder of progress.json and gymnast.log (else GYMNAST_SAVE_DIR, else the XDG data folder)" };
    private static readonly Option<bool> HeadlessOption = new("--headless") { Description = "Run without a window or sound device" };
    private static readonly Option<string?> WindowOption = new("--window") { Description = "Window size as WIDTHxHEIGHT (default 1280x720)" };
    private static readonly Option<bool> FullscreenOption = new("--fullscreen") { Description = "Start in fullscreen" };
    private static readonly Option<string?> ScreenshotOption = new("--screenshot") { Description = "Write a PNG of the last frame (of frame N with --frames N)" };
    private static readonly Option<bool> VerboseOption = new("--verbose") { Description = "Also log the scripts' own diagnostic lines (also GYMNAST_VERBOSE=1)" };
    // For the kill-and-verify harness: a changing key on every frame shows how much a hard kill loses.
    private static readonly Option<bool> StampOption = new("--stamp-frames") { Description = "Write the wall clock to the key stamp_ms on every frame (for durability tests)", Hidden = true };
    private static readonly Option<bool> StartupTimesOption = new("--startup-times") { Description = "Log how long each phase of the start took", Hidden = true };
    // For the bench: one line on stdout the moment the first frame is on screen, which it times the start to.
    private static readonly Option<bool> MarkFirstFrameOption = new("--mark-first-frame") { Description = "Write one line to stdout once the first frame is presented", Hidden = true };
    private static readonly Option<string?> RenderSoundsOption = new("--render-sounds") { Description = "Write every sound and song of the game as a WAV file into this folder, then quit" };
    private static readonly Option<string?> GenerateTexturesOption = new("--generate-textures") { Description = "Draw the sprite gymnast's PNG folders into this folder (e.g. src/Gymnast.Content/Textures) and quit" };
    private static readonly Option<string?> ReplayOption = new("--replay") { Description = "Play a recorded routine (a .replay file from the save folder's replays/), then go on to the game" };
    private static readonly Option<string?> InputOption = new("--input") { Description = "Scripted input: lines 'FRAME click NAME', 'FRAME key KEY', 'FRAME tilt X', 'FRAME pad BUTTON', 'FRAME focus on|off'" };

    /// <summary>The command, its --help naming every scene of this build.</summary>
    public static RootCommand CreateRoot()
    {
        var root = new RootCommand("Gymnast: a floor routine, an uneven-bars routine and free play for one gymnast you dress yourself.")
        {
            SceneOption, FramesOption, FixedDtOption, SeedOption, SaveDirOption,
            HeadlessOption, WindowOption, FullscreenOption, ScreenshotOption, InputOption, ReplayOption, VerboseOption, StampOption, StartupTimesOption, MarkFirstFrameOption, GenerateTexturesOption, RenderSoundsOption,
        };
        foreach (var option in root.Options)
        {
            if (option is HelpOption { Action: SynchronousCommandLineAction help } helpOption) helpOption.Action = new HelpWithScenes(help, DescribeScenes);
        }
        return root;
    }

    private static void DescribeScenes() =>
        SceneOption.Description = $"First scene, by name or build index (default: the title menu). Scenes: {SceneList.Describe(GameScenes.CreateCatalogue())}";

    /// <summary>The options, or the one line that says what is wrong with the arguments.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(ParseResult result)
    {
        if (result.Errors.Count > 0) return (null, Plain(result.Errors[0].Message));
        var frames = result.GetValue(FramesOption);
        if (QuickArguments.FramesProblem(frames) is { } framesProblem) return (null, framesProblem);
        var dt = result.GetValue(FixedDtOption);
        if (QuickArguments.FixedDtProblem(dt) is { } dtProblem) return (null, dtProblem);
        var (width, height, sizeError) = QuickArguments.ParseWindow(result.GetValue(WindowOption));
        if (sizeError is not null) return (null, sizeError);
        var options = new LaunchOptions
        {
            Scene = result.GetValue(SceneOption),
            Frames = frames,
            FixedDt = dt,
            Seed = result.GetValue(SeedOption) ?? Environment.TickCount,
            SaveDir = result.GetValue(SaveDirOption),
            Headless = result.GetValue(HeadlessOption),
            WindowWidth = width,
            WindowHeight = height,
            Fullscreen = result.GetValue(FullscreenOption),
            WindowGiven = result.GetValue(WindowOption) is not null,
            Screenshot = result.GetValue(ScreenshotOption),
            InputFile = result.GetValue(InputOption),
            ReplayFile = result.GetValue(ReplayOption),
            Verbose = result.GetValue(VerboseOption),
            StampFrames = result.GetValue(StampOption),
            StartupTimes = result.GetValue(StartupTimesOption),
            MarkFirstFrame = result.GetValue(MarkFirstFrameOption),
            GenerateTextures = result.GetValue(GenerateTexturesOption),
            RenderSoundsTo = result.GetValue(RenderSoundsOption),
        };
        return (options, null);
    }

    // The parser names .NET types in its messages; a player should read "a number" instead.
    private static string Plain(string message)
    {
        var match = System.Text.RegularExpressions.Regex.Match(message, "^Cannot parse argument '(.*)' for option '(.*?)'");
        return match.Success ? $"{match.Groups[2].Value} needs a number, not '{match.Groups[1].Value}'" : message;
    }
}
