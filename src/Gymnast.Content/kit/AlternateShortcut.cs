using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>A second key for the button on this object (the symbol buttons answer S, O, X and J, K, L).</summary>
public sealed class AlternateShortcut : Behaviour
{
    public Key Key;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(Key)) Runtime.Ui.QueueClick(Owner);
    }
}
