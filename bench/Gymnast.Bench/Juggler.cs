using System.Numerics;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Bench;

/// <summary>Throws its ball straight up every little while; the ball lands on the floor in between.</summary>
internal sealed class Juggler : Behaviour
{
    public PhysicsBody? Ball;
    public float Interval = 2f;
    public float ThrowSpeed = 8f;
    private float _nextThrow;

    protected internal override void OnFrame()
    {
        if (Ball is null || Time.Time < _nextThrow) return;
        _nextThrow = Time.Time + Interval;
        Ball.Velocity = new Vector2(0f, ThrowSpeed);
    }
}
