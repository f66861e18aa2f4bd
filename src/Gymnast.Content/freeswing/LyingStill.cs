using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// A fall can end with her lying still off the bar with neither a hand on the floor nor a foot on
/// the mat; without this, nothing would offer the restart. Once she has lain still for a while
/// away from the bars and has not landed, the restart button shows as after any other fall.
/// </summary>
public sealed class LyingStill : Behaviour
{
    public const float StillSeconds = 1.5f;

    public PhysicsBody Body = null!;
    public HingeJoint Grip = null!;
    public SceneObject WinCanvas = null!;
    public Button RestartButton = null!;

    private float _still;

    protected override void OnFrame()
    {
        if (Grip.Enabled || WinCanvas.ActiveSelf || RestartButton.Owner.ActiveSelf)
        {
            _still = 0f;
            return;
        }
        var moving = Body.Velocity.LengthSquared() > 0.05f * 0.05f || MathF.Abs(Body.AngularVelocity) > 10f;
        _still = moving ? 0f : _still + Time.DeltaTime;
        if (_still < StillSeconds) return;
        RestartButton.Owner.SetActive(true);
        Log.Info("Lying still off the bars: restart offered");
    }
}
