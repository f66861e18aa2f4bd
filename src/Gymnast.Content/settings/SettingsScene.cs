/*
 * Lays out the settings window and connects its controls to a SettingsPanel, which takes the
 * clicks and holds the value labels. Build makes the panel first, because the row helpers attach
 * its methods to their buttons, then stores on it the controls the helpers return. SliderRow,
 * SwitchRow and ToggleRow share RowPlace, RowName and ValueLabel, so their rows keep the same
 * columns. The keyboard menu is filled last, top to bottom, and most buttons get their click sound
 * by being in it.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Audio;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Settings;

/// <summary>
/// The settings screen, over the title's arena: one row per setting, the name on the left, the
/// control in the middle, what it is set to on the right and, under the name, when it is heard.
/// "Volume" is the graded overall volume, heard at once; "Scene sound" is the saved "volume"
/// (silent or full), which the players of the next screen take up. Every control has keys drawn on
/// it. Canvas pixels throughout.
/// </summary>
public sealed class SettingsScene(SceneCatalogue catalogue) : IScene
{
    /// <summary>The music switch's holder. Not "MusicButton": the scene-sound slider would flip a switch of that name on every move.</summary>
    public const string MusicSwitchName = "MusicSwitch";
    public const string SoundSwitchName = "SoundSwitch";
    /// <summary>
    /// Names the slider's object and is also what the row's - and + buttons pass to the panel, to
    /// say which slider to move.
    /// </summary>
    public const string VolumeSliderName = "VolumeSlider";
    public const string SceneSoundSliderName = "SceneSoundSlider";
    public const string FullscreenButtonName = "FullscreenButton";
    public const string GhostButtonName = "GhostButton";
    public const string RunKeysButtonName = "RunKeysButton";
    public const string BackButtonName = "Back";

    /// <summary>The key-bindings row, which leads to the controls screen.</summary>
    public const string KeyBindingsRowName = "KeyBindingsRow";
    public const string ControlsButtonName = "ControlsButton";

    /// <summary>
    /// Holds eight rows and the Back button: the last row starts at 94 + 7 × 65 = 549 and ends at
    /// 606, and Back, 58 high and 18 up from the bottom, begins at 628. A ninth row would need a
    /// taller window or a smaller step.
    /// </summary>
    private static readonly Vector2 WindowSize = new(960f, 704f);
    private const float FirstRowY = 94f;
    private const float RowStep = 65f;
    private const float RowHeight = 57f;
    private const float NameX = 44f;
    private const float ControlX = 330f;
    private const float ControlWidth = 380f;
    private const float ValueX = 740f;
    private const float StepButtonWidth = 84f;

    public int? BuildIndex => SceneMap.Settings.BuildIndex;

    public string Name => SceneMap.Settings.Name;

    public void Build(GameRuntime runtime)
    {
        MenuStage.Build(runtime);
        runtime.CreateObject("FirstRun").AddComponent<FirstRunInitialiser>();

        var canvas = UiBuilder.CreateCanvas(runtime, "SettingsCanvas").Owner;
        var clicks = ClickSound.Build(canvas, GameSounds.ButtonClick);
        var window = UiBuilder.AddChild(canvas, "SettingsWindow", UiAnchor.Center, WindowSize);
        UiBuilder.AddPanel(window, Palette.Panel, 26f);
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Title", UiAnchor.Top, new Vector2(600f, 64f), new Vector2(0f, 22f)), "Settings", 52f, Palette.PanelEdge);
        title.Bold = true;
        var panel = window.Owner.Add(new SettingsPanel());

        var row = 0;
        // row++ hands each row its place from the top, so moving a call moves the row; the menu
        // order below has to be changed with it.
        var volume = SliderRow(window.Owner, row++, "Volume", "heard at once", VolumeSliderName, new SoundVolumeSlider(), Key.D1, Key.D2, panel);
        var sceneSound = SliderRow(window.Owner, row++, "Scene sound", "applies from the next screen", SceneSoundSliderName, new Slider { Min = 0f, Max = 1f, WholeNumbers = true }, Key.D3, Key.D4, panel);
        // The slider's value goes through MusicManager, which also shows the saved value as it joins.
        var manager = sceneSound.Slider.Owner.AddComponent<MusicManager>();
        sceneSound.Slider.OnValueChanged(_ => manager.SwitchMusic());
        var music = SwitchRow(window.Owner, row++, "Music", MusicSwitchName, AudioChannel.Music, AudioIcons.MusicOn, AudioIcons.MusicOff, Key.M, panel);
        var sound = SwitchRow(window.Owner, row++, "Sound effects", SoundSwitchName, AudioChannel.Effects, AudioIcons.SoundOn, AudioIcons.SoundOff, Key.N, panel);
        var fullscreen = ToggleRow(window.Owner, row++, "Fullscreen", "F11 or Alt+Enter too", FullscreenButtonName, Key.F, panel.ToggleFullscreen);
        // The best run of each floor and free-swing level, drawn beside her as a ghost; read when a routine starts.
        var ghost = ToggleRow(window.Owner, row++, "Ghost", "from the next routine", GhostButtonName, Key.G, panel.ToggleGhost);
        // Whether the arrows run her while held, or start and stop her as the on-screen Run buttons do; the line under it says which.
        var runKeys = ToggleRow(window.Owner, row++, "Run keys", "", RunKeysButtonName, Key.R, panel.ToggleRunKeys);
        // Takes the last index without raising it, so a row added after this one must raise it
        // first. The result is null when the build has no controls screen.
        var controls = KeyBindingsRow(window.Owner, row, panel);

        var back = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, BackButtonName, UiAnchor.Bottom, new Vector2(300f, 58f), new Vector2(0f, -18f)), "Back", Key.Escape, Palette.ButtonDark);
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
        // The run keys row is made with an empty hint; this is its label, handed over so that the
        // panel can write the text.
        panel.RunKeysHint = runKeys.Hint;

        // The buttons are added in the order of the rows down the window. A slider row is in the
        // menu by its - button alone.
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
        // The + buttons are not in the menu, so the loop misses them and they get the click sound
        // here.
        volume.Raise.OnClick(clicks.Play);
        sceneSound.Raise.OnClick(clicks.Play);
    }

    /// <summary>
    /// A strip as wide as the window, so positions inside it count across from the window's left
    /// edge; row 3 starts at 94 + 3 × 65 = 289.
    /// </summary>
    private static UiRect RowPlace(SceneObject window, int row, string name)
    {
        var place = UiBuilder.AddChild(window, name, UiAnchor.TopLeft, new Vector2(WindowSize.X, RowHeight), new Vector2(0f, FirstRowY + row * RowStep));
        return place;
    }

    /// <summary>
    /// Writes the name and, if there is a hint, the small line under it, which it returns. With a
    /// null hint the name takes the row's full height and the result is null; an empty string still
    /// makes the label, so its text can be set later.
    /// </summary>
    private static TextLabel? RowName(SceneObject rowObject, string text, string? hint)
    {
        var name = UiBuilder.AddLabel(UiBuilder.AddChild(rowObject, "Name", UiAnchor.TopLeft, new Vector2(ControlX - NameX - 16f, hint is null ? RowHeight : 36f), new Vector2(NameX, 0f)), text, 32f, Palette.Text);
        (name.Align, name.Bold) = (TextAlign.Left, true);
        if (hint is null) return null;
        // Starts at 35, just inside the 36 high name, and ends at 59, past the row's own 57 but
        // short of the next row at 65; a long hint shrinks to fit.
        var small = UiBuilder.AddLabel(UiBuilder.AddChild(rowObject, "When", UiAnchor.TopLeft, new Vector2(ControlX - NameX - 8f, 24f), new Vector2(NameX, 35f)), hint, 19f, Palette.TextDim);
        (small.Align, small.ShrinkToFit) = (TextAlign.Left, true);
        return small;
    }

    private static TextLabel ValueLabel(SceneObject rowObject)
    {
        // Blank until the panel writes it. The width, 960 - 740 - 30 = 190, leaves a margin of 30
        // on the right.
        var value = UiBuilder.AddLabel(UiBuilder.AddChild(rowObject, "Value", UiAnchor.TopLeft, new Vector2(WindowSize.X - ValueX - 30f, RowHeight), new Vector2(ValueX, 0f)), "", 30f, Palette.PanelEdge);
        (value.Align, value.Bold) = (TextAlign.Left, true);
        return value;
    }

    /// <summary>
    /// The caller makes the slider, since the two rows use different kinds; this places it between
    /// its buttons and colours it. The parts go back to Build, which hands them to the panel and
    /// the menu.
    /// </summary>
    private static (Slider Slider, Button Lower, Button Raise, TextLabel Value) SliderRow(SceneObject window, int row, string text, string hint, string sliderName, Slider slider, Key lowerKey, Key raiseKey, SettingsPanel panel)
    {
        var place = RowPlace(window, row, text + " Row").Owner;
        RowName(place, text, hint);
        var lower = UiBuilder.AddButton(UiBuilder.AddChild(place, "Lower", UiAnchor.TopLeft, new Vector2(StepButtonWidth, RowHeight), new Vector2(ControlX, 0f)), "-", lowerKey, Palette.Button);
        var raise = UiBuilder.AddButton(UiBuilder.AddChild(place, "Raise", UiAnchor.TopLeft, new Vector2(StepButtonWidth, RowHeight), new Vector2(ControlX + ControlWidth - StepButtonWidth, 0f)), "+", raiseKey, Palette.Button);
        // The track gets what the buttons leave, with 24 clear on each side: 380 - 2 × 84 - 48 =
        // 164 wide, from 438 to 602, with the + button starting at 626.
        var track = UiBuilder.AddChild(place, sliderName, UiAnchor.TopLeft, new Vector2(ControlWidth - 2f * StepButtonWidth - 48f, 34f), new Vector2(ControlX + StepButtonWidth + 24f, (RowHeight - 34f) / 2f));
        track.Owner.Add(slider);
        slider.FillColor = Palette.PanelEdge;
        lower.OnClick(panel.Lower, sliderName);
        raise.OnClick(panel.Raise, sliderName);
        return (slider, lower, raise, ValueLabel(place));
    }

    /// <summary>
    /// holderName goes on the outer object and the toggle sits on a child named Button that fills
    /// it, so a search by that name finds the holder, not the toggle.
    /// </summary>
    private static (AudioToggle Toggle, TextLabel Value) SwitchRow(SceneObject window, int row, string text, string holderName, AudioChannel channel, Sprite on, Sprite off, Key shortcut, SettingsPanel panel)
    {
        var place = RowPlace(window, row, text + " Row").Owner;
        RowName(place, text, "heard at once");
        var holder = UiBuilder.AddChild(place, holderName, UiAnchor.TopLeft, new Vector2(RowHeight + 20f, RowHeight), new Vector2(ControlX, 0f));
        var face = UiBuilder.AddChild(holder.Owner, "Button").Stretch();
        face.Owner.Add(new ImageWidget { Sprite = on, PreserveAspect = true });
        var toggle = face.Owner.Add(new AudioToggle { Channel = channel, OnSprite = on, OffSprite = off, Shortcut = shortcut });
        toggle.OnClick(panel.Refresh);
        return (toggle, ValueLabel(place));
    }

    // A row whose button flips a setting on or off, its state shown beside it.
    private static (Button Button, TextLabel Value, TextLabel Hint) ToggleRow(SceneObject window, int row, string name, string hint, string buttonName, Key key, Action flip)
    {
        var place = RowPlace(window, row, name + " Row").Owner;
        // The hint is never null here, so RowName returns a label and the ! holds; an empty hint
        // gives an empty label.
        var hintLabel = RowName(place, name, hint)!;
        var button = UiBuilder.AddButton(UiBuilder.AddChild(place, buttonName, UiAnchor.TopLeft, new Vector2(ControlWidth, RowHeight), new Vector2(ControlX, 0f)), "Switch", key, Palette.Button);
        button.OnClick(flip);
        return (button, ValueLabel(place), hintLabel);
    }

    // Every action's key and pad button are changed on the controls screen, whose Back returns here.
    private Button? KeyBindingsRow(SceneObject window, int row, SettingsPanel panel)
    {
        var place = RowPlace(window, row, KeyBindingsRowName).Owner;
        RowName(place, "Key bindings", "keys and pad buttons");
        // Without a controls screen there is nothing to open, so the row shows a note across the
        // control and value columns, 600 wide, and the null result keeps it out of the menu.
        if (catalogue.Find(SceneMap.Controls.Name) is null)
        {
            var note = UiBuilder.AddLabel(UiBuilder.AddChild(place, "Note", UiAnchor.TopLeft, new Vector2(WindowSize.X - ControlX - 30f, RowHeight), new Vector2(ControlX, 0f)), "The keys are shown on every button", 24f, Palette.TextDim);
            note.Align = TextAlign.Left;
            return null;
        }
        var button = UiBuilder.AddButton(UiBuilder.AddChild(place, ControlsButtonName, UiAnchor.TopLeft, new Vector2(ControlWidth, RowHeight), new Vector2(ControlX, 0f)), "Change keys", Key.K, Palette.Button);
        button.OnClick(panel.OpenControls);
        return button;
    }
}
