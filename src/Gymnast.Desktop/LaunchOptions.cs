namespace Gymnast.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>The first scene, by name or build index; the title menu when null.</summary>
    public string? Scene { get; init; }

    /// <summary>Stop after this many frames; run until quit when null.</summary>
    public int? Frames { get; init; }

    /// <summary>Frames a second in a window; the monitor's refresh rate (60 when unknown) when null.</summary>
    public int? FramesPerSecond { get; init; }

    /// <summary>A fixed frame length in seconds instead of the measured one.</summary>
    public float? FixedDt { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public string? SaveDir { get; init; }

    public bool Headless { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>--window was given: its size wins over the one remembered from the last run.</summary>
    public bool WindowGiven { get; init; }

    public string? Screenshot { get; init; }

    public string? InputFile { get; init; }

    /// <summary>The console and gymnast.log get the scripts' debug lines too (also GYMNAST_VERBOSE).</summary>
    public bool Verbose { get; init; }

    /// <summary>A replay file to play first; the game goes on to the first scene once it ends.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Every frame writes the wall clock to <see cref="FrameStamp.Key"/> (durability tests).</summary>
    public bool StampFrames { get; init; }

    /// <summary>Log how long each phase of the start took, once the first frame is on screen.</summary>
    public bool StartupTimes { get; init; }

    /// <summary>Write <see cref="StartupClock.FirstFrameLine"/> to stdout once the first frame is presented (for the bench).</summary>
    public bool MarkFirstFrame { get; init; }

    /// <summary>Render the sprite gymnast's picture folders under this folder instead of playing.</summary>
    public string? GenerateTextures { get; init; }

    /// <summary>A replay file to make into a video instead of playing, and the video file (.mp4 or .webm).</summary>
    public (string Replay, string Output)? ExportVideo { get; init; }

    /// <summary>The video's size in pixels (720p unless --video-size says otherwise).</summary>
    public int VideoWidth { get; init; } = 1280;

    public int VideoHeight { get; init; } = 720;

    /// <summary>Render the game's icon in every theme size under this folder instead of playing.</summary>
    public string? GenerateIcons { get; init; }

    /// <summary>A folder to write every sound and song into as WAV files instead of playing.</summary>
    public string? RenderSoundsTo { get; init; }
}
