using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Platform.Devices;

/// <summary>
/// The stand-in's full-screen "video": a card of drifting shapes with a countdown, a progress bar
/// and one button, Skip until the countdown ends and Close after. The video's end is reported as
/// finished the moment the countdown runs out, so the reward is already given when the card says
/// "Reward earned!". The game's buttons are blocked until the card closes, so the card reads the
/// pointer and keys itself, on real time.
/// </summary>
internal sealed class AdvertCard : Behaviour, IOverlayDrawable
{
    /// <summary>The card's one button, in design pixels.</summary>
    internal static readonly Rect ButtonArea = new(820, 522, 180, 56);

    public const string RewardEarnedText = "Reward earned!";

    private static readonly Rect Screen = new(0, 0, 1280, 720);
    private static readonly Rect Panel = new(240, 110, 800, 500);
    private static readonly Rect Stage = new(280, 190, 720, 270);
    private static readonly Rect Bar = new(280, 542, 520, 16);
    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.05f, 0.92f);
    private static readonly Color PanelColor = Color.FromHex("#1C2340");
    private static readonly Color StageColor = Color.FromHex("#2B3566");
    private static readonly Color Amber = Color.FromHex("#FFB03B");
    private static readonly Color Teal = Color.FromHex("#4FD1C5");
    private static readonly Color Pink = Color.FromHex("#F56FA1");
    private static readonly Color Green = Color.FromHex("#3BB273");
    private static readonly Color KeycapFill = new(0.97f, 0.97f, 0.95f, 0.92f);
    private static readonly Color KeycapInk = new(0.12f, 0.12f, 0.16f);

    private readonly LocalAdvertService _service;
    private readonly string _placementId;
    private Action<AdvertResult>? _finished;
    private float _elapsed;
    private bool _seenAFrame;
    private bool _closed;

    public AdvertCard(LocalAdvertService service, string placementId, Action<AdvertResult> finished)
    {
        _service = service;
        _placementId = placementId;
        _finished = finished;
    }

    /// <summary>In front of the scene fader and everything else.</summary>
    public int SortOrder => 10_000;

    private bool IsOver => _elapsed >= LocalAdvertService.VideoSeconds;

    /// <summary>The finish handler has been told how the video ended.</summary>
    private bool Reported => _finished is null;

    protected internal override void OnFrame()
    {
        _elapsed += Time.UnscaledDeltaTime;
        if (IsOver && !Reported) Report(AdvertResult.Finished);
        // The press or key that opened the card may still be this frame's input; it must not also skip it.
        if (!_seenAFrame)
        {
            _seenAFrame = true;
            return;
        }
        var input = Runtime.Input;
        var clicked = input.PointerPressed && ButtonArea.Contains(input.Pointer);
        if (!IsOver)
        {
            if (clicked || input.WasPressed(Key.Escape) || Runtime.Bindings.WasPressed(input, MenuControls.Back)) Close(AdvertResult.Skipped);
        }
        else if (clicked || input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape)
            || Runtime.Bindings.WasPressed(input, MenuControls.Confirm) || Runtime.Bindings.WasPressed(input, MenuControls.Back))
        {
            Close(AdvertResult.Finished);
        }
    }

    // Taken away by other means (a scene load): a video cut short was skipped.
    protected internal override void OnDestroyed() => Close(AdvertResult.Skipped);

    public void DrawOverlay(IRenderer renderer)
    {
        renderer.FillRect(Screen, Backdrop);
        renderer.FillRoundedRect(Panel, 24, PanelColor);
        renderer.FillRoundedRect(Stage, 16, StageColor);
        DrawShapes(renderer);
        renderer.Text("Rewarded video", new Vector2(Panel.Center.X, Panel.Y + 22), 40, Color.White, TextAlign.Center);
        renderer.Text(CountdownText(), new Vector2(Bar.X, Bar.Y - 44), 28, Reported ? Amber : Color.White.Shade(-0.15f));
        DrawBar(renderer);
        DrawButton(renderer);
    }

    /// <summary>Tells the handler how the video ended, once; a card already reported keeps its result.</summary>
    private void Report(AdvertResult result)
    {
        if (_finished is not { } finished) return;
        _finished = null;
        _service.Reported(_placementId, result);
        finished(result);
    }

    private void Close(AdvertResult result)
    {
        if (_closed) return;
        _closed = true;
        Owner.Destroy();
        _service.Closed();
        Report(result);
    }

    // Three balls circling at their own paces and a spinning triangle: something moves, as in a video.
    private void DrawShapes(IRenderer renderer)
    {
        var t = _elapsed;
        var middle = Stage.Center;
        var reach = new Vector2(Stage.Width * 0.38f, Stage.Height * 0.32f);
        renderer.FillCircle(middle + Orbit(t * 1.1f, 0f) * reach, 34, Amber);
        renderer.FillCircle(middle + Orbit(t * 0.7f, 2.1f) * reach, 26, Teal);
        renderer.FillCircle(middle + Orbit(t * 1.6f, 4.2f) * reach, 18, Pink);
        var spin = t * 1.8f;
        renderer.FillTriangle(middle + Round(spin) * 60, middle + Round(spin + 2.094f) * 60, middle + Round(spin + 4.189f) * 60, Color.White.WithAlpha(0.8f));
    }

    // A Lissajous path, so the balls wander across the stage rather than ring it.
    private static Vector2 Orbit(float angle, float phase) => new(MathF.Cos(angle + phase), MathF.Sin(1.3f * angle + phase));

    private static Vector2 Round(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    private void DrawBar(IRenderer renderer)
    {
        var done = Math.Clamp(_elapsed / LocalAdvertService.VideoSeconds, 0f, 1f);
        renderer.FillRoundedRect(Bar, Bar.Height / 2, Color.White.WithAlpha(0.2f));
        if (done > 0f) renderer.FillRoundedRect(Bar with { Width = Bar.Width * done }, Bar.Height / 2, Amber);
    }

    // Esc answers the button either way (Skip, then Close), so its cap says Esc; the word stands
    // left of centre, clear of the cap.
    private void DrawButton(IRenderer renderer)
    {
        renderer.FillRoundedRect(ButtonArea, 14, IsOver ? Green : Color.White.WithAlpha(0.25f));
        renderer.Text(IsOver ? "Close" : "Skip", new Vector2(ButtonArea.X + 70, ButtonArea.Y + 12), 30, Color.White, TextAlign.Center);
        var cap = new Rect(ButtonArea.Right - 56, ButtonArea.Y + 16, 44, 24);
        renderer.FillRoundedRect(cap, 6, KeycapFill);
        renderer.StrokeRoundedRect(cap, 6, 1.5f, KeycapInk);
        renderer.Text(KeyLabel.Of(Key.Escape), new Vector2(cap.Center.X, cap.Y + 3), 15, KeycapInk, TextAlign.Center);
    }

    // Fixed texts: the card draws every frame and builds no strings. "Reward earned!" only once
    // the handler has had the finished result; until then the last second still counts down.
    private string CountdownText() => Reported ? RewardEarnedText : (int)MathF.Ceiling(LocalAdvertService.VideoSeconds - _elapsed) switch
    {
        >= 5 => "Reward in 5",
        4 => "Reward in 4",
        3 => "Reward in 3",
        2 => "Reward in 2",
        _ => "Reward in 1",
    };
}
