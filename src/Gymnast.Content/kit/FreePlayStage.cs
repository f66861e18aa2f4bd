using System.Numerics;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// What every free-play scene shares: one scale, and the one gymnast. She is kept across loads,
/// so a scene brings a gymnast of its own only when none is kept, and otherwise takes the kept
/// one in: puts her at its starting spot, standing still, and gives her its running and jumping
/// speeds.
/// </summary>
public static class FreePlayStage
{
    /// <summary>
    /// Three scene units to the metre in every free-play scene (the kept body carries the scale
    /// from scene to scene): she is 4.5 units tall, a tumble at 4 units/s carries her about a
    /// body length, and a run at 6 units/s crosses a 20-unit view in a little over three seconds.
    /// </summary>
    public const float UnitsPerMetre = 3f;

    /// <summary>The key the runtime keeps the one free-play gymnast under.</summary>
    public const string KeptKey = "free-play gymnast";

    public static player_controller Receive(GameRuntime runtime, Vector2 feet, float maxspeed, float jumpSpeed)
    {
        runtime.Physics.UnitsPerMetre = UnitsPerMetre;
        var made = false;
        var gymnast = runtime.Kept.GetOrCreate(KeptKey, rt =>
        {
            made = true;
            return FreePlayGymnast.Build(rt, feet);
        });
        if (!made) Settle(gymnast, feet);
        gymnast.maxspeed = maxspeed;
        gymnast.jump_speed = jumpSpeed;
        return gymnast;
    }

    // She arrives standing where the scene puts her, whatever she was doing when the last one ended.
    private static void Settle(player_controller gymnast, Vector2 feet)
    {
        if (gymnast.Owner.GetComponent<PhysicsBody>() is { } body)
        {
            body.Position = feet;
            body.Velocity = Vector2.Zero;
        }
        if (gymnast.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true) is { } anim)
        {
            anim.SetBool(MotionStates.Running, false);
            anim.SetFloat(MotionStates.Speed, 0f);
            anim.SetBool(FreePlayAnimation.Fall, false);
            anim.Play(FreePlayAnimation.Idle);
        }
    }
}
