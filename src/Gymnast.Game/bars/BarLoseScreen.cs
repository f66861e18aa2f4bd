using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Widgets;

namespace Gymnast.Game.Bars;

/// <summary>
/// The lost bar routine's ways on. Trying again spends a heart and fades back to the bar level
/// select; a player without hearts goes to customisation instead, where hearts come back. The
/// heart count is the one read when the screen opened, so pressing twice spends one heart.
/// </summary>
public sealed class BarLoseScreen : Behaviour
{
    public float FadeSeconds = 1f;
    public Color FadeColour = Color.Black;
    public int HeartsHeld;

    protected override void OnCreated() => HeartsHeld = Store.GetInt(SaveKeys.PlayerHeartCounter);

    public void TryAgain()
    {
        // Without a heart there is none to spend: the count stays at 0 rather than going negative.
        if (HeartsHeld >= 1) Store.SetInt(SaveKeys.PlayerHeartCounter, HeartsHeld - 1);
        var scene = HeartsHeld >= 1 ? SceneMap.BarLevelSelectName : SceneMap.CustomizationName;
        SceneFader.For(Runtime).FadeTo(scene, FadeSeconds, FadeColour);
    }

    public void Customise() => Scenes.LoadScene(SceneMap.Customization);
}
