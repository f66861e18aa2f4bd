using System.Numerics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Tests.Platform.Physics;

/// <summary>Notes every trigger contact its object receives, where the object stood then, and can act on it.</summary>
internal sealed class ContactProbe : Behaviour
{
    public List<string> Journal = [];
    public Action<ContactProbe, TriggerContact>? OnContact;
    public Vector2 PositionAtContact;
    public int Contacts;

    protected internal override void OnTriggerBegan(TriggerContact contact)
    {
        Contacts++;
        Journal.Add($"{Owner.Name} with {contact.OtherTag}");
        PositionAtContact = Transform.Position;
        OnContact?.Invoke(this, contact);
    }
}
