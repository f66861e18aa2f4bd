using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Runner;

/// <summary>
/// The runner's camera: eases after the gymnast along the course, bringing her to the middle of
/// the view from side to side and keeping its own height, so jumps and falls do not shake it.
/// Once she is gone it stays where it is.
/// </summary>
public sealed class Camera2D_Runner : Behaviour
{
    /// <summary>Seconds.</summary>
    public float dampTime = 0.15f;

    private Vector2 velocity;

    public Transform? target;

    /// <summary>True keeps the target set in the scene; false follows "Player".</summary>
    public bool notplayer;

    private Camera2D? _camera;

    protected override void OnCreated()
    {
        _camera = Owner.GetComponent<Camera2D>();
        if (!notplayer) target = Find(ObjectNames.Player)?.Transform;
    }

    protected override void OnFrame()
    {
        if (_camera is null || target is null || !target.Owner.IsLive) return;
        var p = target.Position;
        var v = _camera.WorldToViewport(p);
        var c = _camera.ViewportToWorld(new Vector2(0.5f, v.Y));
        var destination = Transform.Position + (p - c);
        Transform.LocalPosition = SmoothDamp.Step(Transform.LocalPosition, destination, ref velocity, dampTime, Time.DeltaTime);
    }
}
