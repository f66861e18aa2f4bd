using Gymnast.Game.Foundation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// Puts the hand's grip on the bar it touched, so the palm closes round the rail itself rather
/// than wherever in the grab area the hand came in.
/// </summary>
public sealed class GripToBar : Behaviour
{
    public HingeJoint Grip = null!;

    protected override void OnTriggerBegan(TriggerContact contact)
    {
        if (contact.OtherTag == Tags.Bar) Grip.ConnectedAnchor = contact.Other.Transform.Position;
    }
}
