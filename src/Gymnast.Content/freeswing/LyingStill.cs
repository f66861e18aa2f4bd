using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// A run off the bar can end with her still with neither a hand on the floor nor a foot on the
/// mat; without this, nothing would offer a way on. Once she has been still for a while away from
/// the bars and has not landed: on her feet (after a drop from the hang, or a landing short of
/// the mat or past it) she landed off the mat, which is no fall, and the try-again shows; lying,
/// she fell, and the restart button shows as after any other fall. A fall after all (a hand down
/// as she topples over) takes the place of the try-again.
/// </summary>
public sealed class LyingStill : Behaviour
{
    public const float StillSeconds = 1.5f;

    /// <summary>Standing is within this many degrees of upright, the hips well clear of the floor.</summary>
    public const float UprightDegrees = 35f;
    public const float StandingHipHeight = 0.6f;

    public PhysicsBody Body = null!;
    public HingeJoint Grip = null!;
    public SceneObject WinCanvas = null!;
    public Button RestartButton = null!;
    public Button OffMatButton = null!;

    private float _still;

    protected override void OnFrame()
    {
        if (RestartButton.Owner.ActiveSelf && OffMatButton.Owner.ActiveSelf) OffMatButton.Owner.SetActive(false);
        if (Grip.Enabled || WinCanvas.ActiveSelf || RestartButton.Owner.ActiveSelf || OffMatButton.Owner.ActiveSelf)
        {
            _still = 0f;
            return;
        }
        var moving = Body.Velocity.LengthSquared() > 0.05f * 0.05f || MathF.Abs(Body.AngularVelocity) > 10f;
        _still = moving ? 0f : _still + Time.DeltaTime;
        if (_still < StillSeconds) return;
        if (Standing())
        {
            OffMatButton.Owner.SetActive(true);
            Log.Info("Standing off the mat: try again offered");
            return;
        }
        RestartButton.Owner.SetActive(true);
        Log.Info("Lying still off the bars: restart offered");
    }

    private bool Standing()
    {
        var turn = Body.Rotation % 360f;
        if (turn > 180f) turn -= 360f;
        if (turn < -180f) turn += 360f;
        return MathF.Abs(turn) <= UprightDegrees && Body.Position.Y >= StandingHipHeight;
    }
}
