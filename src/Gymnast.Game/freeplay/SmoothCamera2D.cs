using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Freeplay;

/// <summary>Eases after the gymnast in both directions, keeping her in the middle of the view; once she is gone it stays put.</summary>
public sealed class SmoothCamera2D : Behaviour
{
    /// <summary>Seconds.</summary>
    public float dampTime = 0.15f;

    private Vector2 velocity;

    public Transform? target;

    private Camera2D? _camera;

    protected override void OnCreated()
    {
        _camera = Owner.GetComponent<Camera2D>();
        target = Find(ObjectNames.Player)?.Transform;
    }

    protected override void OnFrame()
    {
        if (_camera is null || target is null || !target.Owner.IsLive) return;
        var p = target.Position;
        var c = _camera.ViewportToWorld(new Vector2(0.5f, 0.5f));
        var destination = Transform.Position + (p - c);
        Transform.LocalPosition = SmoothDamp.Step(Transform.LocalPosition, destination, ref velocity, dampTime, Time.DeltaTime);
    }
}
