namespace Gymnast.Platform.Devices;

/// <summary>
/// An advertising service that shows rewarded videos. The desktop build uses a local stand-in;
/// nothing here talks to a network.
/// </summary>
public interface IAdvertService
{
    /// <summary>Whether adverts can be shown on this device at all.</summary>
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>Whether the placement has a video ready to show now.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows the placement's video; the handler gets the result when it ends. False when nothing could be shown.</summary>
    bool Show(string placementId, Action<AdvertResult> finished);
}
