using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Platform.Widgets;

/// <summary>
/// A pop-up window. While it is open the gymnast (the object the game names to hide) is hidden, so she never stands in
/// front of the window; closing shows her again before the window goes. It scales and fades in
/// ("Opening", then "Open") and, closed while open, out ("Closing") before it removes its dimmed
/// background and itself. Its animation runs on real time, so it works in a paused game.
/// </summary>
public class Popup : Behaviour
{
    public const string OpeningState = "Opening";
    public const string OpenState = "Open";
    public const string ClosingState = "Closing";

    /// <summary>The scale the window grows from and shrinks back to.</summary>
    private const float SmallScale = 0.85f;

    // Frame times add up in floats; an animation due after 15 frames must not need a 16th.
    private const float Tolerance = 1e-4f;

    private SceneObject? _hiddenPlayer;
    private float _elapsed;
    private long _stateFrame;
    private bool _dismissed;

    /// <summary>True from creation until <see cref="Close"/>.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>"Opening", "Open" or "Closing".</summary>
    public string State { get; private set; } = OpeningState;

    /// <summary>Real seconds from "Opening" to "Open".</summary>
    public float OpenSeconds { get; set; } = 0.25f;

    /// <summary>Real seconds of the closing animation.</summary>
    public float CloseSeconds { get; set; } = 0.2f;

    /// <summary>The full-screen dimmed background behind the window; it fades and goes with it.</summary>
    public SceneObject? Background { get; set; }

    /// <summary>
    /// Builds a window under a canvas (or any UI object): a dimmed background, a centred panel with
    /// a title, a body text and a close button on Esc. The panel carries the pop-up.
    /// </summary>
    public static Popup Create(SceneObject canvas, string name, string title, string body, Vector2? size = null)
    {
        var background = UiBuilder.AddChild(canvas, name + " Background");
        UiBuilder.AddPanel(background, new Color(0f, 0f, 0f, 0.6f), cornerRadius: 0f);
        var window = UiBuilder.AddChild(canvas, name, UiAnchor.Center, size ?? new Vector2(720, 440));
        UiBuilder.AddPanel(window, cornerRadius: 24f);
        var popup = window.Owner.Add(new Popup { Background = background.Owner });

        // A band across the top: stretched sideways, a fixed height down from the top edge.
        var band = window.Owner.CreateChild("Title").Add(new UiRect
        {
            AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), MarginLeft = 32f, MarginRight = 32f,
            Pivot = new Vector2(0.5f, 0f), Position = new Vector2(0f, 24f), Size = new Vector2(0f, 56f),
        });
        var heading = UiBuilder.AddLabel(band, title, 44f);
        (heading.Bold, heading.Effect) = (true, TextEffect.Outline);

        var text = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Body").Stretch(40f, 112f, 40f, 112f), body, 28f);
        text.VerticalAlign = VerticalAlign.Top;

        var close = UiBuilder.AddButton(UiBuilder.AddChild(window.Owner, "Close", UiAnchor.Bottom, new Vector2(220, 64), new Vector2(0, -28)), "Close", Key.Escape);
        close.OnClick(popup.Close);
        return popup;
    }

    protected internal override void OnCreated()
    {
        IsOpen = true;
        _hiddenPlayer = Runtime.Strings.HiddenByPopups is { } hidden ? Find(hidden) : null;
        _hiddenPlayer?.SetActive(false);
        Enter(OpeningState);
        Show(0f);
    }

    protected internal override void OnFrame()
    {
        if (State == OpenState) return;
        if (Time.FrameCount > _stateFrame) _elapsed += Time.UnscaledDeltaTime;
        if (State == OpeningState) Opening();
        else Closing();
    }

    /// <summary>Shows the gymnast again (if one was hidden), then lets the window go, animated when it was fully open.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        ShowPlayer();
        if (State == OpenState)
        {
            Enter(ClosingState);
            return;
        }
        _dismissed = true;
        Dismiss();
    }

    /// <summary>Takes the window and its background away; the default destroys them at the end of the frame.</summary>
    protected virtual void Dismiss()
    {
        Background?.Destroy();
        Owner.Destroy();
    }

    // A scene load can take the window away while open; a kept gymnast must not stay hidden.
    protected internal override void OnDestroyed() => ShowPlayer();

    protected internal override void Copied(Component original)
    {
        (_hiddenPlayer, _elapsed, _stateFrame, _dismissed) = (null, 0f, 0, false);
        (IsOpen, State) = (false, OpeningState);
    }

    private void Opening()
    {
        var t = OpenSeconds > 0f ? Math.Clamp((_elapsed + Tolerance) / OpenSeconds, 0f, 1f) : 1f;
        Show(EaseOut(t));
        if (t >= 1f) Enter(OpenState);
    }

    private void Closing()
    {
        var t = CloseSeconds > 0f ? Math.Clamp((_elapsed + Tolerance) / CloseSeconds, 0f, 1f) : 1f;
        Show(1f - EaseOut(t));
        if (t < 1f || _dismissed) return;
        _dismissed = true;
        Dismiss();
    }

    private void Enter(string state)
    {
        State = state;
        _elapsed = 0f;
        _stateFrame = Time.FrameCount;
    }

    /// <summary>Scales and fades the window (and fades the background) to an amount from 0 to 1.</summary>
    private void Show(float amount)
    {
        Transform.LocalScale = Vector2.One * (SmallScale + (1f - SmallScale) * amount);
        if (Owner.GetComponent<UiRect>() is { } window) window.Alpha = amount;
        if (Background?.GetComponent<UiRect>() is { } dim) dim.Alpha = amount;
    }

    private void ShowPlayer()
    {
        if (_hiddenPlayer is { IsLive: true }) _hiddenPlayer.SetActive(true);
        _hiddenPlayer = null;
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);
}
