using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Menus;

/// <summary>Starts a gallery gymnast on her own clip.</summary>
public sealed class GalleryPerformer : Behaviour
{
    public string State = "idle";

    protected override void OnStarted() => Owner.GetComponent<AnimStateMachine>()!.Play(State);
}
