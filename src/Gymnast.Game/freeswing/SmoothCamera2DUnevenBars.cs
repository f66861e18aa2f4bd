using System.Numerics;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.FreeSwing;

/// <summary>Keeps its target at the centre of the view, following with a smoothing lag.</summary>
public sealed class SmoothCamera2DUnevenBars : Behaviour
{
    public float dampTime = 0.15f;
    public Vector3 velocity = Vector3.Zero;
    public SceneObject? target;

    private Camera2D? _camera;

    protected override void OnCreated() => _camera = Owner.GetComponent<Camera2D>();

    protected override void OnFrame()
    {
        if (target is null || !target.IsLive || _camera is null) return;
        var point = target.Transform.Position;
        // A flat view: every point lies at the same depth, so the centre is the viewport's middle.
        var centre = _camera.ViewportToWorld(new Vector2(0.5f, 0.5f));
        var destination = Transform.Position + (point - centre);
        var carried = new Vector2(velocity.X, velocity.Y);
        Transform.Position = SmoothDamp.Step(Transform.Position, destination, ref carried, dampTime, Time.DeltaTime);
        velocity = new Vector3(carried, velocity.Z);
    }
}
