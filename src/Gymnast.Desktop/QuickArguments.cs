using System.Globalization;

namespace Gymnast.Desktop;

/// <summary>
/// Reads the everyday command lines (none, or plain "--name value" options) without building the
/// full parser, which costs a good part of the time before the window opens. Anything else (help,
/// "--name=value", a value that looks like an option or a response file, an option given twice, an
/// error) is left to <see cref="CommandLine"/>, so every reply and message stays the parser's own.
/// </summary>
/// <remarks>Kept apart from <see cref="CommandLine"/>: touching that type builds all its options.</remarks>
internal static class QuickArguments
{
    /// <summary>The options, or null when the full parser must read these arguments.</summary>
    public static LaunchOptions? TryRead(string[] args)
    {
        string? scene = null, saveDir = null, window = null, screenshot = null, input = null, replay = null;
        string? framesText = null, dtText = null, seedText = null;
        bool headless = false, fullscreen = false, verbose = false, stamp = false, startupTimes = false, markFirstFrame = false;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            var flag = name switch
            {
                "--headless" => Set(ref headless),
                "--fullscreen" => Set(ref fullscreen),
                "--verbose" => Set(ref verbose),
                "--stamp-frames" => Set(ref stamp),
                "--startup-times" => Set(ref startupTimes),
                "--mark-first-frame" => Set(ref markFirstFrame),
                _ => (bool?)null,
            };
            if (flag == false) return null;
            if (flag == true) continue;
            // A flag may take "true" or "false" after it, and a value may be a response file; the parser knows.
            if (i + 1 >= args.Length || !IsPlainValue(args[i + 1])) return null;
            var value = args[++i];
            var taken = name switch
            {
                "--scene" => Take(ref scene, value),
                "--frames" => Take(ref framesText, value),
                "--fixed-dt" => Take(ref dtText, value),
                "--seed" => Take(ref seedText, value),
                "--save-dir" => Take(ref saveDir, value),
                "--window" => Take(ref window, value),
                "--screenshot" => Take(ref screenshot, value),
                "--input" => Take(ref input, value),
                "--replay" => Take(ref replay, value),
                _ => false,
            };
            if (!taken) return null;
        }
        // Numbers are read as the parser reads them, in the current culture.
        int? frames = null, seed = null;
        float? dt = null;
        if (framesText is not null)
        {
            if (!int.TryParse(framesText, out var f)) return null;
            frames = f;
        }
        if (seedText is not null)
        {
            if (!int.TryParse(seedText, out var s)) return null;
            seed = s;
        }
        if (dtText is not null)
        {
            if (!float.TryParse(dtText, out var d)) return null;
            dt = d;
        }
        if (FramesProblem(frames) is not null || FixedDtProblem(dt) is not null) return null;
        var (width, height, sizeError) = ParseWindow(window);
        if (sizeError is not null) return null;
        return new LaunchOptions
        {
            Scene = scene,
            Frames = frames,
            FixedDt = dt,
            Seed = seed ?? Environment.TickCount,
            SaveDir = saveDir,
            Headless = headless,
            WindowWidth = width,
            WindowHeight = height,
            Fullscreen = fullscreen,
            WindowGiven = window is not null,
            Screenshot = screenshot,
            InputFile = input,
            ReplayFile = replay,
            Verbose = verbose,
            StampFrames = stamp,
            StartupTimes = startupTimes,
            MarkFirstFrame = markFirstFrame,
        };
    }

    /// <summary>What is wrong with --frames, or null.</summary>
    public static string? FramesProblem(int? frames) => frames is < 0 ? $"--frames must be 0 or more, not {frames}" : null;

    /// <summary>What is wrong with --fixed-dt, or null.</summary>
    public static string? FixedDtProblem(float? dt) =>
        dt is not null && (!float.IsFinite(dt.Value) || dt <= 0f || dt > 0.1f) ? $"--fixed-dt must be more than 0 and at most 0.1 seconds, not {dt}" : null;

    /// <summary>The --window size, 1280×720 when not given, or the error.</summary>
    public static (int Width, int Height, string? Error) ParseWindow(string? text)
    {
        if (text is null) return (1280, 720, null);
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 16384 && h is >= 180 and <= 16384)
        {
            return (w, h, null);
        }
        return (0, 0, $"--window must be WIDTHxHEIGHT with at least 320x180, not '{text}'");
    }

    // Not empty, not an option, not a response file, not a directive.
    private static bool IsPlainValue(string value) => value.Length > 0 && value[0] is not ('-' or '@' or '[');

    // False when the flag was given before: the parser decides what twice means.
    private static bool Set(ref bool flag)
    {
        if (flag) return false;
        flag = true;
        return true;
    }

    private static bool Take(ref string? slot, string value)
    {
        if (slot is not null) return false;
        slot = value;
        return true;
    }
}
