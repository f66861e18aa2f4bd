using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Settings;

/// <summary>
/// The settings screen reached from the title, over the title's arena: the settings window (the
/// same one that opens over a paused routine), here with the way to the controls screen when the
/// build has one. Back leads to the title.
/// </summary>
public sealed class SettingsScene(SceneCatalogue catalogue) : IScene
{
    public const string MusicSwitchName = SettingsWindow.MusicSwitchName;
    public const string SoundSwitchName = SettingsWindow.SoundSwitchName;
    public const string VolumeSliderName = SettingsWindow.VolumeSliderName;
    public const string SceneSoundSliderName = SettingsWindow.SceneSoundSliderName;
    public const string FullscreenButtonName = SettingsWindow.FullscreenButtonName;
    public const string GhostButtonName = SettingsWindow.GhostButtonName;
    public const string BackButtonName = SettingsWindow.BackButtonName;
    public const string KeyBindingsRowName = SettingsWindow.KeyBindingsRowName;
    public const string ControlsButtonName = SettingsWindow.ControlsButtonName;

    public int? BuildIndex => SceneMap.Settings.BuildIndex;

    public string Name => SceneMap.Settings.Name;

    public void Build(GameRuntime runtime)
    {
        MenuStage.Build(runtime);
        runtime.CreateObject("FirstRun").AddComponent<FirstRunInitialiser>();
        var canvas = UiBuilder.CreateCanvas(runtime, "SettingsCanvas").Owner;
        SettingsWindow.Build(canvas, offerControls: catalogue.Find(SceneMap.Controls.Name) is not null);
    }
}
