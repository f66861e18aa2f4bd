using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Devices;

/// <summary>
/// The desktop's stand-in for a rewarded-video service; it never touches a network. A "video" is
/// ready a second of real time after start-up (and again a second after each one closes). Showing
/// it puts a full-screen card in front of the game for five seconds, with the game's buttons
/// blocked: Skip (a click on it, or Esc) ends it as Skipped; when the countdown is over it is
/// reported Finished, and its button reads Close (a click on it, Enter or Esc takes the card away).
/// A video asked for while none is ready fails at once. Whatever happens, the handler is called
/// exactly once.
/// </summary>
public sealed class LocalAdvertService : IAdvertService
{
    /// <summary>Real seconds a video takes to become ready.</summary>
    public const float LoadSeconds = 1f;

    /// <summary>Real seconds the video runs before it can be closed as watched.</summary>
    public const float VideoSeconds = 5f;

    private readonly GameRuntime _runtime;
    private bool _initialised;
    private float _loadingSince;
    private AdvertCard? _card;

    public LocalAdvertService(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
    }

    public bool IsSupported => true;

    /// <summary>True while a card is in front of the game.</summary>
    public bool IsShowing => _card is not null;

    /// <summary>Starts loading the first video; logs the game id and test mode.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        _initialised = true;
        _loadingSince = _runtime.Time.RealTime;
        _runtime.Log.Info($"Adverts: local stand-in started for game '{gameId}'{(testMode ? " in test mode" : "")}.");
    }

    /// <summary>True once initialised and loaded, while no video is showing.</summary>
    public bool IsReady(string placementId) => WhyNotReady(placementId) is null;

    /// <summary>Shows the card and returns true; or, when nothing is ready, calls the handler with Failed at once and returns false.</summary>
    public bool Show(string placementId, Action<AdvertResult> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        if (WhyNotReady(placementId) is { } reason)
        {
            _runtime.Log.Warning($"Advert '{placementId}' failed: {reason}.");
            finished(AdvertResult.Failed);
            return false;
        }
        var card = _runtime.CreateObject("AdvertCard");
        card.KeepAcrossLoads();
        _card = card.Add(new AdvertCard(this, placementId, finished));
        _runtime.Ui.InputBlocked = true;
        return true;
    }

    /// <summary>The card is going: the game gets its input back and the next video starts loading.</summary>
    internal void Closed()
    {
        _card = null;
        _runtime.Ui.InputBlocked = false;
        _loadingSince = _runtime.Time.RealTime;
    }

    internal void Reported(string placementId, AdvertResult result) => _runtime.Log.Info($"Advert '{placementId}' ended: {result}.");

    private string? WhyNotReady(string placementId)
    {
        if (string.IsNullOrEmpty(placementId)) return "no placement was named";
        if (!_initialised) return "the service was not initialised";
        if (_card is not null) return "another video is showing";
        if (_runtime.Time.RealTime - _loadingSince < LoadSeconds) return "the video is still loading";
        return null;
    }
}
