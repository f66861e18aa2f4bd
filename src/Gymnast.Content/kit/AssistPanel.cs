using System.Globalization;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Kit;

/// <summary>
/// The Assist section of the settings: game speed for every routine and what its sound does,
/// wider landing windows on the bars, free retries, and the floor without its edge lines. Each
/// change is saved at once under its own key and heard from the next routine. It opens over the
/// settings window, which stands hidden behind it until Back.
/// </summary>
public sealed class AssistPanel : Behaviour
{
    public const int SpeedStep = 10;

    public SceneObject Settings = null!;
    public SceneObject Window = null!;
    public TextLabel OpenLabel = null!;
    public TextLabel SpeedValue = null!;
    public Slider? SpeedGauge;
    public TextLabel PitchValue = null!;
    public TextLabel LandingValue = null!;
    public TextLabel RetryValue = null!;
    public TextLabel EdgesValue = null!;

    protected override void OnStarted() => Refresh();

    public void Open()
    {
        Settings.SetActive(false);
        Window.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Window.SetActive(false);
        Settings.SetActive(true);
        Refresh();
    }

    public void Slower() => SetSpeed(AssistSettings.Speed(Store) - SpeedStep);

    public void Faster() => SetSpeed(AssistSettings.Speed(Store) + SpeedStep);

    public void TogglePitch() => Flip(SaveKeys.AssistPitchFollows);

    public void ToggleLanding() => Flip(SaveKeys.AssistWideLanding);

    public void ToggleRetry() => Flip(SaveKeys.AssistFreeRetry);

    public void ToggleEdges() => Flip(SaveKeys.AssistNoEdges);

    private void SetSpeed(int percent)
    {
        Store.SetInt(SaveKeys.AssistSpeed, Math.Clamp(percent, AssistSettings.SlowestSpeed, AssistSettings.FullSpeed));
        Refresh();
    }

    private void Flip(string key)
    {
        Store.SetInt(key, Store.GetInt(key) == 1 ? 0 : 1);
        Refresh();
    }

    /// <summary>The section is open over the settings.</summary>
    public bool IsOpen => Window.ActiveSelf;

    /// <summary>Brings the words in line with what is saved; only on a change, so nothing is built per frame.</summary>
    public void Refresh()
    {
        var store = Store;
        OpenLabel.Text = AssistSettings.IsOn(store) ? "Assist: On" : "Assist: Off";
        SpeedValue.Text = AssistSettings.Speed(store).ToString(CultureInfo.InvariantCulture) + " %";
        SpeedGauge?.SetValueWithoutNotify(AssistSettings.Speed(store));
        PitchValue.Text = AssistSettings.PitchFollows(store) ? "Follows" : "Kept";
        LandingValue.Text = AssistSettings.WideLanding(store) ? "Wide" : "Usual";
        RetryValue.Text = AssistSettings.FreeRetry(store) ? "Free" : "A heart";
        EdgesValue.Text = AssistSettings.NoEdges(store) ? "Off" : "On";
    }
}
