using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// The templates the spawner lays the course from, each beginning and ending at floor height so
/// any one follows any other: a plain run of mats, a gap to jump, a vaulting box and a beam to
/// climb over (each with a "Hinge" zone just before it), a block of crash mats to jump up onto
/// and drop off, and, farther on, wider gaps, higher blocks and pieces that ask for two jumps
/// close together. Runner units: a piece is 64 to 100 long, two to three seconds of running.
/// Coins hang where a jump or a climb carries her: over gaps and obstacles, on top of the
/// blocks, and over a plain run just out of reach unless she jumps for them.
/// </summary>
public static class CoursePieces
{
    public const float FloorThickness = 4f;
    public const float BoxHeight = 4.5f;
    public const float BeamHeight = 4f;

    /// <summary>
    /// How far before an obstacle its "Hinge" zone starts, and how wide it is: far enough out that
    /// the climb's spring carries her above the near edge before she reaches it.
    /// </summary>
    public const float HingeLead = 9f;
    public const float HingeWidth = 3f;

    /// <summary>The longest piece: the sweeper behind the view keeps at least this far back.</summary>
    public const float LongestPiece = 100f;

    /// <summary>The shortest piece: the most of them the course can hold at once.</summary>
    public const float ShortestPiece = 64f;

    // Where a gap or a block starts along its piece, and how much floor follows it.
    private const float Approach = 26f;
    private const float RunOut = 32f;

    // Coin heights above the floor: over a gap she passes them near the top of her jump; over a
    // plain run her head reaches 7 standing, so these need a hop.
    private const float OverGap = 9.5f;
    private const float OverRun = 9.5f;
    private const float OnBlock = 2f;
    private const float OverObstacle = 3.5f;

    // A run of 28 units/s over a slope of 0.05 in 2.5 lifts her at 0.56 units/s: well short of
    // the rise that starts a jump's pose.
    private const float ChamferRun = 2.5f;
    private const float ChamferDrop = 0.05f;
    private const float TreadInset = 0.5f;
    private const float TreadDepth = 0.5f;

    /// <summary>
    /// The course from easy to hard. A template in more than one tier is the same object in each,
    /// so its copies already laid go on being laid after the tier changes.
    /// </summary>
    public static CourseTier[] Tiers(GameRuntime runtime)
    {
        var run = Run(runtime);
        var box = Vault(runtime, "VaultBox", ObstacleKind.Box, 6f, BoxHeight, 70f);
        var beam = Vault(runtime, "LowBeam", ObstacleKind.Beam, 9f, BeamHeight, 72f);
        var higherSteps = Steps(runtime, "StepsHigher", 4f);
        var boxThenGap = BoxThenGap(runtime, "BoxThenGap", 14f);
        var stepThenGap = StepThenGap(runtime, "StepThenGap", 2.5f, 14f);
        return
        [
            new(0, [run, Gap(runtime, "Gap", 12f), box, beam, Steps(runtime, "Steps", 2.5f)]),
            new(150, [run, Gap(runtime, "GapWide", 15f), box, beam, Steps(runtime, "StepsHigh", 3.25f), boxThenGap]),
            new(350, [run, Gap(runtime, "GapWider", 18f), beam, higherSteps, DoubleGap(runtime, "DoubleGap", 12f), stepThenGap, boxThenGap]),
            new(600, [run, Gap(runtime, "GapWidest", 21f), higherSteps, DoubleGap(runtime, "DoubleGapWide", 15f), stepThenGap, boxThenGap]),
            new(900, [run, Gap(runtime, "GapHuge", 23f), higherSteps, DoubleGap(runtime, "DoubleGapWider", 18f), StepThenGap(runtime, "HighStepThenGap", 3.25f, 18f), BoxThenGap(runtime, "BoxThenWideGap", 18f)]),
        ];
    }

    /// <summary>Every template of the tiers, each once.</summary>
    public static SceneObject[] AllTemplates(CourseTier[] tiers)
    {
        var all = new List<SceneObject>();
        foreach (var tier in tiers)
        {
            foreach (var template in tier.Templates)
            {
                if (!all.Contains(template)) all.Add(template);
            }
        }
        return [.. all];
    }

    /// <summary>A piece built in place rather than copied: the runway she starts on.</summary>
    public static SceneObject Runway(GameRuntime runtime, float from, float to)
    {
        var runway = runtime.CreateObject("Runway");
        runway.Transform.LocalPosition = new Vector2(from, 0f);
        Fill(runway, to - from, [new CourseFloor(0f, to - from, 0f)], [], null, laid: false);
        return runway;
    }

    private static SceneObject Run(GameRuntime runtime) =>
        Piece(runtime, "Run", ShortestPiece, [new CourseFloor(0f, ShortestPiece, 0f)], [], Arc(32f, OverRun, 2.5f));

