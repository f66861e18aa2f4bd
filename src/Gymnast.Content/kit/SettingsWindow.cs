using System.Numerics;
using Gymnast.Content.Sounds;
using Gymnast.Game.Audio;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Kit;

/// <summary>
/// The settings window, as the Settings screen shows it and as it opens over a paused routine:
/// one row per setting, the name on the left, the control in the middle, what it is set to on the
/// right, and under each a line that says what it does and when it is heard. "Volume" is the
/// graded overall volume, heard at once; "Scene sound" is the saved "volume" (silent or full,
/// or each screen's own mix until it is first moved), which the players of the next screen take
/// up. Every control has keys drawn on it. Canvas pixels throughout.
/// </summary>
public static class SettingsWindow
{
    /// <summary>The music switch's holder. Not "MusicButton": the scene-sound slider would flip a switch of that name on every move.</summary>
    public const string MusicSwitchName = "MusicSwitch";
    public const string SoundSwitchName = "SoundSwitch";
    public const string VolumeSliderName = "VolumeSlider";
    public const string SceneSoundSliderName = "SceneSoundSlider";
    public const string FullscreenButtonName = "FullscreenButton";
    public const string GhostButtonName = "GhostButton";
    public const string RunKeysButtonName = "RunKeysButton";
    public const string BackButtonName = "Back";
    public const string WindowName = "SettingsWindow";

    /// <summary>The key-bindings row, which leads to the controls screen.</summary>
    public const string KeyBindingsRowName = "KeyBindingsRow";
    public const string ControlsButtonName = "ControlsButton";

    // What each row does, one line each: the four sound controls overlap unless said plainly.
    public const string VolumeLine = "How loud the whole game is, music and effects together. Heard at once.";
    public const string SceneSoundLine = "Each screen's own music and effects: as it mixes them, silent, or full. From the next screen.";
    public const string MusicLine = "The songs of the menus and routines, on or off. Heard at once.";
    public const string SoundLine = "Clicks, catches, cheers and the clock, on or off. Heard at once.";
    public const string FullscreenLine = "The game fills the screen. F11 or Alt+Enter does the same.";
    public const string GhostLine = "Each level's best run, pale beside you. From the next floor or free-swing routine.";
    public const string ControlsLine = "Move any action of any mode to another key or pad button.";
    public const string ControlsElsewhereLine = "Keys are changed from the title's Settings, so the routine waits here untouched.";

    private static readonly Vector2 WindowSize = new(1000f, 706f);
    private const float FirstRowY = 78f;
    private const float RowStep = 66f;
    private const float RowHeight = 42f;
    private const float LineY = 45f;
    private const float NameX = 40f;
    private const float ControlX = 330f;
    private const float ControlWidth = 400f;
    private const float ValueX = 760f;
    private const float StepButtonWidth = 84f;

