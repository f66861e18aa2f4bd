using System.Numerics;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Kit;

/// <summary>
/// The pause of a routine. Esc pauses it, and so does the window losing the focus or being
/// minimised: the clock, the balls and the gymnast stand still under a panel offering to resume
/// (Enter, or Esc again), to open the settings over the routine (their Back returns here, still
/// paused) or to leave (for the title, or the scene the routine was chosen in). Resuming counts 3-2-1 on the still picture
/// first, so the player has their hands back on the keys; Esc during the count, or another
/// loss of focus, stops it. Leaving the scene always unpauses. Any routine scene gets all of this
/// by calling <see cref="Build"/> once.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>Seconds each of "3", "2" and "1" shows.</summary>
    public const float CountStep = 0.6f;

    public const string PausedByPlayer = "The clock waits.\nResuming counts 3-2-1 first.";
    public const string PausedByFocus = "The window lost focus, so the clock waits.\nResuming counts 3-2-1 first.";

    public SceneObject Panel = null!;
    public SceneObject Count = null!;
    public TextLabel CountText = null!;
    public TextLabel Reason = null!;
    public AudioPlayer Beep = null!;

    /// <summary>The settings window over the paused routine.</summary>
    public SettingsOverlay Settings = null!;

    /// <summary>The scene Quit leads to.</summary>
    public string QuitScene = SceneMap.Title.Name;

    /// <summary>Set in free play: leaving for the title removes the kept gymnast, who belongs to free play only.</summary>
    public LoadScene? Leaving;

    /// <summary>The mode's rebindable pause action (its key and pad button pause too); Esc always does.</summary>
    public string? PauseAction;

    private float _countLeft = -1f;
    private int _shownStep;

    /// <summary>The routine stands still: the panel is up, or the count back in is running.</summary>
    public bool IsPaused => Time.Paused;

    /// <summary>The 3-2-1 is running; the routine goes on when it ends.</summary>
    public bool IsCountingIn => _countLeft >= 0f;

    /// <summary>Builds the (hidden) pause panel and its count on a canvas of its own, above the routine's.</summary>
    public static PauseMenu Build(GameRuntime runtime, string? pauseAction = null, string? quitScene = null, string quitText = "Quit to title")
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "PauseCanvas", sortOrder: 50).Owner;
        var panel = UiBuilder.AddChild(canvas, "Pause").Owner;
        panel.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.55f), CornerRadius = 0f });
        var window = UiBuilder.AddChild(panel, "PauseWindow", UiAnchor.Center, new Vector2(520f, 410f));
        UiBuilder.AddPanel(window, Palette.Panel, 26f);
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "PauseTitle", UiAnchor.Top, new Vector2(480f, 64f), new Vector2(0f, 22f)), "Paused", 52f, Palette.PanelEdge);
        title.Bold = true;
        var note = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "PauseNote", UiAnchor.Top, new Vector2(500f, 50f), new Vector2(0f, 84f)), PausedByPlayer, 18f, Palette.TextDim);
        note.Bold = true;
        var (count, countText) = BuildCount(canvas);
        var beep = canvas.Add(new AudioPlayer { PlaysWhilePaused = true, Volume = 0.7f });
        canvas.Add(new Game.Audio.volumecontroller { audiosources = [beep] });
        var holder = runtime.CreateObject("PauseMenu");
        var overlay = holder.Add(new SettingsOverlay());
        var menu = holder.Add(new PauseMenu { Panel = panel, Count = count, CountText = countText, Reason = note, Beep = beep, PauseAction = pauseAction, QuitScene = quitScene ?? SceneMap.Title.Name, Settings = overlay });
        overlay.Closed = menu.SettingsClosed;
        var resume = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Resume", UiAnchor.Center, new Vector2(300f, 64f), new Vector2(0f, -23f)), "Resume", Key.Enter, Palette.Good.Shade(-0.2f));
        resume.OnClick(menu.Resume);
        var settings = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Settings", UiAnchor.Center, new Vector2(300f, 64f), new Vector2(0f, 63f)), "Settings", Key.E, Palette.Button);
        settings.OnClick(menu.OpenSettings);
        var quit = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, quitText, UiAnchor.Bottom, new Vector2(300f, 64f), new Vector2(0f, -26f)), quitText, Key.Q, Palette.Danger);
        quit.OnClick(menu.QuitToTitle);
        var navigator = canvas.AddComponent<MenuNavigator>();
        navigator.Buttons.Add(resume);
        navigator.Buttons.Add(settings);
        navigator.Buttons.Add(quit);
        navigator.Highlight(resume);
        panel.SetActive(false);
        count.SetActive(false);
        return menu;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.FocusLost)
        {
            Pause(PausedByFocus);
            return;
        }
        // Over the settings the keys are theirs: Esc there is their Back, not Resume.
        if (Settings.TookInputThisFrame) return;
        if (IsCountingIn)
        {
            if (PausePressed(input)) Pause(Reason.Text);
            else CountIn();
            return;
        }
        if (!PausePressed(input)) return;
        if (IsPaused) Resume();
        else if (!Runtime.Ui.InputBlocked) Pause(PausedByPlayer);
    }

    protected override void OnDestroyed() => Time.Paused = false;

    private bool PausePressed(InputState input) =>
        input.WasPressed(Key.Escape) || (PauseAction is not null && Runtime.Bindings.WasPressed(input, PauseAction));

    /// <summary>Stops the routine under the panel; its note says why.</summary>
    public void Pause(string reason)
    {
        // The player stopping the routine hears it stop; a window losing the focus pauses it quietly.
        var heard = (!IsPaused || IsCountingIn) && !Runtime.Input.FocusLost;
        _countLeft = -1f;
        Time.Paused = true;
        Reason.Text = reason;
        Panel.SetActive(!Settings.IsOpen);
        Count.SetActive(false);
        if (!heard) return;
        Beep.Clip = GameSounds.Paused;
        Beep.Play();
    }

    /// <summary>The player asks to go on: the panel goes and the 3-2-1 starts.</summary>
    public void Resume()
    {
        if (!IsPaused || IsCountingIn) return;
        Panel.SetActive(false);
        Count.SetActive(true);
        _countLeft = 3f * CountStep;
        _shownStep = 0;
        CountIn();
    }

    public void QuitToTitle() => Leave(QuitScene);

    /// <summary>The settings over the routine, which stays paused under them.</summary>
    public void OpenSettings()
    {
        if (!IsPaused || IsCountingIn) return;
        Panel.SetActive(false);
        Settings.Open();
    }

    /// <summary>The settings were put away: the pause panel is back, the routine still waiting.</summary>
    public void SettingsClosed() => Panel.SetActive(true);

    private void Leave(string scene)
    {
        _countLeft = -1f;
        Time.Paused = false;
        Panel.SetActive(false);
        Count.SetActive(false);
        Leaving?.DeletePlayer();
        SceneFader.For(Runtime).FadeTo(scene, 0.6f, Color.Black);
    }

    // Runs on the unscaled clock: game time stands still until the count is over.
    private void CountIn()
    {
        var step = (int)MathF.Ceiling(_countLeft / CountStep);
        if (step != _shownStep && step > 0)
        {
            _shownStep = step;
            CountText.SetNumber(step);
            Beep.Clip = GameSounds.CountdownBeep;
            Beep.Play();
        }
        var within = _countLeft - (step - 1) * CountStep;
        Count.Transform.LocalScale = new Vector2(0.8f + 0.5f * MathF.Max(0f, within / CountStep));
        _countLeft -= Time.UnscaledDeltaTime;
        if (_countLeft > 0f) return;
        _countLeft = -1f;
        Count.SetActive(false);
        Time.Paused = false;
        Beep.Clip = GameSounds.CountdownGo;
        Beep.Play();
    }

    private static (SceneObject Count, TextLabel Text) BuildCount(SceneObject canvas)
    {
        var place = UiBuilder.AddChild(canvas, "ResumeCount", UiAnchor.Center, new Vector2(180f, 180f), new Vector2(0f, -40f));
        place.Owner.Add(new ImageWidget { Color = Palette.Panel, CornerRadius = 90f, BlocksPointer = false });
        var text = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Number").Stretch(), "3", 110f, Palette.PanelEdge);
        text.Bold = true;
        text.Effect = TextEffect.Shadow;
        return (place.Owner, text);
    }
}
