using Gymnast.Platform.Runtime;

namespace Gymnast.Bench;

/// <summary>Counts the trigger contacts its object receives.</summary>
internal sealed class TriggerTally : Behaviour
{
    public int Count;

    protected internal override void OnTriggerBegan(TriggerContact contact) => Count++;
}
