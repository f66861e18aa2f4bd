using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>The no-heart canvas offers to play again once an advert has refilled the hearts.</summary>
public sealed class NoHeartPanel : Behaviour
{
    public SceneObject PlayAgain = null!;

    protected override void OnFrame() => PlayAgain.SetActive(Store.GetInt(SaveKeys.PlayerHeartCounter) > 0);
}
