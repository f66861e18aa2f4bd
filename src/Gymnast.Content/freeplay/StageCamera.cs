using System.Numerics;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Keeps the free-play gymnast in view along the floor: the camera eases after her across, never
/// past the ends of the stage, and keeps its height.
/// </summary>
public sealed class StageCamera : Behaviour
{
    public float MinX;
    public float MaxX;
    public float SmoothSeconds = 0.35f;

    private Transform? _target;
    private float _velocity;

    protected override void OnStarted()
    {
        _target = FindScript<player_controller>()?.Transform;
        if (_target is not null) Transform.LocalPosition = Transform.LocalPosition with { X = Math.Clamp(_target.Position.X, MinX, MaxX) };
    }

    protected override void OnFrame()
    {
        if (_target is null || !_target.Owner.IsLive) return;
        var goal = Math.Clamp(_target.Position.X, MinX, MaxX);
        var x = SmoothDamp.Step(Transform.LocalPosition.X, goal, ref _velocity, SmoothSeconds, Time.DeltaTime);
        Transform.LocalPosition = new Vector2(x, Transform.LocalPosition.Y);
    }
}
