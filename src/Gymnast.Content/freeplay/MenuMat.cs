using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>Where the free-play menus (the free-play menu, the rating) put the gymnast.</summary>
public static class MenuMat
{
    /// <summary>
    /// The free-play screens that are menus (the free-play menu, the rating): the gymnast standing
    /// on the arena's mat at the given spot, at the Tournament's speeds, with the menus' camera and
    /// backdrop and a floor under her feet.
    /// </summary>
    public static player_controller Receive(GameRuntime runtime, Vector2 feet)
    {
        var gymnast = FreePlayStage.Receive(runtime, feet, TournamentScene.RunSpeed, TournamentScene.JumpSpeed);
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>().HalfHeight = 5f;
        runtime.CreateObject("Backdrop").Add(new TitleBackdrop { ShowTitle = false });
        var ground = runtime.CreateObject("Ground");
        ground.Transform.LocalPosition = new Vector2(0f, feet.Y - 1f);
        ground.Add(new BoxCollider { Size = new Vector2(40f, 2f), Friction = 1f });
        return gymnast;
    }
}
