using System.Numerics;

namespace Gymnast.Content.Figure;

/// <summary>
/// A key of a bar skill: at this fraction of its length her hands (the grip) are here, her body
/// is turned this far about them (0 hangs straight down, counter-clockwise positive, 180 is a
/// handstand over the bar), and her limbs are in this pose.
/// </summary>
public readonly record struct BarKey(float At, Vector2 Grip, float Swing, Pose Pose);
