using System.Numerics;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The Release control: she lets go of the bar, and it counts as one of the level's releases only
/// when she lets go with a real swing in her, one that would carry her at least
/// <see cref="CountingSwingDegrees"/> from the hang. Dropping off from a dead hang, or off a
/// nudge, lets go all the same but counts nothing.
/// </summary>
public sealed class SwingRelease : Behaviour
{
    /// <summary>The swing a counted release needs: how far from the hang her momentum would carry her.</summary>
    public const float CountingSwingDegrees = 45f;

    public Player_controller_bars Controller = null!;
    public HingeJoint Grip = null!;

    /// <summary>Game time of the last let-go while holding; below zero before the first.</summary>
    public float LetGoAt { get; private set; } = -1f;

    /// <summary>Whether that let-go counted as a release.</summary>
    public bool Counted { get; private set; }

    public void Release()
    {
        var holding = Grip.IsHolding;
        Counted = holding && SwingDegrees(Controller.rb, Grip.ConnectedAnchor, Runtime.Physics.Gravity.Length()) >= CountingSwingDegrees;
        // Counted first, while the hand still holds; then she lets go.
        if (Counted) Controller.addrelease();
        Controller.deletehand();
        if (holding) LetGoAt = Time.Time;
    }

    /// <summary>
    /// How far from the hang her swing would carry her, in degrees: where her body hangs from the
    /// bar now and the height her turning speed is worth, as for a pendulum of her length. Over
    /// the top (a giant circle) is 180.
    /// </summary>
    public static float SwingDegrees(PhysicsBody body, Vector2 bar, float gravity)
    {
        var below = body.Position - bar;
        var length = below.Length();
        if (length < 1e-4f) return 0f;
        var speed = body.AngularVelocity * MathF.PI / 180f;
        // The cosine of her angle from straight below the bar, less the rise her speed would buy.
        var reach = -below.Y / length - length * speed * speed / (2f * MathF.Max(gravity, 0.01f));
        return reach <= -1f ? 180f : MathF.Acos(MathF.Min(1f, reach)) * 180f / MathF.PI;
    }
}