    /// <summary>
    /// Builds the window on <paramref name="canvas"/> with its menu; the panel it returns runs it.
    /// Without <paramref name="offerControls"/> the key-bindings row only says where keys are changed.
    /// </summary>
    public static SettingsPanel Build(SceneObject canvas, bool offerControls)
    {
        var clicks = ClickSound.Build(canvas, GameSounds.ButtonClick);
        var window = UiBuilder.AddChild(canvas, WindowName, UiAnchor.Center, WindowSize);
        UiBuilder.AddPanel(window, Palette.Panel.WithAlpha(1f), 26f);
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Title", UiAnchor.Top, new Vector2(600f, 56f), new Vector2(0f, 16f)), "Settings", 48f, Palette.PanelEdge);
        title.Bold = true;
        var panel = window.Owner.Add(new SettingsPanel());
        // The Assist section opens over the window from its own button at the top right.
        AssistWindow.Build(canvas, window.Owner, clicks);

        var row = 0;
        var volume = SliderRow(window.Owner, row++, "Volume", VolumeLine, VolumeSliderName, new SoundVolumeSlider(), Key.D1, Key.D2, panel);
        var sceneSound = SliderRow(window.Owner, row++, "Scene sound", SceneSoundLine, SceneSoundSliderName, new Slider { Min = 0f, Max = 1f, WholeNumbers = true }, Key.D3, Key.D4, panel);
        // The slider's value goes through MusicManager, which also shows the saved value as it joins.
        panel.SceneSoundManager = sceneSound.Slider.Owner.AddComponent<MusicManager>();
        sceneSound.Slider.OnValueChanged(panel.SceneSoundMoved);
        var music = SwitchRow(window.Owner, row++, "Music", MusicLine, MusicSwitchName, AudioChannel.Music, AudioIcons.MusicOn, AudioIcons.MusicOff, Key.M, panel);
        var sound = SwitchRow(window.Owner, row++, "Sound effects", SoundLine, SoundSwitchName, AudioChannel.Effects, AudioIcons.SoundOn, AudioIcons.SoundOff, Key.N, panel);
        var fullscreen = ToggleRow(window.Owner, row++, "Fullscreen", FullscreenLine, FullscreenButtonName, Key.F, panel.ToggleFullscreen);
        // The best run of each floor and free-swing level, drawn beside her as a ghost; read when a routine starts.
        var ghost = ToggleRow(window.Owner, row++, "Ghost", GhostLine, GhostButtonName, Key.G, panel.ToggleGhost);
        // Whether the arrows run her while held, or start and stop her as the on-screen Run buttons
        // do; the line under it says what the current choice does.
        var runKeys = ToggleRow(window.Owner, row++, "Run keys", SettingsPanel.HeldHint, RunKeysButtonName, Key.R, panel.ToggleRunKeys);
        var controls = KeyBindingsRow(window.Owner, row, panel, offerControls);

        var back = MenuButton.Add(UiBuilder.AddChild(window.Owner, BackButtonName, UiAnchor.Bottom, new Vector2(300f, 56f), new Vector2(0f, -22f)), "Back", Key.Escape, Palette.ButtonDark);
        back.OnClick(panel.Back);
        panel.VolumeSlider = volume.Slider;
        panel.VolumeValue = volume.Value;
        panel.SceneSoundSlider = sceneSound.Slider;
        panel.SceneSoundValue = sceneSound.Value;
        panel.MusicSwitch = music.Toggle;
        panel.MusicValue = music.Value;
        panel.SoundSwitch = sound.Toggle;
        panel.SoundValue = sound.Value;
        panel.FullscreenButton = fullscreen.Button;
        panel.FullscreenValue = fullscreen.Value;
        panel.GhostValue = ghost.Value;
        panel.RunKeysValue = runKeys.Value;
        panel.RunKeysHint = runKeys.Line;

        var navigator = canvas.AddComponent<MenuNavigator>();
        navigator.Buttons.Add(volume.Lower);
        navigator.Buttons.Add(sceneSound.Lower);
        navigator.Buttons.Add(music.Toggle);
        navigator.Buttons.Add(sound.Toggle);
        navigator.Buttons.Add(fullscreen.Button);
        navigator.Buttons.Add(ghost.Button);
        navigator.Buttons.Add(runKeys.Button);
        if (controls is not null) navigator.Buttons.Add(controls);
        navigator.Buttons.Add(back);
        foreach (var button in navigator.Buttons) button.OnClick(clicks.Play);
        volume.Raise.OnClick(clicks.Play);
        sceneSound.Raise.OnClick(clicks.Play);
        return panel;
    }

