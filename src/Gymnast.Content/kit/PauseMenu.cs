using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Kit;

/// <summary>
/// Esc pauses a routine: the clock, the balls and the gymnast stand still under a panel offering
/// to resume (Enter, or Esc again) or to leave for the title. Leaving the scene always unpauses.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public SceneObject Panel = null!;

    /// <summary>Set in free play: leaving for the title removes the kept gymnast, who belongs to free play only.</summary>
    public LoadScene? Leaving;

    public bool IsPaused => Time.Paused;

    /// <summary>Builds the (hidden) pause panel on a canvas of its own, above the routine's.</summary>
    public static PauseMenu Build(GameRuntime runtime)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "PauseCanvas", sortOrder: 50).Owner;
        var panel = UiBuilder.AddChild(canvas, "Pause").Owner;
        panel.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.55f), CornerRadius = 0f });
        var window = UiBuilder.AddChild(panel, "PauseWindow", UiAnchor.Center, new Vector2(460f, 300f));
        UiBuilder.AddPanel(window, Palette.Panel, 26f);
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Title", UiAnchor.Top, new Vector2(400f, 64f), new Vector2(0f, 24f)), "Paused", 52f, Palette.PanelEdge);
        title.Bold = true;
        var menu = runtime.CreateObject("PauseMenu").Add(new PauseMenu { Panel = panel });
        var resume = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Resume", UiAnchor.Center, new Vector2(300f, 64f), new Vector2(0f, 10f)), "Resume", Key.Enter, Palette.Good.Shade(-0.2f));
        resume.OnClick(menu.Resume);
        var quit = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Quit to title", UiAnchor.Bottom, new Vector2(300f, 64f), new Vector2(0f, -28f)), "Quit to title", Key.Q, Palette.Button);
        quit.OnClick(menu.QuitToTitle);
        var navigator = canvas.AddComponent<MenuNavigator>();
        navigator.Buttons.Add(resume);
        navigator.Buttons.Add(quit);
        panel.SetActive(false);
        return menu;
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(Key.Escape) && (IsPaused || !Runtime.Ui.InputBlocked)) SetPaused(!IsPaused);
    }

    protected override void OnDestroyed() => Time.Paused = false;

    public void Resume() => SetPaused(false);

    public void QuitToTitle()
    {
        SetPaused(false);
        Leaving?.DeletePlayer();
        SceneFader.For(Runtime).FadeTo(SceneMap.TitleName, 0.6f, Color.Black);
    }

    private void SetPaused(bool paused)
    {
        Time.Paused = paused;
        Panel.SetActive(paused);
    }
}
