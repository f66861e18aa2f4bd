using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Freeplay;

/// <summary>A zone that removes whatever enters it, the gymnast included, so what has passed does not pile up.</summary>
public sealed class Destroyer : Behaviour
{
    protected override void OnTriggerBegan(TriggerContact contact)
    {
        Log.Info("DESTRU");
        contact.Other.Destroy();
    }
}
