using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Bars;

/// <summary>
/// The lost bar routine's screen: the hearts held when it opened (its try-again button is a
/// heart-gated scene change of its own), and the way to customisation, which spends nothing.
/// </summary>
public sealed class BarLoseScreen : Behaviour
{
    public int HeartsHeld;

    protected override void OnCreated() => HeartsHeld = Store.GetInt(SaveKeys.PlayerHeartCounter);

    public void Customise() => Scenes.LoadScene(SceneMap.Customization.Index);
}
