using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Key-tap combos on the balance beam, steered by tilt. Free-play units (three to the metre): the
/// beam is 16 long with its top 3.75 over the floor (1.25 m), she runs along it at 5 units/s, and
/// the view (13 high, 23 wide, fixed) shows the whole beam and the mats under it.
/// </summary>
public sealed class BalanceBeamScene : IScene
{
    public const float BeamTop = 3.75f;
    public const float BeamHalfLength = 8f;
    public const float RunSpeed = 5f;
    public const float JumpSpeed = 7f;
    private const float BeamThickness = 0.4f;
    private const float MatTop = 0.5f;

    /// <summary>The mats under the beam reach this far either side, 2 past its ends.</summary>
    public const float MatHalfLength = BeamHalfLength + 2f;
    private const float CameraHalfHeight = 6.5f;
    private static readonly Vector2 CameraCentre = new(0f, 4.6f);

    public int? BuildIndex => SceneMap.BalanceBeam;

    public string Name => SceneMap.BalanceBeamName;

    public void Build(GameRuntime runtime)
    {
        FreePlayStage.Receive(runtime, new Vector2(0f, BeamTop), RunSpeed, JumpSpeed);
        var camera = runtime.CreateObject("Main Camera");
        camera.Transform.LocalPosition = CameraCentre;
        camera.AddComponent<Camera2D>().HalfHeight = CameraHalfHeight;
        runtime.CreateObject("Hall").Add(new BeamArena { BeamTop = BeamTop, BeamHalfLength = BeamHalfLength, BeamThickness = BeamThickness });
        var beam = runtime.CreateObject("Beam");
        beam.Transform.LocalPosition = new Vector2(0f, BeamTop - BeamThickness / 2f);
        beam.Add(new BoxCollider { Size = new Vector2(2f * BeamHalfLength, BeamThickness), Friction = 0.9f });
        var mat = runtime.CreateObject("Mat");
        mat.Transform.LocalPosition = new Vector2(0f, MatTop - 1f);
        mat.Add(new BoxCollider { Size = new Vector2(60f, 2f), Friction = 0.9f });
        // A run off the beam's end goes on along the mat below until she is lifted back: slippery
        // walls at the mats' ends, inside the view, stop it there, so she never runs out of sight.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wall = runtime.CreateObject(side < 0 ? "EdgeLeft" : "EdgeRight");
            wall.Transform.LocalPosition = new Vector2(side * (MatHalfLength + 0.5f), 5f);
            wall.Add(new BoxCollider { Size = new Vector2(1f, 10f), Friction = 0f });
        }

        var hud = FreePlayHud.Build(runtime);
        BuildTilt(hud.Canvas);
        var caption = UiBuilder.AddLabel(UiBuilder.AddChild(hud.Canvas, "OffTheBeam", UiAnchor.Center, new Vector2(600f, 70f), new Vector2(0f, -80f)), "Off the beam! Back up you go…", 40f, Palette.Text);
        (caption.Bold, caption.Effect) = (true, TextEffect.Outline);
        runtime.CreateObject("BeamReturn").Add(new BeamReturn { BeamTop = BeamTop, Caption = caption.Owner });
        runtime.CreateObject("TiltKeys").AddComponent<ArrowKeysTilt>();
        PauseMenu.Build(runtime, ControlIds.FreePlayPause).Leaving = hud.Canvas.AddComponent<LoadScene>();
        RoutineMusic.Add(runtime);
    }

    // The tilt gauge between the tap keys and the move buttons, with the reading beside it.
    private static void BuildTilt(SceneObject canvas)
    {
        var place = UiBuilder.AddChild(canvas, "Tilt", UiAnchor.Bottom, new Vector2(420f, 104f), new Vector2(0f, -16f));
        UiBuilder.AddPanel(place, Palette.Panel, 18f);
        var hint = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Hint", UiAnchor.Top, new Vector2(400f, 26f), new Vector2(0f, 6f)), "Tilt to run: hold ← or → (or the stick)", 19f, Palette.TextDim);
        hint.Bold = true;
        UiBuilder.AddChild(place.Owner, "TiltGauge", UiAnchor.BottomLeft, new Vector2(300f, 48f), new Vector2(16f, -14f)).Owner.AddComponent<TiltGauge>();
        var reading = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Reading", UiAnchor.BottomRight, new Vector2(84f, 48f), new Vector2(-12f, -14f)), "0", 30f, Palette.PanelEdge);
        (reading.Bold, reading.Align) = (true, TextAlign.Center);
        reading.Owner.Add(new test_acceleration { acceleration = reading });
    }
}
