using System.Numerics;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Keeps the free-play gymnast in view along the floor: the camera eases after her across, never
/// past the ends of the stage, and keeps its height. However she goes (a tumble carries her on at
/// its own pace, up against the stage's walls), she stays at least <see cref="Margin"/> inside the
/// view's sides, so her whole figure shows, reaching arms and legs included.
/// </summary>
public sealed class StageCamera : Behaviour
{
    public float MinX;
    public float MaxX;
    public float SmoothSeconds = 0.35f;

    /// <summary>How far inside the view's sides her middle always stays, scene units.</summary>
    public float Margin = 3f;

    private Transform? _target;
    private Camera2D? _camera;
    private float _velocity;

    protected override void OnStarted()
    {
        _target = FindScript<player_controller>()?.Transform;
        _camera = Owner.GetComponent<Camera2D>();
        if (_target is not null) Transform.LocalPosition = Transform.LocalPosition with { X = Math.Clamp(_target.Position.X, MinX, MaxX) };
    }

    protected override void OnFrame()
    {
        if (_target is null || !_target.Owner.IsLive) return;
        var her = _target.Position.X;
        var goal = Math.Clamp(her, MinX, MaxX);
        var x = SmoothDamp.Step(Transform.LocalPosition.X, goal, ref _velocity, SmoothSeconds, Time.DeltaTime);
        if (_camera is not null)
        {
            var leeway = MathF.Max(0f, _camera.HalfWidth - Margin);
            x = Math.Clamp(x, her - leeway, her + leeway);
        }
        Transform.LocalPosition = new Vector2(x, Transform.LocalPosition.Y);
    }
}