    private static SceneObject Gap(GameRuntime runtime, string name, float width)
    {
        var length = Approach + width + RunOut;
        return Piece(runtime, name, length, [new CourseFloor(0f, Approach, 0f), new CourseFloor(Approach + width, length, 0f)], [], Arc(Approach + width / 2f, OverGap, 3f));
    }

    private static SceneObject Steps(GameRuntime runtime, string name, float height) =>
        Piece(runtime, name, 70f, [new CourseFloor(0f, 20f, 0f), new CourseFloor(20f, 46f, height), new CourseFloor(46f, 70f, 0f)], [],
            [new(27f, height + OnBlock), new(33f, height + OnBlock), new(39f, height + OnBlock)]);

    private static SceneObject Vault(GameRuntime runtime, string name, ObstacleKind kind, float width, float height, float length) =>
        Piece(runtime, name, length, [new CourseFloor(0f, length, 0f)], [new CourseObstacle(kind, 32f, width, height)],
            [new(32f + width / 2f - 1.5f, height + OverObstacle), new(32f + width / 2f + 1.5f, height + OverObstacle)]);

    // The vault lands her about 25 on from where it starts, leaving a short run to a gap.
    private static SceneObject BoxThenGap(GameRuntime runtime, string name, float width)
    {
        const float gapAt = 58f;
        var length = gapAt + width + 18f;
        return Piece(runtime, name, length, [new CourseFloor(0f, gapAt, 0f), new CourseFloor(gapAt + width, length, 0f)],
            [new CourseObstacle(ObstacleKind.Box, 20f, 6f, BoxHeight)], [new(23f, BoxHeight + OverObstacle), .. Arc(gapAt + width / 2f, OverGap, 3f)]);
    }

    // Up onto a block and off its far end over a gap: running off it without a jump falls short.
    private static SceneObject StepThenGap(GameRuntime runtime, string name, float height, float width)
    {
        const float blockFrom = 18f;
        const float blockTo = 44f;
        var length = blockTo + width + 28f;
        return Piece(runtime, name, length,
            [new CourseFloor(0f, blockFrom, 0f), new CourseFloor(blockFrom, blockTo, height), new CourseFloor(blockTo + width, length, 0f)], [],
            [new(26f, height + OnBlock), new(32f, height + OnBlock), new(blockTo + width / 2f, OverGap)]);
    }

    // Two gaps with a stretch between them long enough to land and take off again.
    private static SceneObject DoubleGap(GameRuntime runtime, string name, float width)
    {
        const float first = 20f;
        const float between = 22f;
        var second = first + width + between;
        var length = second + width + 22f;
        return Piece(runtime, name, length,
            [new CourseFloor(0f, first, 0f), new CourseFloor(first + width, second, 0f), new CourseFloor(second + width, length, 0f)], [],
            [new(first + width / 2f, OverGap), new(second + width / 2f, OverGap)]);
    }

    // Three coins in a low arch about a point.
    private static Vector2[] Arc(float middle, float height, float spacing) =>
        [new(middle - spacing, height - 1f), new(middle, height), new(middle + spacing, height - 1f)];

    private static SceneObject Piece(GameRuntime runtime, string name, float length, CourseFloor[] floors, CourseObstacle[] obstacles, Vector2[] coins)
    {
        var piece = runtime.CreateTemplate(name);
        Fill(piece, length, floors, obstacles, coins, laid: true);
        return piece;
    }

    private static void Fill(SceneObject piece, float length, CourseFloor[] floors, CourseObstacle[] obstacles, Vector2[]? coins, bool laid)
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
        piece.Add(new CoursePiece { Length = length, Floors = floors, Obstacles = obstacles.Length > 0 ? obstacles : null, Coins = coins, Laid = laid });
    }

    // Each solid is a slippery block, its top sloping down a little at each end, so that where
    // two pieces meet she runs across a shallow dip rather than into the corner of the next one,
    // and her run, pushing her into whatever wall she meets, cannot hold her up beside a gap. A
    // tread on top grips her soles, starting past the slopes and sloped the same way at its own
    // ends, so its corners stay below the top she runs on.
    private static void Solid(SceneObject piece, float from, float to, float bottom, float top)
    {
        var width = to - from;
        var slope = Math.Min(ChamferRun, width / 4f);
        piece.Add(new BoxCollider
        {
            Size = new Vector2(width, top - bottom),
            Offset = new Vector2((from + to) / 2f, (top + bottom) / 2f),
            TopChamfer = new Vector2(slope, ChamferDrop),
            Friction = 0f,
        });
        var inset = slope + TreadInset;
        var tread = width - 2f * inset;
        if (tread < 2f * slope + TreadInset) return;
        piece.Add(new BoxCollider
        {
            Size = new Vector2(tread, TreadDepth),
            Offset = new Vector2((from + to) / 2f, top - TreadDepth / 2f),
            TopChamfer = new Vector2(slope, ChamferDrop),
            Friction = 0.6f,
        });
    }
}
