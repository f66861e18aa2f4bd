using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Widgets;

namespace Gymnast.Game.Progression;

/// <summary>
/// A heart-gated button: it fades to its scene while the player holds a heart, and to
/// customisation (where hearts are won back) when they hold none. It works from the count it read,
/// so several spends on one screen all save the same value.
/// </summary>
public sealed class SceneTransition : Behaviour
{
    public string scene = "<Insert scene name>";

    /// <summary>Seconds of the whole fade: half to the colour, half back.</summary>
    public float duration = 1.0f;

    public Color color = Color.Black;
    public int numberofhearts;

    protected override void OnCreated() => ReadHearts();

    // The heart display hides this button at zero hearts and shows it again once an advert has
    // refilled them; the count read at creation would still be zero and send the player straight
    // back to customisation, so the count is read again whenever the button comes back.
    protected override void OnEnabled() => ReadHearts();

    public void PerformTransition()
    {
        var target = numberofhearts >= 1 ? scene : SceneMap.Customization.Name;
        SceneFader.For(Runtime).FadeTo(target, duration, color);
    }

    /// <summary>Saves one less than the count read, with no floor under it; with the free-retry assist on, spends nothing.</summary>
    public void Removeoneheart()
    {
        if (AssistSettings.FreeRetry(Store)) return;
        Store.SetInt(SaveKeys.PlayerHeartCounter, Counter.OneLess(numberofhearts));
    }

    private void ReadHearts() => numberofhearts = Store.GetInt(SaveKeys.PlayerHeartCounter);
}
