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
/// height of the foot box her runner step sets, with her feet at its bottom; she starts running
/// at 28 (6 m/s), speeding up to 36 as the course goes on, and rises from a jump at 21 (a metre
/// up). The view is 30 high and 54 wide at the start, a second and a half of running ahead of
/// her, and widens as she speeds up. The engine keeps the free-play sizing of her kept body;
/// gravity is set to the Earth's in these units.
/// </summary>
public sealed class RunnerScene : IScene
{
    public const float UnitsPerMetre = 14f / 3f;
    public const float RunSpeed = 28f;
    public const float TopSpeed = 36f;
    public const float TopSpeedMetres = 600f;
    public const float JumpSpeed = 21f;
    public const float StartX = -20f;
    private const float RunwayFrom = -60f;
    private const float RunwayTo = 30f;
    private const float CameraHalfHeight = 15f;
    private const float CameraY = 8f;
    private const float SweepBehind = CoursePieces.LongestPiece + 18f;
    private const float PitBelow = 8f;

    /// <summary>The root stands at the foot box's centre (0, −1), so her feet are 4.5 below it.</summary>
    public const float FeetBelowRoot = 4.5f;

    public int? BuildIndex => SceneMap.Runner.BuildIndex;

    public string Name => SceneMap.Runner.Name;

    public void Build(GameRuntime runtime)
    {
        var gymnast = FreePlayStage.Receive(runtime, new Vector2(StartX, FeetBelowRoot), RunSpeed, JumpSpeed);
        runtime.Physics.Gravity = new Vector2(0f, -9.81f * UnitsPerMetre);
        Fit(gymnast);

        // The view places the lead point before the camera moves after it, each frame.
        var lead = runtime.CreateObject("CameraLead");
        var view = lead.Add(new RunnerView { FloorOnScreen = (CameraHalfHeight - CameraY) / (2f * CameraHalfHeight), PitBelow = PitBelow });
        var cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector2(StartX, CameraY);
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.HalfHeight = CameraHalfHeight;
        var follow = cameraObject.Add(new Camera2D_Runner { notplayer = true, target = lead.Transform });
        view.CameraLag = follow.dampTime;
        var widest = view.HalfWidthFor(TopSpeed);
        // Below: whoever falls through a gap or off the end of the course.
        var pit = cameraObject.CreateChild("Pit");
        pit.Transform.LocalPosition = new Vector2(0f, -CameraHalfHeight - PitBelow);
        pit.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(2f * widest + 60f, 4f) });
        pit.AddComponent<Destroyer>();
        (view.View, view.Lead, view.Pit) = (camera, lead.Transform, pit.Transform);
        AddBackdrop(runtime, camera);

        CoursePieces.Runway(runtime, RunwayFrom, RunwayTo);
        var spawnerObject = runtime.CreateObject("Ground_Spawn");
        var layer = spawnerObject.Add(new CourseLayer { CourseEnd = RunwayTo, View = camera });
        // The course runs from the sweeper to the most the layer lets it lead the widest view by,
        // plus the piece laid last; one more is taken and put back at once when the lead is full.
        var courseLength = SweepBehind + 2f * widest + layer.MaxLead + CoursePieces.LongestPiece;
        var piecesOut = (int)MathF.Ceiling(courseLength / CoursePieces.ShortestPiece) + 1;
        var tiers = CoursePieces.Tiers(runtime);
        var spawner = spawnerObject.Add(new Ground_Spawn
        {
            obj = tiers[0].Templates,
            LaterTemplates = CoursePieces.AllTemplates(tiers),
            PiecesOutPerTemplate = piecesOut,
        });
        runtime.CreateObject("CoursePace").Add(new CoursePace
        {
            Spawner = spawner,
            Tiers = tiers,
            UnitsPerMetre = UnitsPerMetre,
            StartSpeed = RunSpeed,
            TopSpeed = TopSpeed,
            TopSpeedMetres = TopSpeedMetres,
        });

        // Behind: far enough back that a piece is out of sight before its near end reaches it.
        var sweeper = runtime.CreateObject("Destroyer");
        sweeper.Transform.LocalPosition = new Vector2(StartX - camera.HalfWidth - SweepBehind, CameraY);
        sweeper.Add(new PhysicsBody { BodyType = BodyType.Dynamic, GravityScale = 0f, FixedRotation = true });
        sweeper.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(6f, 200f) });
        sweeper.AddComponent<Destroyer>();
        sweeper.Add(new CourseSweeper { View = camera, Behind = SweepBehind });

        runtime.CreateObject("HingeVault").AddComponent<HingeVault>();
        runtime.CreateObject("GapFall").Add(new GapFall { FeetBelowRoot = FeetBelowRoot });
        var hud = RunnerHud.Build(runtime, UnitsPerMetre);
        PauseMenu.Build(runtime, ControlIds.FreePlayPause).Leaving = hud.Leaving;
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

    // Each layer rides on a carrier that slips back by a share of the view's travel, the stands
    // most and the far wall least, and drifts on its own scroll; each repeats after its tile.
    private static void AddBackdrop(GameRuntime runtime, Camera2D view)
    {
        ReadOnlySpan<(BackdropLayer Layer, float Drift, float Tile, float Slip)> layers =
        [
            (BackdropLayer.Hall, 0.6f, 4f * RunnerBackdrop.BannerEvery, 0.1f),
            (BackdropLayer.Lights, 1.2f, 24f, 0.25f),
            (BackdropLayer.Crowd, 2.4f, 48f, 0.45f),
        ];
        foreach (var (layer, drift, tile, slip) in layers)
        {
            var depth = runtime.CreateObject(layer + "Depth");
            depth.Add(new BackdropDepth { View = view.Transform, Slip = slip });
            var backdrop = depth.CreateChild(layer.ToString());
            backdrop.Add(new RunnerBackdrop { Layer = layer, Tile = tile, View = view });
            backdrop.Add(new Background_scroll { scrollSpeed = drift, tileSizeX = tile });
        }
    }
}
