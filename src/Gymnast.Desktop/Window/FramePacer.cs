namespace Gymnast.Desktop.Window;

/// <summary>
/// When the window's next frame is due and whether it is drawn. Frames come at the monitor's rate
/// (60 a second where it is unknown, as on a virtual screen); the game runs and reads the devices
/// on every one. While it rests (paused, the window unfocused or minimised) only a few frames a
/// second are drawn, but anything the player does is drawn on its own frame and keeps every frame
/// drawn for a moment after.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames a second where the monitor does not tell its refresh rate.</summary>
    public const int UnknownRefreshRate = 60;

    /// <summary>Frames a second drawn while the game rests.</summary>
    public const int RestingDrawsPerSecond = 8;

    /// <summary>How long after the player's last input every frame is still drawn.</summary>
    public static readonly TimeSpan Lively = TimeSpan.FromSeconds(0.5);

    private readonly Func<TimeSpan> _now;
    private readonly TimeSpan _period;
    private readonly TimeSpan _restingPeriod;
    private TimeSpan _due;
    private TimeSpan _lastFrame;
    private TimeSpan _lastDraw;
    private TimeSpan _lastInput;
    private bool _drawnOnce;

    public FramePacer(int framesPerSecond, Func<TimeSpan> now)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerSecond, 1);
        FramesPerSecond = framesPerSecond;
        _now = now;
        _period = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        _restingPeriod = TimeSpan.FromSeconds(1.0 / Math.Min(RestingDrawsPerSecond, framesPerSecond));
        _due = _lastFrame = _lastInput = now();
    }

    public int FramesPerSecond { get; }

    /// <summary>The rate to run at: the one asked for, else the monitor's, else <see cref="UnknownRefreshRate"/>.</summary>
    public static int RateFor(int monitorRefreshRate, int? asked) =>
        asked ?? (monitorRefreshRate > 0 ? monitorRefreshRate : UnknownRefreshRate);

    /// <summary>Starts a frame: the real seconds since the last one began, for the game's clock.</summary>
    public float BeginFrame()
    {
        var now = _now();
        var seconds = (float)(now - _lastFrame).TotalSeconds;
        _lastFrame = now;
        return seconds;
    }

    /// <summary>
    /// Whether this frame is drawn: always while the game plays, and while it rests on a frame
    /// with input, a moment after input, and every so often.
    /// </summary>
    public bool ShouldDraw(bool resting, bool input)
    {
        var now = _lastFrame;
        if (input) _lastInput = now;
        var draw = !_drawnOnce || !resting || now - _lastInput < Lively || now - _lastDraw >= _restingPeriod - _period / 2;
        if (draw) (_lastDraw, _drawnOnce) = (now, true);
        return draw;
    }

    /// <summary>How long to wait for the next frame; a frame that ran late moves the ones after it rather than hurrying them.</summary>
    public TimeSpan TakeWait()
    {
        var now = _now();
        _due += _period;
        if (_due < now) _due = now;
        return _due - now;
    }
}
