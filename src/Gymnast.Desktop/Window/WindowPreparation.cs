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
    // Results of reference types only: tuples here would have their code compiled on the window's
    // thread, on its way to the window.
    private readonly TaskCompletionSource<GameSetup?> _setup = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<WindowPlacementFile?> _placement = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private WindowPlacement? _remembered;
    private int _refused;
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
    public GameSetup? Setup => _setup.Task.IsCompletedSuccessfully ? _setup.Task.Result : null;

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

    /// <summary>The file where the window's place is kept (null where no save folder can be found); waits for it.</summary>
    public WindowPlacementFile? PlacementFile()
    {
        _placement.Task.Wait();
        return _placement.Task.Result;
    }

    /// <summary>Where the window was last time, if anywhere; waits for it.</summary>
    public WindowPlacement? Remembered()
    {
        _placement.Task.Wait();
        return _remembered;
    }

    /// <summary>The setup, or null for options that were refused (see <see cref="Refused"/>); what went wrong making it is thrown here.</summary>
    public GameSetup? Join() => _setup.Task.GetAwaiter().GetResult();

    /// <summary>The exit code refused options end with; only once <see cref="Join"/> gave null.</summary>
    public int Refused => _refused;

    private void Run(LaunchOptions options, Func<(GameSetup? Setup, int Refused)> prepare)
    {
        try
        {
            // First, as the window waits for it: the size and place it had last time.
            var file = FindPlacementFile(options, _log);
            _remembered = file?.Load();
            _placement.SetResult(file);
            // Queued from here, the thread pool starts on this thread rather than on the window's.
            _atlas = Task.Run(GameFont.Rasterise);
            // The sound device has nothing to do with the window; nothing plays until both are open.
            _sound = Task.Run(() => RaylibAudioBackend.Open(_log));
            var (ready, refused) = prepare();
            if (ready is { } setup) _warmUp = SceneWarmUp.Start(setup.Backends with { Resources = Sprites }, setup.First, _atlas);
            _refused = refused;
            _setup.SetResult(ready);
        }
        catch (Exception ex)
        {
            _placement.TrySetResult(null);
            _setup.SetException(ex);
        }
    }

    // Found where the setup will make the save folder; no folder to be found means nothing is remembered.
    private static WindowPlacementFile? FindPlacementFile(LaunchOptions options, GameLog log)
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
