using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>While its scene runs only the arrows and the stick tilt: A is a tap key there.</summary>
public sealed class ArrowKeysTilt : Behaviour
{
    protected override void OnCreated() => Runtime.Devices.Tilt.LetterKeys = false;

    protected override void OnDestroyed() => Runtime.Devices.Tilt.LetterKeys = true;
}
