using System.Globalization;
using Gymnast.Desktop.Window;

namespace Gymnast.Desktop;

/// <summary>
/// Every option of the command line once, in --help's order: the quick reader and the full parser
/// both go by these rows, and each row's reader holds the checks of its value.
/// </summary>
/// <remarks>Free of the parser library: the quick reader reads it on every start.</remarks>
internal static class LaunchOptionTable
{
    /// <summary>The text a given flag is read from.</summary>
    public const string FlagGiven = "true";

    public static readonly LaunchOption[] Rows =
    [
        new("--scene", "First scene, by name or build index (default: the title menu)", (o, text) => o with { Scene = text }),
        new("--frames", "Quit after this many frames", (o, text) => o with { Frames = Frames(text) }),
        new("--fixed-dt", "Run every frame with this length in seconds", (o, text) => o with { FixedDt = FrameSeconds(text) }),
        new("--fps", "Frames a second in a window (default: the monitor's refresh rate, or 60)", (o, text) => o with { FramesPerSecond = FramesPerSecond(text) }),
        new("--seed", "Seed of the random source, for repeatable runs", (o, text) => o with { Seed = Number("--seed", text) }),
        new("--save-dir", "Folder of progress.json and gymnast.log (else GYMNAST_SAVE_DIR, else the XDG data folder)", (o, text) => o with { SaveDir = FolderName(text) }),
        new("--headless", "Run without a window or sound device", (o, _) => o with { Headless = true }, IsFlag: true),
        new("--window", "Window size as WIDTHxHEIGHT (default 1280x720)", WindowSize),
        new("--fullscreen", "Start in fullscreen", (o, _) => o with { Fullscreen = true }, IsFlag: true),
        new("--screenshot", "Write a PNG of the last frame (of frame N with --frames N)", (o, text) => o with { Screenshot = text }),
        new("--input", "Scripted input: lines 'FRAME click NAME', 'FRAME key KEY', 'FRAME tilt X', 'FRAME pad BUTTON', 'FRAME focus on|off'", (o, text) => o with { InputFile = text }),
        new("--replay", "Play a recorded routine (a .replay file from the save folder's replays/), then go on to the game", (o, text) => o with { ReplayFile = text }),
        new("--export-video", "Make a recorded routine into a video (REPLAY OUT, OUT ending in .mp4 or .webm) with ffmpeg, then quit; with --headless the window stays hidden", ExportVideo, Values: 2),
        new("--video-size", "Size of the --export-video video as WIDTHxHEIGHT, both even (default 1280x720)", VideoSize),
        new("--verbose", "Also log the scripts' own diagnostic lines (also GYMNAST_VERBOSE=1)", (o, _) => o with { Verbose = true }, IsFlag: true),
        // For the kill-and-verify harness: a changing key on every frame shows how much a hard kill loses.
        new("--stamp-frames", "Write the wall clock to the key stamp_ms on every frame (for durability tests)", (o, _) => o with { StampFrames = true }, IsFlag: true, Hidden: true),
        new("--startup-times", "Log how long each phase of the start took", (o, _) => o with { StartupTimes = true }, IsFlag: true, Hidden: true),
        // For the bench: one line on stdout the moment the first frame is on screen, which it times the start to.
        new("--mark-first-frame", "Write one line to stdout once the first frame is presented", (o, _) => o with { MarkFirstFrame = true }, IsFlag: true, Hidden: true),
        new("--generate-textures", "Draw the sprite gymnast's PNG folders into this folder (e.g. src/Gymnast.Content/Textures) and quit", (o, text) => o with { GenerateTextures = text }),
        new("--generate-icons", "Draw the game's icon in every desktop size into this folder (e.g. packaging/icons) and quit", (o, text) => o with { GenerateIcons = text }),
        new("--render-sounds", "Write every sound and song of the game as a WAV file into this folder, then quit", (o, text) => o with { RenderSoundsTo = text }),
    ];

    /// <summary>The row of the option with this name, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            if (Rows[i].Name == name) return i;
        }
        return -1;
    }

    /// <summary>
    /// The launch options from each row's text, in the rows' order (null where the option was not
    /// given, <see cref="FlagGiven"/> for a flag that was), or null with the one line that says
    /// what is wrong with the first text that will not do.
    /// </summary>
    public static LaunchOptions? Read(string?[] texts, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        try
        {
            for (var i = 0; i < Rows.Length; i++)
            {
                if (texts[i] is { } text) options = Rows[i].Read(options, text);
            }
            return options;
        }
        catch (LaunchOptionException e)
        {
            error = e.Message;
            return null;
        }
    }

    // Numbers are read in the current culture, as the player types them.
    private static int Number(string option, string text) =>
        int.TryParse(text, out var number) ? number : throw NotANumber(option, text);

    private static int Frames(string text)
    {
        var frames = Number("--frames", text);
        return frames >= 0 ? frames : throw new LaunchOptionException($"--frames must be 0 or more, not {frames}");
    }

    private static int FramesPerSecond(string text)
    {
        var rate = Number("--fps", text);
        return rate is >= 10 and <= 1000 ? rate : throw new LaunchOptionException($"--fps must be from 10 to 1000, not {rate}");
    }

    private static float FrameSeconds(string text)
    {
        if (!float.TryParse(text, out var dt)) throw NotANumber("--fixed-dt", text);
        // Longer frames than the runtime's clamp would no longer be the length asked for.
        if (!float.IsFinite(dt) || dt <= 0f || dt > 0.1f) throw new LaunchOptionException($"--fixed-dt must be more than 0 and at most 0.1 seconds, not {dt}");
        return dt;
    }

    private static LaunchOptions WindowSize(LaunchOptions options, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= WindowFit.MinWidth and <= 16384 && height is >= WindowFit.MinHeight and <= 16384)
        {
            return options with { WindowWidth = width, WindowHeight = height, WindowGiven = true };
        }
        throw new LaunchOptionException($"--window must be WIDTHxHEIGHT with at least {WindowFit.MinWidth}x{WindowFit.MinHeight}, not '{text}'");
    }

    // An empty name would quietly fall back to the default folder: not what the player asked for.
    private static string FolderName(string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new LaunchOptionException("--save-dir needs a folder name, not an empty one") : text;

    private static LaunchOptions ExportVideo(LaunchOptions options, string text)
    {
        var parts = text.Split(LaunchOption.ValueBreak);
        if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0) throw new LaunchOptionException("--export-video needs the replay file and the video file");
        return options with { ExportVideo = (parts[0], parts[1]) };
    }

    // The encoder halves the colour's resolution, so both sides must be even.
    private static LaunchOptions VideoSize(LaunchOptions options, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 7680 && height is >= 180 and <= 4320 && width % 2 == 0 && height % 2 == 0)
        {
            return options with { VideoWidth = width, VideoHeight = height };
        }
        throw new LaunchOptionException($"--video-size must be WIDTHxHEIGHT, both even, from 320x180 to 7680x4320, not '{text}'");
    }

    private static LaunchOptionException NotANumber(string option, string text) => new($"{option} needs a number, not '{text}'");
}
