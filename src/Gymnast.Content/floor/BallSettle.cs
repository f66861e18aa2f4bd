using System.Numerics;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// What becomes of a symbol ball nobody catches: it lands, rolls a little towards the middle of
/// the mat and comes to rest, then fades away, so missed balls never pile up into the screen's
/// panels. It can be caught until the moment it is gone.
/// </summary>
public sealed class BallSettle : Behaviour
{
    /// <summary>Below this height (scene units) a ball that stops falling has landed.</summary>
    public const float LandedBelow = 30f;

    public const float RollSeconds = 0.9f;
    public const float RestSeconds = 3f;
    public const float FadeSeconds = 1.2f;
    public const float RollSpeed = 14f;

    private PhysicsBody _body = null!;
    private SymbolBall _look = null!;
    private bool _landed;
    private float _age;
    private float _direction;
    private float _landedX;

    /// <summary>Seconds since it landed; 0 while it falls.</summary>
    public float Age => _age;

    protected override void OnCreated()
    {
        _body = Owner.GetComponent<PhysicsBody>()!;
        _look = Owner.GetComponent<SymbolBall>()!;
    }

    protected override void OnFrame()
    {
        var position = Transform.Position;
        if (!_landed)
        {
            if (position.Y > LandedBelow || _body.Velocity.Y < -0.5f) return;
            _landed = true;
            _direction = position.X > 0f ? -1f : 1f;
            _landedX = position.X;
        }
        _age += Time.DeltaTime;
        if (_age < RollSeconds) _body.Velocity = new Vector2(_direction * RollSpeed * (1f - _age / RollSeconds), _body.Velocity.Y);
        _look.Spin = -(Transform.Position.X - _landedX) / _look.Radius;
        if (_age > RestSeconds) _look.Alpha = MathF.Max(0f, 1f - (_age - RestSeconds) / FadeSeconds);
        if (_age >= RestSeconds + FadeSeconds) Owner.Destroy();
    }
}
