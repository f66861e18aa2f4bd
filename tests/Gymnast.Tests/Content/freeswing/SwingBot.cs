using Gymnast.Content.Figure;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.FreeSwing;

/// <summary>
/// Plays the free-swing bars as a person would, through the keys and with a person's timing: it
/// sees her swing only after a reaction lag of 0.1–0.3 s (±0.1 s of jitter) and holds the swing
/// key the way it saw her going (the back swing only near the bottom, so the circles go forward).
/// Once it has seen the level's flips it presses Release when it sees her where it aims,
/// by default as she rises to the top, as the hint says (with <see cref="Anticipates"/>, ahead of
/// what it sees by its usual lag); its lag of the moment spreads where she really lets go. Then,
/// as the hint says, it taps the swing-back key for 0.1–0.3 s, starting within 0.3 s, and after
/// the run takes whichever way on the screen offers. Caught on the low bar, it lets go after a second.
/// </summary>
public sealed class SwingBot
{
    private const float TypicalLag = 0.2f;

    private readonly Random _random;
    private readonly Queue<(float At, float Angle, float Speed, float Flips)> _seen = new();
    private Key _held = Key.None;
    private float _tuckFrom = -1f, _tuckUntil = -1f;
    private float _endSeenAt = -1f;
    private float _onLowBarSince = -1f;

    public SwingBot(int seed, SettingsStore? store = null)
    {
        _random = new Random(seed);
        Host = GameHost.Create(store ?? new SettingsStore(), seed).Load(SceneMap.FreeSwing.Name);
    }

    public HeadlessHost Host { get; }

    /// <summary>Where in her circle it means to let go: 180 is the handstand over the bar.</summary>
    public float AimAt { get; init; } = 150f;

    /// <summary>Presses ahead of what it sees by its usual lag; without, it presses on what it sees.</summary>
    public bool Anticipates { get; init; }

    /// <summary>Taps the tuck after letting go, as the hint says.</summary>
    public bool Tucks { get; init; } = true;
    public int Landed { get; private set; }
    public int Fell { get; private set; }
    public int OffMat { get; private set; }
    public int Releases { get; private set; }
    public int Runs => Landed + Fell + OffMat;

    /// <summary>The releases pressed and how many of them counted, over every run.</summary>
    public int CountedReleases { get; private set; }

    private Player_controller_bars Controller => Host.Runtime.FindScript<Player_controller_bars>()!;

    private float Now => Host.Runtime.Time.Time;

    public void Play(float seconds)
    {
        var frames = (int)(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (Host.ActiveScene != SceneMap.FreeSwing.Name) return;
            Act();
            Host.Step();
        }
    }

    private float Lag() => (float)(0.1 + 0.2 * _random.NextDouble() + 0.2 * (_random.NextDouble() - 0.5));

    private void Act()
    {
        var c = Controller;
        var body = c.rb;
        _seen.Enqueue((Now + Lag(), ((body.Rotation % 360f) + 360f) % 360f, body.AngularVelocity, c.FrontRotationCounter + c.BackRotationCounter));
        if (TakeWayOn()) return;
        if (!c.HandCollider.Enabled)
        {
            Hold(Tucks && Now >= _tuckFrom && Now < _tuckUntil ? Key.Left : Key.None);
            return;
        }
        // Caught on the low bar after a short flight: it lets go again.
        if (c.HandCollider.ConnectedAnchor == BarApparatus.LowBar)
        {
            Hold(Key.None);
            if (_onLowBarSince < 0f) _onLowBarSince = Now;
            if (Now - _onLowBarSince < 1f) return;
            _onLowBarSince = -1f;
            Host.Click("Release");
            return;
        }
        (float At, float Angle, float Speed, float Flips)? latest = null;
        while (_seen.Count > 0 && _seen.Peek().At <= Now) latest = _seen.Dequeue();
        if (latest is not { } seen) return;
        var enough = seen.Flips >= c.FrontRotationCounterTemp + c.BackRotationCounterTemp;
        // It has learnt to press ahead of what it sees by its usual lag, aiming just past the top.
        var aimed = seen.Angle + (Anticipates ? seen.Speed * TypicalLag : 0f);
        if (enough && seen.Speed > 0f && aimed > AimAt && aimed < AimAt + 40f)
        {
            Hold(Key.None);
            Host.Click("Release");
            Releases++;
            _tuckFrom = Now + 0.3f * (float)_random.NextDouble();
            _tuckUntil = _tuckFrom + 0.1f + 0.2f * (float)_random.NextDouble();
            return;
        }
        // Forward circles are the ones that fly her to the mat: the back swing is pumped only
        // near the bottom, and once she has gone over the top backwards it only pushes forward.
        var low = seen.Angle is < 60f or > 300f;
        Hold(seen.Speed >= 0f || c.BackRotationCounter > 0f ? Key.Right : low ? Key.Left : Key.None);
    }

    // After a run, a moment after its way on shows: the win's Again, the fall's restart, or the try-again.
    private bool TakeWayOn()
    {
        var runtime = Host.Runtime;
        var way = runtime.Find("Restart") is not null ? "Restart" : runtime.Find("OffMat") is not null ? "OffMat" : runtime.Find("WinCanvas") is not null ? "Again" : null;
        if (way is null) return false;
        Hold(Key.None);
        if (_endSeenAt < 0f) _endSeenAt = Now;
        if (Now - _endSeenAt < 0.8f) return true;
        _endSeenAt = -1f;
        if (way == "Again") Landed++;
        else if (way == "Restart") Fell++;
        else OffMat++;
        CountedReleases += (int)Controller.releasenumber;
        Host.Click(way);
        _seen.Clear();
        return true;
    }

    private void Hold(Key key)
    {
        if (key == _held) return;
        if (_held != Key.None) Host.Input.Release(_held);
        if (key != Key.None) Host.Input.Press(key);
        _held = key;
    }
}
