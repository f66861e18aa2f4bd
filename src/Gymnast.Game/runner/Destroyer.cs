using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Runner;

/// <summary>
/// A zone that removes whatever enters it, the gymnast included, so what has passed does not pile
/// up. A course piece goes back to its spawner's pool, to be laid again; anything else is destroyed.
/// </summary>
public sealed class Destroyer : Behaviour
{
    protected override void OnTriggerBegan(TriggerContact contact)
    {
        Log.Debug("DESTRU");
        contact.Other.Recycle();
    }
}
