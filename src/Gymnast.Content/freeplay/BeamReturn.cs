using System.Numerics;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// A gymnast who comes off the beam lands on the mat; a moment later she is lifted back onto the
/// beam's middle, standing, and a caption says what happened meanwhile.
/// </summary>
public sealed class BeamReturn : Behaviour
{
    public const float BackAfterSeconds = 1.5f;

    public float BeamTop;
    public SceneObject Caption = null!;

    private player_controller? _gymnast;
    private float _offFor;

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>();
        Caption.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_gymnast is null || !_gymnast.Owner.IsLive) return;
        var off = _gymnast.Transform.Position.Y < BeamTop - 1f;
        _offFor = off ? _offFor + Time.DeltaTime : 0f;
        Caption.SetActive(off);
        if (_offFor < BackAfterSeconds) return;
        _offFor = 0f;
        if (_gymnast.Owner.GetComponent<PhysicsBody>() is { } body)
        {
            body.Position = new Vector2(0f, BeamTop);
            body.Velocity = Vector2.Zero;
        }
    }
}
