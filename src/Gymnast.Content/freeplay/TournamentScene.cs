using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Key-tap combos on the arena floor. Free-play units (three to the metre): the mat runs from −15
/// to 15, she runs at 8 units/s (the 28-unit view in three and a half seconds) and the camera
/// eases after her along it; the view is 16 high.
/// </summary>
public sealed class TournamentScene : IScene
{
    public const float MatHalfWidth = 15f;
    public const float RunSpeed = 8f;
    public const float JumpSpeed = 9f;
    private const float CameraHalfHeight = 8f;
    private static readonly Vector2 CameraCentre = new(0f, 4.5f);

    public int? BuildIndex => SceneMap.Tournament.BuildIndex;

    public string Name => SceneMap.Tournament.Name;

    public void Build(GameRuntime runtime)
    {
        var gymnast = FreePlayStage.Receive(runtime, Vector2.Zero, RunSpeed, JumpSpeed);
        var camera = runtime.CreateObject("Main Camera");
        camera.Transform.LocalPosition = CameraCentre;
        camera.AddComponent<Camera2D>().HalfHeight = CameraHalfHeight;
        // The view may go as far past each wall as she must stay inside its sides.
        var halfView = CameraHalfHeight * Camera2D.CanvasWidth / Camera2D.CanvasHeight;
        var stage = camera.Add(new StageCamera());
        (stage.MinX, stage.MaxX) = (-MatHalfWidth - 1f - stage.Margin + halfView, MatHalfWidth + 1f + stage.Margin - halfView);
        runtime.CreateObject("Arena").Add(new TournamentArena { HalfWidth = MatHalfWidth });
        BuildFloor(runtime);
        var hud = FreePlayHud.Build(runtime, FreePlayHud.TournamentHint);
        // Holding ← or → runs her here; on the beam the tilt already does.
        var controls = hud.Controls.Owner;
        HoldToRun.Add(controls, RunButton(controls, "Press_Flip"), RunButton(controls, "Press_G"),
            gymnast.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true)!, MotionStates.Running, () => gymnast.facingright);
        var leaving = hud.Canvas.AddComponent<LoadScene>();
        var practising = runtime.Store.GetInt(SaveKeys.PracticeCombos) == 1;
        var pause = practising ? Practise(runtime, hud, leaving) : PauseMenu.Build(runtime, ControlIds.FreePlayPause);
        pause.Leaving = leaving;
        RoutineMusic.Add(runtime);
    }

    // Opened from practice, the combos are tried one by one; every way out (Finish, the clock, the
    // pause panel) leads back there, and the run keeps no experience and no best score.
    private static PauseMenu Practise(GameRuntime runtime, FreePlayHud.Parts hud, LoadScene leaving)
    {
        runtime.Store.SetInt(SaveKeys.PracticeCombos, 0);
        PracticeRun.Begin(runtime.Store);
        ComboPractice.Build(hud.Canvas);
        (hud.Clock.Destination, hud.Clock.Leaving) = (SceneMap.Practice.Name, leaving);
        return PauseMenu.Build(runtime, ControlIds.FreePlayPause, SceneMap.Practice.Name, "Quit practice");
    }

    private static Button RunButton(SceneObject controls, string name) => controls.FindChild(name)!.GetComponent<Button>()!;

    // The mat, and a padded wall just past each end so a run stops at the edge of the mat.
    private static void BuildFloor(GameRuntime runtime)
    {
        var floor = runtime.CreateObject("Floor");
        floor.Transform.LocalPosition = new Vector2(0f, -1f);
        floor.Add(new BoxCollider { Size = new Vector2(80f, 2f), Friction = 0.8f });
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wall = runtime.CreateObject(side < 0 ? "EdgeLeft" : "EdgeRight");
            wall.Transform.LocalPosition = new Vector2(side * (MatHalfWidth + 1f), 5f);
            wall.Add(new BoxCollider { Size = new Vector2(1f, 10f), Friction = 0f });
        }
    }
}
