using Gymnast.Desktop.Audio;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Desktop.Window;

/// <summary>
/// The half of a windowed start that needs no window, begun on a thread of its own the moment the
/// start begins and done while the window opens: the font rasterised, the sound device opened, the
/// launch options read into a setup (the scenes, the save folder and its files), and the first
/// scene built, run and drawn dry once in a scratch runtime. The window's thread only opens the
/// window, then takes what it needs from here.
/// </summary>
internal sealed class WindowPreparation
{
    private readonly TaskCompletionSource<(GameSetup? Setup, int Refused)> _setup = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<(WindowPlacementFile? File, WindowPlacement? Remembered)> _placement = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly GameLog _log;
    private Task<FontAtlas?> _atlas = Task.FromResult<FontAtlas?>(null);
    private Task<RaylibAudioBackend>? _sound;
    private Task _warmUp = Task.CompletedTask;

    private WindowPreparation(GameLog log)
    {
        _log = log;
        Sprites = new RaylibSpriteLoader(AppContext.BaseDirectory, log);
    }

    /// <summary>The pictures' loader, shared with the scratch build until <see cref="WarmUp"/> ends.</summary>
    public RaylibSpriteLoader Sprites { get; }

    /// <summary>The setup once it is made (null until then, and for options that were refused).</summary>
    public GameSetup? Setup => _setup.Task.IsCompletedSuccessfully ? _setup.Task.Result.Setup : null;

    /// <summary>The font's glyphs, rasterised; null without a usable font. Only after <see cref="Join"/>.</summary>
    public FontAtlas? Atlas => _atlas.Result;

    /// <summary>The sound device, opened or found missing. Only after <see cref="Join"/>.</summary>
    public RaylibAudioBackend Sound => _sound!.Result;

    /// <summary>The scratch build of the first scene; the real one waits for it. Only after <see cref="Join"/>.</summary>
    public Task WarmUp => _warmUp;

    /// <summary>Starts preparing; prepare reads the options as the launcher does.</summary>
    public static WindowPreparation Begin(LaunchOptions options, Func<(GameSetup? Setup, int Refused)> prepare, GameLog log)
    {
        var preparation = new WindowPreparation(log);
        new Thread(() => preparation.Run(options, prepare)) { IsBackground = true, Name = "Gymnast preparation" }.Start();
        return preparation;
    }

    /// <summary>Where the window was last time, and the file it is kept in (null where no save folder can be found).</summary>
    public (WindowPlacementFile? File, WindowPlacement? Remembered) Placement() => _placement.Task.GetAwaiter().GetResult();

    /// <summary>The setup, or null with the exit code the refusal ends with; what went wrong making it is thrown here.</summary>
    public (GameSetup? Setup, int Refused) Join() => _setup.Task.GetAwaiter().GetResult();

    private void Run(LaunchOptions options, Func<(GameSetup? Setup, int Refused)> prepare)
    {
        try
        {
            // First, as the window waits for it: the size and place it had last time.
            var file = PlacementFile(options, _log);
            _placement.SetResult((file, file?.Load()));
            // Queued from here, the thread pool starts on this thread rather than on the window's.
            _atlas = Task.Run(GameFont.Rasterise);
            // The sound device has nothing to do with the window; nothing plays until both are open.
            _sound = Task.Run(() => RaylibAudioBackend.Open(_log));
            var result = prepare();
            if (result.Setup is { } setup) _warmUp = SceneWarmUp.Start(setup.Catalogue, setup.Files.Store, setup.First, Sprites, _atlas);
            _setup.SetResult(result);
        }
        catch (Exception ex)
        {
            _placement.TrySetResult((null, null));
            _setup.SetException(ex);
        }
    }

    // Found where the setup will make the save folder; no folder to be found means nothing is remembered.
    private static WindowPlacementFile? PlacementFile(LaunchOptions options, GameLog log)
    {
        try
        {
            return new WindowPlacementFile(SaveFolder.Locate(options.SaveDir), log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null; // the setup says why, once
        }
    }
}
