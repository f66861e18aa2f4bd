using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Bench;

/// <summary>Makes its dancer hop every couple of seconds, so transitions and fades are measured too.</summary>
internal sealed class Hopper : Behaviour
{
    private float _next = 2f;

    protected internal override void OnFrame()
    {
        if (Time.Time < _next) return;
        _next += 2f;
        Owner.GetComponent<AnimStateMachine>()!.SetTrigger("hop");
    }
}
