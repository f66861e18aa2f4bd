using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Floor;

/// <summary>The mat's edge: the gymnast stepping over it loses the routine, through her fall.</summary>
public sealed class edgescript : Behaviour
{
    public AnimStateMachine animador = null!;
    public SceneObject buttonsa = null!;
    public SceneObject buttonsb = null!;

    protected override void OnTriggerBegan(TriggerContact contact)
    {
        if (contact.OtherTag != Tags.Player) return;
        buttonsa.SetActive(false);
        buttonsb.SetActive(false);
        animador.SetTrigger("falling");
        Store.SetString(SaveKeys.ReasonToLose, "Out of bounds!");
    }
}
