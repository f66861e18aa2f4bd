using System.Numerics;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// A gymnast who comes off the beam, by losing her balance or by running off its end, lands on
/// the mat and the fall costs the routine time; a moment later she is lifted back onto the beam's
/// middle, standing, and meanwhile a caption says what happened and what it cost.
/// </summary>
public sealed class BeamReturn : Behaviour
{
    public const float BackAfterSeconds = 1.5f;

    /// <summary>What a fall costs: seconds off the routine clock.</summary>
    public const float FallCostSeconds = 10f;

    public const string OffTheEnd = "She ran off the end of the beam!";
    public const string CostText = "10 seconds off the clock";

    /// <summary>The caption's width; it stands this far aside of the middle, away from her.</summary>
    public const float CaptionWidth = 560f;
    private const float CaptionAside = 320f;

    public float BeamTop;
    public BoxCollider Beam = null!;
    public RoutineClock Clock = null!;
    public SceneObject Caption = null!;
    public TextLabel Reason = null!;

    private player_controller? _gymnast;
    private float _offFor;

    /// <summary>She is off the beam: falling, or on the mat waiting to be put back.</summary>
    public bool IsOff { get; private set; }

    /// <summary>She came off because her balance went, not by running off the end.</summary>
    public bool LostBalance { get; private set; }

    /// <summary>Falls this routine, each of which cost <see cref="FallCostSeconds"/>.</summary>
    public int Falls { get; private set; }

    /// <summary>Her balance has gone: the beam lets her through (it meets nothing until she is back), and she drops to the mat.</summary>
    public void Fall(string reason, float side)
    {
        if (IsOff) return;
        Beam.CollidesWith = CollisionCategory.None;
        Begin(reason, lostBalance: true, side);
    }

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>();
        Caption.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_gymnast is null || !_gymnast.Owner.IsLive) return;
        var at = _gymnast.Transform.Position;
        if (!IsOff && at.Y < BeamTop - 1f) Begin(OffTheEnd, lostBalance: false, MathF.Sign(at.X));
        if (!IsOff) return;
        _offFor += Time.DeltaTime;
        if (_offFor < BackAfterSeconds) return;
        if (_gymnast.Owner.GetComponent<PhysicsBody>() is { } body)
        {
            body.Position = new Vector2(0f, BeamTop);
            body.Velocity = Vector2.Zero;
        }
        Beam.CollidesWith = CollisionCategory.All;
        IsOff = false;
        LostBalance = false;
        Caption.SetActive(false);
    }

    // The side is the one she went off on: −1 left, +1 right.
    private void Begin(string reason, bool lostBalance, float side)
    {
        IsOff = true;
        LostBalance = lostBalance;
        _offFor = 0f;
        Falls++;
        Clock.TakeTime(FallCostSeconds);
        Reason.Text = reason;
        if (Caption.GetComponent<UiRect>() is { } place) place.Position = place.Position with { X = side >= 0f ? -CaptionAside : CaptionAside };
        Caption.SetActive(true);
        Log.Info(reason);
    }
}
