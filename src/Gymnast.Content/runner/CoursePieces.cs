using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// The templates the spawner lays the course from, each beginning and ending at floor height so
/// any one follows any other: a plain run of mats, a gap to jump, a vaulting box and a beam to
/// climb over (each with a "Hinge" zone just before it), and a block of crash mats to jump up
/// onto and drop off. Runner units: a piece is 64 to 72 long, about three seconds of running.
/// </summary>
public static class CoursePieces
{
    public const float FloorThickness = 4f;
    public const float GapWidth = 12f;
    public const float BoxHeight = 4.5f;
    public const float BeamHeight = 4f;
    public const float StepHeight = 2.5f;

    /// <summary>
    /// How far before an obstacle its "Hinge" zone starts, and how wide it is: far enough out that
    /// the climb's spring carries her above the near edge before she reaches it.
    /// </summary>
    public const float HingeLead = 9f;
    public const float HingeWidth = 3f;

    /// <summary>The longest piece: the sweeper behind the view keeps at least this far back.</summary>
    public const float LongestPiece = 72f;

    /// <summary>The shortest piece: the most of them the course can hold at once.</summary>
    public const float ShortestPiece = 64f;

    private const float SkinDepth = 0.5f;
    private const float SkinInset = 0.5f;
    private const float SkinSlack = 0.02f;

    public static SceneObject[] Templates(GameRuntime runtime) =>
    [
        Piece(runtime, "Run", ShortestPiece, [new CourseFloor(0f, ShortestPiece, 0f)], []),
        Piece(runtime, "Gap", 70f, [new CourseFloor(0f, 26f, 0f), new CourseFloor(26f + GapWidth, 70f, 0f)], []),
        Piece(runtime, "VaultBox", 70f, [new CourseFloor(0f, 70f, 0f)], [new CourseObstacle(ObstacleKind.Box, 32f, 6f, BoxHeight)]),
        Piece(runtime, "LowBeam", 72f, [new CourseFloor(0f, 72f, 0f)], [new CourseObstacle(ObstacleKind.Beam, 32f, 9f, BeamHeight)]),
        Piece(runtime, "Steps", 70f, [new CourseFloor(0f, 20f, 0f), new CourseFloor(20f, 46f, StepHeight), new CourseFloor(46f, 70f, 0f)], []),
    ];

    /// <summary>A piece built in place rather than copied: the runway she starts on.</summary>
    public static SceneObject Runway(GameRuntime runtime, float from, float to)
    {
        var runway = runtime.CreateObject("Runway");
        runway.Transform.LocalPosition = new Vector2(from, 0f);
        Fill(runway, to - from, [new CourseFloor(0f, to - from, 0f)], [], laid: false);
        return runway;
    }

    private static SceneObject Piece(GameRuntime runtime, string name, float length, CourseFloor[] floors, CourseObstacle[] obstacles)
    {
        var piece = runtime.CreateTemplate(name);
        Fill(piece, length, floors, obstacles, laid: true);
        return piece;
    }

    private static void Fill(SceneObject piece, float length, CourseFloor[] floors, CourseObstacle[] obstacles, bool laid)
    {
        // One still body carries every box of a laid piece, so the piece keeps its boxes while its
        // spawner has it put away, and is laid again without making any.
        if (laid) piece.Add(new PhysicsBody { BodyType = BodyType.Static });
        foreach (var floor in floors)
        {
            Solid(piece, floor.From, floor.To, Math.Min(floor.Top, 0f) - FloorThickness, floor.Top);
        }
        foreach (var obstacle in obstacles)
        {
            // A box is solid all through; a beam only at its top, between its legs she could see through.
            var solidFrom = obstacle.Kind == ObstacleKind.Box ? 0f : obstacle.Height - 0.8f;
            Solid(piece, obstacle.At, obstacle.At + obstacle.Width, solidFrom, obstacle.Height);
            var hinge = piece.CreateChild("Hinge");
            hinge.Tag = Tags.Hinge;
            hinge.Add(new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector2(HingeWidth, obstacle.Height + 1f),
                Offset = new Vector2(obstacle.At - HingeLead + HingeWidth / 2f, (obstacle.Height + 1f) / 2f),
            });
        }
        piece.Add(new CoursePiece { Length = length, Floors = floors, Obstacles = obstacles.Length > 0 ? obstacles : null, Laid = laid });
    }

    // Her run pushes her into whatever wall she meets, so a wall that gripped would hold her up
    // beside a gap. The sides are slippery; only a skin on top, short of the ends, grips her soles.
    private static void Solid(SceneObject piece, float from, float to, float bottom, float top)
    {
        piece.Add(new BoxCollider
        {
            Size = new Vector2(to - from, top - SkinSlack - bottom),
            Offset = new Vector2((from + to) / 2f, (top - SkinSlack + bottom) / 2f),
            Friction = 0f,
        });
        piece.Add(new BoxCollider
        {
            Size = new Vector2(to - from - 2f * SkinInset, SkinDepth),
            Offset = new Vector2((from + to) / 2f, top - SkinDepth / 2f),
            Friction = 0.6f,
        });
    }
}
