using System.Numerics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// What the camera keeps centred: a point that stays where the view shows both bars, her whole
/// circle and the landing mat between the panels, and moves only as far as it must to keep her
/// torso inside <see cref="Reach"/> of it, when she lands or falls beyond that.
/// </summary>
public sealed class SwingFraming : Behaviour
{
    public Transform Target = null!;
    public Vector2 Home;

    /// <summary>How far her torso may go from <see cref="Home"/> each way before the view moves with her.</summary>
    public Vector2 ReachLow;
    public Vector2 ReachHigh;

    protected override void OnCreated() => Transform.Position = Home;

    protected override void OnFrame()
    {
        if (!Target.Owner.IsLive) return;
        var from = Target.Position - Home;
        Transform.Position = Home + new Vector2(Beyond(from.X, ReachLow.X, ReachHigh.X), Beyond(from.Y, ReachLow.Y, ReachHigh.Y));
    }

    // How far past the range the value lies, signed; zero within it.
    private static float Beyond(float value, float low, float high) => value < low ? value - low : value > high ? value - high : 0f;
}
