using System.Numerics;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// Frames the course ahead of her. The runner camera follows a lead point rather than her: the
/// point keeps ahead of her, the way she faces, so that she stands a little in from the back of
/// the view and about a second and a half of running shows in front of her. As she speeds up the
/// view widens to keep that much in sight, a step at a time, with the floor kept at the same
/// height on the screen.
/// </summary>
public sealed class RunnerView : Behaviour
{
    public Camera2D View = null!;

    /// <summary>What the runner camera follows.</summary>
    public Transform Lead = null!;

    /// <summary>The zone under the view that takes her when she falls; it keeps below the view's bottom.</summary>
    public Transform? Pit;

    public float AheadSeconds = 1.5f;

    /// <summary>Where she stands across the view, from its back edge: 0 to 1.</summary>
    public float Place = 0.22f;

    /// <summary>The view is never narrower than this, runner units either side of its centre.</summary>
    public float LeastHalfWidth = 26f;

    /// <summary>The floor's top, and how far up the view it shows (0 the bottom, 1 the top).</summary>
    public float FloorTop;
    public float FloorOnScreen = 7f / 30f;

    /// <summary>How far below the view's bottom the pit keeps.</summary>
    public float PitBelow = 8f;

    /// <summary>Seconds for the lead to swing round when she turns.</summary>
    public float TurnSeconds = 0.6f;

    /// <summary>
    /// Seconds the runner camera trails what it follows by (its smoothing time): the lead point
    /// goes that much further on at her speed, so the view ahead is as long while she runs.
    /// </summary>
    public float CameraLag;

    /// <summary>
    /// The view widens in steps of this many runner units a side, each eased in over
    /// <see cref="WidenSeconds"/>: between steps the view holds its size, so the hall and the course
    /// only slide and their kept pictures are shown again rather than drawn anew every frame.
    /// </summary>
    public float WidthStep = 2f;
    public float WidenSeconds = 0.5f;

    private player_controller? _gymnast;
    private PhysicsBody? _body;
    private float _lead;
    private float _leadVelocity;
    private float _halfWidth;
    private float _widenVelocity;

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>();
        _body = _gymnast?.Owner.GetComponent<PhysicsBody>();
        Frame(settle: true);
    }

    protected override void OnFrame() => Frame(settle: false);

    /// <summary>Half the view's width that shows this many seconds of running ahead of her at this speed.</summary>
    public float HalfWidthFor(float speed) => MathF.Max(LeastHalfWidth, speed * AheadSeconds / (2f * (1f - Place)));

    /// <summary>The step of width the view settles at for this speed: the next at or above what the speed asks.</summary>
    public float SteppedHalfWidthFor(float speed) => MathF.Ceiling(HalfWidthFor(speed) / WidthStep - 0.001f) * WidthStep;

    // Eased towards the step the speed asks for, and then exactly on it.
    private float HalfWidth(bool settle)
    {
        var goal = SteppedHalfWidthFor(_gymnast!.maxspeed);
        if (settle || MathF.Abs(goal - _halfWidth) < 0.01f)
        {
            _widenVelocity = 0f;
            return _halfWidth = goal;
        }
        return _halfWidth = SmoothDamp.Step(_halfWidth, goal, ref _widenVelocity, WidenSeconds, Time.DeltaTime);
    }

    private void Frame(bool settle)
    {
        if (_gymnast is null || !_gymnast.Owner.IsLive) return;
        var halfWidth = HalfWidth(settle);
        View.HalfHeight = halfWidth * Camera2D.CanvasHeight / Camera2D.CanvasWidth;
        var camera = View.Transform;
        camera.LocalPosition = camera.LocalPosition with { Y = FloorTop + View.HalfHeight * (1f - 2f * FloorOnScreen) };
        if (Pit is not null) Pit.LocalPosition = Pit.LocalPosition with { Y = -View.HalfHeight - PitBelow };

        var goal = (_gymnast.facingright ? 1f : -1f) * (0.5f - Place) * 2f * halfWidth;
        _lead = settle ? goal : SmoothDamp.Step(_lead, goal, ref _leadVelocity, TurnSeconds, Time.DeltaTime);
        var her = _gymnast.Transform.Position;
        var trail = (_body?.Velocity.X ?? 0f) * CameraLag;
        Lead.LocalPosition = new Vector2(her.X + _lead + trail, her.Y);
        if (settle) camera.LocalPosition = camera.LocalPosition with { X = Lead.LocalPosition.X };
    }
}
