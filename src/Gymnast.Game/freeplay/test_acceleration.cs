using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Freeplay;

/// <summary>A readout of the tilt: the accelerometer's x × 100, rounded half to even.</summary>
public sealed class test_acceleration : Behaviour
{
    public TextLabel acceleration = null!;
    public float acceleracionfloat;

    protected override void OnFrame()
    {
        acceleracionfloat = Runtime.Devices.Tilt.X * 100f;
        acceleracionfloat = MathF.Round(acceleracionfloat, MidpointRounding.ToEven);
        acceleration.SetNumber((int)acceleracionfloat);
    }
}
