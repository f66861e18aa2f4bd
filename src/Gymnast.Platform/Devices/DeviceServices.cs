using Gymnast.Platform.Input;

namespace Gymnast.Platform.Devices;

/// <summary>The phone-like devices a behaviour can use: the tilt sensor and the advert service.</summary>
public sealed class DeviceServices
{
    public TiltSensor Tilt { get; } = new();

    /// <summary>The advert service; null until the host provides one.</summary>
    public IAdvertService? Adverts { get; set; }

    internal void Update(InputState input, float deltaSeconds) => Tilt.Update(input, deltaSeconds);
}