    private static SceneObject RowPlace(SceneObject window, int row, string name, string text, string line)
    {
        var place = UiBuilder.AddChild(window, name, UiAnchor.TopLeft, new Vector2(WindowSize.X, RowStep), new Vector2(0f, FirstRowY + row * RowStep)).Owner;
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(place, "Name", UiAnchor.TopLeft, new Vector2(ControlX - NameX - 12f, RowHeight), new Vector2(NameX, 0f)), text, 30f, Palette.Text);
        (label.Align, label.Bold, label.ShrinkToFit) = (TextAlign.Left, true, true);
        var what = UiBuilder.AddLabel(UiBuilder.AddChild(place, "What", UiAnchor.TopLeft, new Vector2(WindowSize.X - 2f * NameX, 20f), new Vector2(NameX, LineY)), line, 17f, Palette.TextDim);
        (what.Align, what.ShrinkToFit) = (TextAlign.Left, true);
        return place;
    }

    private static TextLabel ValueLabel(SceneObject rowObject)
    {
        var value = UiBuilder.AddLabel(UiBuilder.AddChild(rowObject, "Value", UiAnchor.TopLeft, new Vector2(WindowSize.X - ValueX - 30f, RowHeight), new Vector2(ValueX, 0f)), "", 28f, Palette.PanelEdge);
        (value.Align, value.Bold) = (TextAlign.Left, true);
        return value;
    }

    private static (Slider Slider, Button Lower, Button Raise, TextLabel Value) SliderRow(SceneObject window, int row, string text, string line, string sliderName, Slider slider, Key lowerKey, Key raiseKey, SettingsPanel panel)
    {
        var place = RowPlace(window, row, text + " Row", text, line);
        var lower = StepButton(place, "Lower", "-", lowerKey, ControlX);
        var raise = StepButton(place, "Raise", "+", raiseKey, ControlX + ControlWidth - StepButtonWidth);
        var track = UiBuilder.AddChild(place, sliderName, UiAnchor.TopLeft, new Vector2(ControlWidth - 2f * StepButtonWidth - 48f, 30f), new Vector2(ControlX + StepButtonWidth + 24f, (RowHeight - 30f) / 2f));
        track.Owner.Add(slider);
        slider.FillColor = Palette.PanelEdge;
        lower.OnClick(panel.Lower, sliderName);
        raise.OnClick(panel.Raise, sliderName);
        return (slider, lower, raise, ValueLabel(place));
    }

    private static Button StepButton(SceneObject row, string name, string text, Key key, float x)
    {
        // Too narrow to keep the same room both sides of the sign: it stands left of the key.
        var button = UiBuilder.AddButton(UiBuilder.AddChild(row, name, UiAnchor.TopLeft, new Vector2(StepButtonWidth, RowHeight), new Vector2(x, 0f)), text, key, Palette.Button);
        button.KeycapMiddle = true;
        var label = button.Label!;
        label.Owner.GetComponent<UiRect>()!.Stretch(6f, 2f, Button.KeycapMiddleReach(key, RowHeight) - 6f, 6f);
        label.Size = 36f;
        return button;
    }

    private static (AudioToggle Toggle, TextLabel Value) SwitchRow(SceneObject window, int row, string text, string line, string holderName, AudioChannel channel, Sprite on, Sprite off, Key shortcut, SettingsPanel panel)
    {
        var place = RowPlace(window, row, text + " Row", text, line);
        var holder = UiBuilder.AddChild(place, holderName, UiAnchor.TopLeft, new Vector2(RowHeight + 24f, RowHeight), new Vector2(ControlX, 0f));
        var face = UiBuilder.AddChild(holder.Owner, "Button").Stretch();
        face.Owner.Add(new ImageWidget { Sprite = on, PreserveAspect = true });
        var toggle = face.Owner.Add(new AudioToggle { Channel = channel, OnSprite = on, OffSprite = off, Shortcut = shortcut });
        toggle.OnClick(panel.Refresh);
        return (toggle, ValueLabel(place));
    }

    // A row whose button flips a setting on or off, its state shown beside it.
    private static (Button Button, TextLabel Value, TextLabel Line) ToggleRow(SceneObject window, int row, string name, string line, string buttonName, Key key, Action flip)
    {
        var place = RowPlace(window, row, name + " Row", name, line);
        var button = Wide(place, buttonName, "Switch", key);
        button.OnClick(flip);
        return (button, ValueLabel(place), place.FindChild("What")!.GetComponent<TextLabel>()!);
    }

    private static Button Wide(SceneObject row, string name, string text, Key key)
    {
        return MenuButton.Add(UiBuilder.AddChild(row, name, UiAnchor.TopLeft, new Vector2(ControlWidth, RowHeight), new Vector2(ControlX, 0f)), text, key, Palette.Button);
    }

    // Every action's key and pad button are changed on the controls screen, whose Back returns to
    // the Settings screen; over a routine that would end it, so the row only says where to go.
    private static Button? KeyBindingsRow(SceneObject window, int row, SettingsPanel panel, bool offerControls)
    {
        var place = RowPlace(window, row, KeyBindingsRowName, "Key bindings", offerControls ? ControlsLine : ControlsElsewhereLine);
        if (!offerControls)
        {
            var note = UiBuilder.AddLabel(UiBuilder.AddChild(place, "Note", UiAnchor.TopLeft, new Vector2(WindowSize.X - ControlX - 30f, RowHeight), new Vector2(ControlX, 0f)), "Every button shows its key", 24f, Palette.TextDim);
            note.Align = TextAlign.Left;
            return null;
        }
        var button = Wide(place, ControlsButtonName, "Change keys", Key.K);
        button.OnClick(panel.OpenControls);
        return button;
    }
}
