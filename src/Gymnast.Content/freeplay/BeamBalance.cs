using Gymnast.Content.Kit;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Her balance on the beam: a lean from −1 (over on her left, as the player sees her) to +1 (over
/// on her right). Her own travel carries her lean along with her, so a long run leaves her
/// leaning the way she ran; gusts of sway push it about, gently while she stands and hard while
/// she performs; and a lean once begun grows by itself. The tilt brings it back, but only a tilt
/// against the lean: tilting left rights a lean to the right (and runs her left, which helps).
/// Past the safe range she wobbles; she falls off if she wobbles too long or the lean runs out.
/// </summary>
public sealed class BeamBalance : Behaviour
{
    /// <summary>Within this lean she is steady; beyond it she wobbles.</summary>
    public const float SafeLean = 0.55f;

    /// <summary>She falls once she has wobbled this long without coming back into the safe range.</summary>
    public const float WobbleSeconds = 1.2f;

    /// <summary>The lean her travel at full running speed carries along each second.</summary>
    public const float Carry = 0.15f;

    /// <summary>How fast the sway pushes the lean at full gust, per second: at other times, and while she performs.</summary>
    public const float StandSway = 0.08f;
    public const float PerformSway = 0.35f;

    /// <summary>A lean grows by this share of itself each second: the further over, the faster.</summary>
    public const float Topple = 0.45f;

    /// <summary>The lean a full tilt against it takes back each second.</summary>
    public const float Counter = 2.5f;

    /// <summary>Her figure's lean at the edge of the safe range, in degrees; a wobble rocks her by this much more.</summary>
    public const float SafeLeanDegrees = 9f;
    public const float WobbleDegrees = 5f;
    public const float WobbleHertz = 3f;
    public const float FallenDegrees = 80f;

    public const string SteadyText = "Steady";
    public const string WobblingText = "Wobbling!";
    public const string OffText = "Off the beam";
    public const string LeftFall = "She leaned too far left and fell!";
    public const string RightFall = "She leaned too far right and fell!";

    // A gust lasts this long before the sway turns another way, and eases to its new strength at this rate.
    private const float ShortestGust = 0.8f;
    private const float LongestGust = 2f;
    private const float GustEase = 1.5f;
    private const float FallTurnPerSecond = 300f;

    public BeamReturn Return = null!;
    public TextLabel State = null!;

    /// <summary>While this is shown (the combo list) her balance holds as it is: reading it never tips her off.</summary>
    public SceneObject? WaitsWhileShown;

    private player_controller? _gymnast;
    private PhysicsBody? _body;
    private AnimStateMachine? _anim;
    private Transform? _figure;
    private float _gust, _gustTarget, _gustLeft;
    private float _fallSide;
    private string? _shownState;

    /// <summary>−1 to +1, positive leaning to the right of the screen.</summary>
    public float Lean { get; private set; }

    /// <summary>Seconds she has been out of the safe range without coming back.</summary>
    public float WobbleFor { get; private set; }

    public bool Wobbling => MathF.Abs(Lean) > SafeLean;

    /// <summary>For a test or a scene that sets her off with a lean already begun.</summary>
    public void SetLean(float lean) => Lean = Math.Clamp(lean, -1f, 1f);

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>();
        _body = _gymnast?.Owner.GetComponent<PhysicsBody>();
        _anim = _gymnast?.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true);
        _figure = _gymnast?.Owner.FindChild("Figure")?.Transform;
        ShowState();
    }

    protected override void OnDestroyed()
    {
        // She goes on to other scenes upright.
        if (_figure is not null && _figure.Owner.IsLive) _figure.LocalRotation = 0f;
    }

    protected override void OnFrame()
    {
        if (_gymnast is null || !_gymnast.Owner.IsLive) return;
        var dt = Time.DeltaTime;
        if (Return.IsOff)
        {
            Lean = 0f;
            WobbleFor = 0f;
        }
        else if (dt > 0f && WaitsWhileShown is not { ActiveSelf: true })
        {
            Sway(dt);
            if (MathF.Abs(Lean) >= 1f || WobbleFor >= WobbleSeconds) FallOff();
        }
        Pose(dt);
        ShowState();
    }

    private void Sway(float dt)
    {
        _gustLeft -= dt;
        if (_gustLeft <= 0f)
        {
            _gustTarget = Random.Range(-1f, 1f);
            _gustLeft = Random.Range(ShortestGust, LongestGust);
        }
        _gust = MoveTowards(_gust, _gustTarget, GustEase * dt);
        var travel = _body is null || _gymnast!.maxspeed <= 0f ? 0f : Math.Clamp(_body.Velocity.X / _gymnast.maxspeed, -1f, 1f);
        Lean += (Carry * travel + _gust * SwayNow() + Topple * Lean) * dt;
        var tilt = Math.Clamp(Runtime.Devices.Tilt.X / TiltSensor.MaxTilt, -1f, 1f);
        // Only a tilt against the lean rights her, and never past upright.
        if (tilt * Lean < 0f) Lean = MoveTowards(Lean, 0f, Counter * MathF.Abs(tilt) * dt);
        Lean = Math.Clamp(Lean, -1f, 1f);
        WobbleFor = Wobbling ? WobbleFor + dt : 0f;
    }

    private float SwayNow() =>
        _anim is not null && (InAny(MotionStates.Forward) || InAny(MotionStates.Backward) || InAny(MotionStates.Jumps) || InAny(MotionStates.Holds)) ? PerformSway : StandSway;

    private bool InAny(string[] states)
    {
        foreach (var state in states)
        {
            if (_anim!.IsInState(state)) return true;
        }
        return false;
    }

    private void FallOff()
    {
        _fallSide = Lean >= 0f ? 1f : -1f;
        Return.Fall(_fallSide > 0f ? RightFall : LeftFall, _fallSide);
        Lean = 0f;
        WobbleFor = 0f;
    }

    // The figure leans with her balance (and rocks while she wobbles); after a fall she lies
    // over on the side she fell to until she is put back.
    private void Pose(float dt)
    {
        if (_figure is null) return;
        float degrees;
        if (Return.IsOff && Return.LostBalance)
        {
            degrees = MoveTowards(CurrentWorldDegrees(), _fallSide * FallenDegrees, FallTurnPerSecond * dt);
        }
        else
        {
            if (!Return.IsOff) _fallSide = 0f;
            degrees = Return.IsOff ? 0f : Lean / SafeLean * SafeLeanDegrees;
            if (Wobbling) degrees += WobbleDegrees * MathF.Sin(Time.Time * WobbleHertz * 2f * MathF.PI);
        }
        // Rotation is counter-clockwise, so a lean to the right turns her clockwise; her root's
        // mirror for facing left turns the figure's own rotation the other way.
        _figure.LocalRotation = -degrees * Facing();
    }

    private float CurrentWorldDegrees() => _figure is null ? 0f : -_figure.LocalRotation * Facing();

    private float Facing() => _gymnast is { facingright: false } ? -1f : 1f;

    private void ShowState()
    {
        if (State is null) return;
        var text = Return.IsOff ? OffText : Wobbling ? WobblingText : SteadyText;
        if (ReferenceEquals(text, _shownState)) return;
        _shownState = text;
        State.Text = text;
        State.Color = Return.IsOff ? Palette.TextDim : Wobbling ? Palette.Bad : Palette.Good;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
