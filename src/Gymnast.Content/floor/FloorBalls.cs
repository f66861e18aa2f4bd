using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// The balls the dropper copies: a star, a circle and a cross ball, and the time ball. Each falls
/// gently under physics onto the mat: a solid box to land on, and a larger trigger box so a touch
/// counts before she bumps it. A symbol ball nobody catches rolls, rests and fades away after a
/// few seconds; the one time ball of a low clock stays until she fetches it.
/// </summary>
public static class FloorBalls
{
    public const float Radius = 6f;
    public const float GravityScale = 0.35f;
    private const float CatchSize = 17f;

    public static SceneObject[] SymbolTemplates(GameRuntime runtime) =>
    [
        Template(runtime, "s", SymbolKind.Star),
        Template(runtime, "o", SymbolKind.Circle),
        Template(runtime, "x", SymbolKind.Cross),
    ];

    public static SceneObject TimeTemplate(GameRuntime runtime)
    {
        var ball = Falling(runtime, "timeball", SymbolKind.Time);
        ball.AddComponent<timecapture>();
        return ball;
    }

    private static SceneObject Template(GameRuntime runtime, string name, SymbolKind kind)
    {
        var ball = Falling(runtime, name, kind);
        ball.Add(new ballcapture { thisballname = name });
        ball.AddComponent<BallSettle>();
        return ball;
    }

    private static SceneObject Falling(GameRuntime runtime, string name, SymbolKind kind)
    {
        var ball = runtime.CreateTemplate(name);
        ball.Add(new PhysicsBody { BodyType = BodyType.Dynamic, GravityScale = GravityScale, FixedRotation = true, LinearDamping = 0.2f });
        ball.Add(new BoxCollider { Size = new Vector2(Radius * 1.7f), Friction = 0.9f, Restitution = 0.25f });
        // Only she catches: the catch area meets nothing else, not the mat it rests on nor a neighbour.
        ball.Add(new BoxCollider { Size = new Vector2(CatchSize), IsTrigger = true, CollidesWith = ColliderCategories.Gymnast });
        ball.Add(new SymbolBall { Kind = kind, Radius = Radius });
        return ball;
    }
}
