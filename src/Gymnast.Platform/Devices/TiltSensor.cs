using Gymnast.Platform.Input;

namespace Gymnast.Platform.Devices;

/// <summary>
/// The accelerometer's x reading, in units of standard gravity. A desktop has no tilt, so held
/// keys ease a reading in and out as tilting a phone would; scripted input sets it directly.
/// </summary>
public sealed class TiltSensor
{
    /// <summary>The current reading; negative is tilted left.</summary>
    public float X { get; private set; }

    internal void Update(InputState input, float deltaSeconds)
    {
        _ = deltaSeconds;
        X = input.TiltX ?? 0f;
    }
}
