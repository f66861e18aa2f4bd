namespace Gymnast.Platform.Devices;

/// <summary>How a rewarded video ended.</summary>
public enum AdvertResult
{
    Finished,
    Skipped,
    Failed,
}
