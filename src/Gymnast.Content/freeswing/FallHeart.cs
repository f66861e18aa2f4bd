using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// A fall costs a heart the moment it is a fall (the restart offer shows), however she leaves
/// after it: trying again, the pause's way out, or the settings. A landing off the mat is no fall.
/// </summary>
public sealed class FallHeart : Behaviour
{
    public Player_controller_bars Controller = null!;
    public Button RestartButton = null!;

    public bool Spent { get; private set; }

    protected override void OnFrame()
    {
        if (Spent || !RestartButton.Owner.ActiveSelf) return;
        Spent = true;
        Controller.RemoveOneHeart();
    }
}
