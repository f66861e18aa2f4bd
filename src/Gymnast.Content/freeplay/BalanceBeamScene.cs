using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Key-tap combos on the balance beam, steered by tilt, with her balance to keep. Free-play units
/// (three to the metre): the beam is 16 long with its top 3.75 over the floor (1.25 m), she runs
/// along it at 5 units/s, and the view (14 high, 25 wide) eases after her along the hall, so she
/// stays clear of the buttons in its corners, with the mats in sight above the bottom panels.
/// Unseen walls stand where the mats end, a little beyond the beam, so she never runs out of view.
/// </summary>
public sealed class BalanceBeamScene : IScene
{
    public const float BeamTop = 3.75f;
    public const float BeamHalfLength = 8f;
    public const float RunSpeed = 5f;
    public const float JumpSpeed = 7f;

    /// <summary>How far along the mats she can go either way: a couple of units past the beam's ends.</summary>
    public const float MatReach = 9.6f;

    private const float BeamThickness = 0.4f;
    private const float MatTop = 0.5f;
    private const float CameraHalfHeight = 7f;

    // The hall is drawn 32 wide, the view is 25: the camera keeps within it.
    private const float CameraReach = 3.5f;
    /// <summary>
    /// With the half height of 6.5 the view spans y from -1.9 to 11.1, taking in floor, mat and
    /// beam.
    /// </summary>
    private static readonly Vector2 CameraCentre = new(0f, 4.6f);

    public int? BuildIndex => SceneMap.BalanceBeam.BuildIndex;

    public string Name => SceneMap.BalanceBeam.Name;

    public void Build(GameRuntime runtime)
    {
        FreePlayStage.Receive(runtime, new Vector2(0f, BeamTop), RunSpeed, JumpSpeed);
        var camera = runtime.CreateObject("Main Camera");
        camera.Transform.LocalPosition = CameraCentre;
        camera.AddComponent<Camera2D>().HalfHeight = CameraHalfHeight;
        camera.Add(new StageCamera { MinX = -CameraReach, MaxX = CameraReach });
        runtime.CreateObject("Hall").Add(new BeamArena { BeamTop = BeamTop, BeamHalfLength = BeamHalfLength, BeamThickness = BeamThickness });
        var beam = runtime.CreateObject("Beam");
        beam.Transform.LocalPosition = new Vector2(0f, BeamTop - BeamThickness / 2f);
        var beamCollider = beam.Add(new BoxCollider { Size = new Vector2(2f * BeamHalfLength, BeamThickness), Friction = 0.9f });
        var mat = runtime.CreateObject("Mat");
        mat.Transform.LocalPosition = new Vector2(0f, MatTop - 1f);
        mat.Add(new BoxCollider { Size = new Vector2(60f, 2f), Friction = 0.9f });
        MatEnd(runtime, -1f);
        MatEnd(runtime, 1f);

        var hud = FreePlayHud.Build(runtime, FreePlayHud.BeamHint);
        var (caption, reason) = BuildCaption(hud.Canvas);
        var fall = runtime.CreateObject("BeamReturn").Add(new BeamReturn { BeamTop = BeamTop, Beam = beamCollider, Clock = hud.Clock, Caption = caption, Reason = reason });
        var balance = runtime.CreateObject("BeamBalance").Add(new BeamBalance { Return = fall, WaitsWhileShown = hud.ComboPanel });
        BalancePanel.Build(hud.Canvas, balance);
        runtime.CreateObject("TiltKeys").AddComponent<ArrowKeysTilt>();
        PauseMenu.Build(runtime, ControlIds.FreePlayPause).Leaving = hud.Canvas.AddComponent<LoadScene>();
        RoutineMusic.Add(runtime);
    }

    // An unseen wall where the mats end, taller than a leap off the beam: she stops there, in view.
    private static void MatEnd(GameRuntime runtime, float side)
    {
        var wall = runtime.CreateObject("MatEnd");
        wall.Transform.LocalPosition = new Vector2(side * (MatReach + 0.5f), MatTop + 6f);
        wall.Add(new BoxCollider { Size = new Vector2(1f, 12f), Friction = 0f });
    }

    // Says why she came off and what it cost, while she is on the mat; it goes to the side of the
    // view away from her.
    private static (SceneObject Caption, TextLabel Reason) BuildCaption(SceneObject canvas)
    {
        var place = UiBuilder.AddChild(canvas, "OffTheBeam", UiAnchor.Center, new Vector2(BeamReturn.CaptionWidth, 110f), new Vector2(0f, -70f));
        UiBuilder.AddPanel(place, Palette.Panel, 20f);
        var reason = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Reason").Stretch(16f, 10f, 16f, 46f), BeamReturn.OffTheEnd, 34f, Palette.Bad);
        (reason.Bold, reason.Effect, reason.ShrinkToFit) = (true, TextEffect.Shadow, true);
        var cost = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Cost").Stretch(16f, 64f, 16f, 12f), BeamReturn.CostText + "  ·  back up you go…", 22f, Palette.Cream);
        cost.Bold = true;
        return (place.Owner, reason);
    }
}
