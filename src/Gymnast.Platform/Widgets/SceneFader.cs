using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Platform.Widgets;

/// <summary>
/// Fades the screen to a colour, loads a scene behind it and fades back, on real time so a paused
/// game still fades. It lives on a kept object, so it survives the load it asked for. While the
/// old scene fades out the pointer and keys reach nothing (it is on its way out); once the new
/// scene is asked for they reach it as it fades in, so a player who presses at once is heard, and
/// a fade asked for then takes over from the cover as it stands. Get it with <see cref="For"/>.
/// </summary>
public sealed class SceneFader : Behaviour, IOverlayDrawable
{
    /// <summary>The name of the object <see cref="For"/> makes, and the key it is kept under.</summary>
    public const string ObjectName = "SceneFader";

    // Frame times add up in floats; a fade due at 0.5 s must not slip a frame for 0.49999997.
    private const float Tolerance = 1e-4f;

    private string _scene = "";
    private float _duration;
    private float _elapsed;
    private long _startFrame;
    private bool _requested;

    /// <summary>Drawn above the other overlays by default.</summary>
    public int SortOrder { get; set; } = 1000;

    /// <summary>The colour of the current (or last) fade.</summary>
    public Color Color { get; private set; } = Color.Black;

    /// <summary>From <see cref="FadeTo"/> until the screen is clear again.</summary>
    public bool IsFading { get; private set; }

    /// <summary>How much of the colour covers the screen now, 0 to 1.</summary>
    public float Opacity
    {
        get
        {
            if (!IsFading) return 0f;
            var half = _duration / 2f;
            if (half <= 0f) return 1f;
            return Math.Clamp(_elapsed <= half ? _elapsed / half : 1f - (_elapsed - half) / half, 0f, 1f);
        }
    }

    /// <summary>The runtime's fader, made (on a kept object) the first time it is asked for; found again even before it joins.</summary>
    public static SceneFader For(GameRuntime runtime) =>
        runtime.Kept.GetOrCreate(ObjectName, static rt => rt.CreateObject(ObjectName).AddComponent<SceneFader>());

    /// <summary>
    /// Fades to the colour over half the duration, asks for the scene by name, and fades back over
    /// the other half. Asked while a scene fades in, it fades out again from the cover it has got
    /// to. False (and nothing happens) while another fade is still fading out.
    /// </summary>
    public bool FadeTo(string sceneName, float duration, Color color)
    {
        if (IsFading && !_requested) return false;
        var cover = Opacity;
        (_scene, _duration, Color) = (sceneName, MathF.Max(0f, duration), color);
        (_elapsed, _requested, IsFading) = (cover * _duration / 2f, false, true);
        _startFrame = Runtime.Time.FrameCount;
        Runtime.Ui.BlockInput(this);
        Advance();
        return true;
    }

    /// <summary>Covers the design canvas in the colour at the current opacity.</summary>
    public void DrawOverlay(IRenderer renderer)
    {
        var opacity = Opacity;
        if (opacity <= 0f) return;
        renderer.FillRect(new Rect(0, 0, Canvas.Width, Canvas.Height), Color.WithAlpha(Color.A * opacity));
    }

    protected internal override void OnFrame()
    {
        if (!IsFading) return;
        // The frame FadeTo was called in is time zero, whichever script ran first.
        if (Time.FrameCount > _startFrame) _elapsed += Time.UnscaledDeltaTime;
        Advance();
    }

    protected internal override void Joined()
    {
        // A fader a scene placed itself becomes the runtime's, when there is none yet.
        if (Transform.Parent is null) Runtime.Kept.TryClaim(ObjectName, this);
    }

    protected internal override void Left() => Runtime.Ui.UnblockInput(this);

    private void Advance()
    {
        if (!_requested && _elapsed + Tolerance >= _duration / 2f)
        {
            _requested = true;
            Scenes.LoadScene(_scene);
            // The load happens at the end of this frame: the next frame's input is the new scene's.
            Runtime.Ui.UnblockInput(this);
        }
        if (_elapsed + Tolerance < _duration) return;
        IsFading = false;
        Runtime.Ui.UnblockInput(this);
    }
}
