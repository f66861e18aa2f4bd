using Gymnast.Game.Audio;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Kit;

/// <summary>
/// What the settings window's buttons do beside the controls themselves: the step buttons of the
/// two sliders, the fullscreen and ghost switches, going back, and the words that say how each
/// setting stands. The words are rewritten only when a setting changed. Until the scene sound is
/// first moved nothing is saved for it and every screen keeps its own mix: its slider then
/// reaches one step further left, so its knob stands in the middle, "Default", between Silent
/// and Full, and either way out of there saves the value it lands on.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const float FadeSeconds = 0.4f;

    public Slider VolumeSlider = null!;
    public TextLabel VolumeValue = null!;
    public Slider SceneSoundSlider = null!;
    public TextLabel SceneSoundValue = null!;
    public AudioToggle MusicSwitch = null!;
    public TextLabel MusicValue = null!;
    public AudioToggle SoundSwitch = null!;
    public TextLabel SoundValue = null!;
    public Button FullscreenButton = null!;
    public TextLabel FullscreenValue = null!;
    public TextLabel GhostValue = null!;
    public TextLabel RunKeysValue = null!;
    public TextLabel RunKeysHint = null!;

    /// <summary>The run-keys row's line for each choice.</summary>
    public const string HeldHint = "Hold: she runs while ← or → is held and stops when it is let go. From the next routine.";
    public const string ToggledHint = "Toggle: a press of ← or → starts her, the next stops her, as the Run buttons do. From the next routine.";

    /// <summary>What the scene-sound slider's moves go through, to be saved.</summary>
    public MusicManager SceneSoundManager = null!;

    /// <summary>Set over a paused routine: Back closes the window there rather than going to the title.</summary>
    public SettingsOverlay? Overlay;

    private int _shownPercent = -1;
    private int _shownSceneSound = -1;
    private int _shownMusic = -1;
    private int _shownSound = -1;
    private int _shownFullscreen = -1;
    private int _shownGhost = -1;
    private int _shownRunKeys = -1;
    private int _shownRunHint = -1;

    protected override void OnStarted()
    {
        FullscreenButton.Clickable = Runtime.Devices.Window is not null;
        if (!Store.HasKey(SaveKeys.Volume)) SceneSoundSlider.Min = -1f;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    /// <summary>Moves the named slider one step down.</summary>
    public void Lower(string sliderName) => Nudge(sliderName, -1);

    /// <summary>Moves the named slider one step up.</summary>
    public void Raise(string sliderName) => Nudge(sliderName, +1);

    public void ToggleFullscreen()
    {
        Runtime.Devices.Window?.ToggleFullscreen();
        Refresh();
    }

    /// <summary>Shows or hides the ghost of each level's best run, from the next routine on.</summary>
    /// <summary>Run keys held to run, or pressed to start and stop as the on-screen buttons are, from the next routine on.</summary>
    public void ToggleRunKeys()
    {
        Store.SetInt(SaveKeys.RunKeysHeld, HoldToRun.IsOn(Store) ? 0 : 1);
        Refresh();
    }

    public void ToggleGhost()
    {
        Store.SetInt(SaveKeys.GhostOn, BestRunGhost.IsOn(Store) ? 0 : 1);
        Refresh();
    }

    /// <summary>The controls screen, to change keys and pad buttons; its Back returns here.</summary>
    public void OpenControls() => SceneFader.For(Runtime).FadeTo(SceneMap.Controls.Name, FadeSeconds, Color.Black);

    /// <summary>Back to the paused routine the window opened over, else to the title.</summary>
    public void Back()
    {
        if (Overlay is not null) Overlay.Close();
        else SceneFader.For(Runtime).FadeTo(SceneMap.Title.Name, FadeSeconds, Color.Black);
    }

    /// <summary>
    /// The scene-sound slider moved: out of "Default" it lands on Silent or Full, and the saved
    /// "volume" follows it.
    /// </summary>
    public void SceneSoundMoved(float value)
    {
        if (SceneSoundSlider.Min < 0f)
        {
            SceneSoundSlider.Min = 0f;
            SceneSoundSlider.SetValueWithoutNotify(value > 0f ? 1f : 0f);
        }
        SceneSoundManager.SwitchMusic();
        Refresh();
    }

    /// <summary>Brings every word and switch in line with what is saved.</summary>
    public void Refresh()
    {
        MusicSwitch.Sync();
        SoundSwitch.Sync();
        var percent = (int)VolumeSlider.Value;
        if (percent != _shownPercent) VolumeValue.Text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        _shownPercent = percent;
        // Until the slider is first moved nothing is saved and every scene keeps its own mix.
        var sceneSound = !Store.HasKey(SaveKeys.Volume) ? 2 : SceneSoundSlider.Value >= 1f ? 1 : 0;
        if (sceneSound != _shownSceneSound) SceneSoundValue.Text = sceneSound switch { 2 => "Default", 1 => "Full", _ => "Silent" };
        _shownSceneSound = sceneSound;
        Show(MusicValue, ref _shownMusic, MusicSwitch.IsOn, "On", "Off");
        Show(SoundValue, ref _shownSound, SoundSwitch.IsOn, "On", "Off");
        if (Runtime.Devices.Window is { } window) Show(FullscreenValue, ref _shownFullscreen, window.IsFullscreen, "On", "Off");
        else Show(FullscreenValue, ref _shownFullscreen, false, "", "No window");
        Show(GhostValue, ref _shownGhost, BestRunGhost.IsOn(Store), "On", "Off");
        Show(RunKeysValue, ref _shownRunKeys, HoldToRun.IsOn(Store), "Hold", "Toggle");
        Show(RunKeysHint, ref _shownRunHint, HoldToRun.IsOn(Store), HeldHint, ToggledHint);
    }

    private void Nudge(string sliderName, int direction)
    {
        var slider = sliderName == SettingsWindow.VolumeSliderName ? VolumeSlider : SceneSoundSlider;
        slider.Value = slider.Nudged(direction);
        Refresh();
    }

    private static void Show(TextLabel label, ref int shown, bool on, string onText, string offText)
    {
        var now = on ? 1 : 0;
        if (now == shown) return;
        shown = now;
        label.Text = on ? onText : offText;
    }
}
