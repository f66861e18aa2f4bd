using Gymnast.Platform.Input;

namespace Gymnast.Platform.Devices;

/// <summary>The phone-like devices a behaviour can use: the tilt sensor, the advert service and the window.</summary>
public sealed class DeviceServices
{
    public TiltSensor Tilt { get; } = new();

    /// <summary>The advert service; null until the host provides one.</summary>
    public IAdvertService? Adverts { get; set; }

    /// <summary>The window's fullscreen switch; null when the host has no window.</summary>
    public IWindowMode? Window { get; set; }

    internal void Update(InputState input, float deltaSeconds) => Tilt.Update(input, deltaSeconds);
}
