using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Runner;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content.Runner;

/// <summary>
/// The endless course. Runner units, 14/3 to the metre: she stands 7 units (1.5 m) tall, the
/// height of the foot box her runner step sets, with her feet at its bottom; she runs at 28 (6 m/s),
/// rises from a jump at 21 (a metre up), and the view is 30 high and 53 wide, two seconds of
/// running. The engine keeps the free-play sizing of her kept body; gravity is set to the Earth's
/// in these units.
/// </summary>
public sealed class RunnerScene : IScene
{
    public const float UnitsPerMetre = 14f / 3f;
    public const float RunSpeed = 28f;
    public const float JumpSpeed = 21f;
    public const float StartX = -20f;
    private const float RunwayFrom = -60f;
    private const float RunwayTo = 30f;
    private const float CameraHalfHeight = 15f;
    private const float CameraY = 8f;
    private const float SweepBehind = CoursePieces.LongestPiece + 18f;

    /// <summary>The root stands at the foot box's centre (0, −1), so her feet are 4.5 below it.</summary>
    public const float FeetBelowRoot = 4.5f;

    public int? BuildIndex => SceneMap.Runner.BuildIndex;

    public string Name => SceneMap.Runner.Name;

    public void Build(GameRuntime runtime)
    {
        var gymnast = FreePlayStage.Receive(runtime, new Vector2(StartX, FeetBelowRoot), RunSpeed, JumpSpeed);
        runtime.Physics.Gravity = new Vector2(0f, -9.81f * UnitsPerMetre);
        Fit(gymnast);

        var cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector2(StartX, CameraY);
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.HalfHeight = CameraHalfHeight;
        cameraObject.AddComponent<Camera2D_Runner>();
        AddBackdrop(cameraObject, camera);

        CoursePieces.Runway(runtime, RunwayFrom, RunwayTo);
        var spawner = runtime.CreateObject("Ground_Spawn");
        var layer = spawner.Add(new CourseLayer { CourseEnd = RunwayTo, View = camera });
        // The course runs from the sweeper to the most the layer lets it lead the view by, plus the
        // piece laid last; one more is taken and put back at once when the lead is already full.
        var courseLength = SweepBehind + 2f * camera.HalfWidth + layer.MaxLead + CoursePieces.LongestPiece;
        var piecesOut = (int)MathF.Ceiling(courseLength / CoursePieces.ShortestPiece) + 1;
        spawner.Add(new Ground_Spawn { obj = CoursePieces.Templates(runtime), PiecesOutPerTemplate = piecesOut });

        // Behind: far enough back that a piece is out of sight before its near end reaches it.
        var sweeper = runtime.CreateObject("Destroyer");
        sweeper.Transform.LocalPosition = new Vector2(StartX - camera.HalfWidth - SweepBehind, CameraY);
        sweeper.Add(new PhysicsBody { BodyType = BodyType.Dynamic, GravityScale = 0f, FixedRotation = true });
        sweeper.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(6f, 200f) });
        sweeper.AddComponent<Destroyer>();
        sweeper.Add(new CourseSweeper { View = camera, Behind = SweepBehind });
        // Below: whoever falls through a gap or off the end of the course.
        var pit = cameraObject.CreateChild("Pit");
        pit.Transform.LocalPosition = new Vector2(0f, -CameraHalfHeight - 8f);
        pit.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(2f * camera.HalfWidth + 60f, 4f) });
        pit.AddComponent<Destroyer>();

        runtime.CreateObject("HingeVault").AddComponent<HingeVault>();
        var hud = RunnerHud.Build(runtime, UnitsPerMetre);
        PauseMenu.Build(runtime).Leaving = hud.Leaving;
        RoutineMusic.Add(runtime);
    }

    // Her drawing is scaled to the runner's metre and hung so her feet are at the foot box's bottom.
    private static void Fit(player_controller gymnast)
    {
        if (gymnast.Owner.FindChild("Figure") is { } figure)
        {
            figure.Transform.LocalScale = new Vector2(UnitsPerMetre);
            figure.Transform.LocalPosition = new Vector2(0f, -FeetBelowRoot);
        }
        if (gymnast.footcollider is { } foot)
        {
            foot.Offset = new Vector2(0f, -1f);
            foot.Size = new Vector2(1f, 7f);
        }
    }

    private static void AddBackdrop(SceneObject camera, Camera2D view)
    {
        // Farther layers slide slower; each repeats after its tile.
        ReadOnlySpan<(BackdropLayer Layer, float Speed, float Tile)> layers = [(BackdropLayer.Hall, 1f, 48f), (BackdropLayer.Lights, 2.5f, 24f), (BackdropLayer.Crowd, 5f, 24f)];
        foreach (var (layer, speed, tile) in layers)
        {
            var backdrop = camera.CreateChild(layer.ToString());
            backdrop.Add(new RunnerBackdrop { Layer = layer, Tile = tile, HalfWidth = view.HalfWidth, HalfHeight = view.HalfHeight });
            backdrop.Add(new Background_scroll { scrollSpeed = speed, tileSizeX = tile });
        }
    }
}
