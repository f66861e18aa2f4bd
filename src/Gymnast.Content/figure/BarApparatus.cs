using System.Numerics;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.Figure;

/// <summary>
/// Where the uneven bars stand, in metres (the bar scene's units), seen from the side: the low bar
/// on the left, the high bar on the right and higher, far enough apart that a full circle on one
/// clears the other. The landing mats' top is y = 0.
/// </summary>
public static class BarApparatus
{
    public static readonly Vector2 LowBar = new(-1f, 1.85f);
    public static readonly Vector2 HighBar = new(1f, 2.65f);

    public const float MatTop = 0f;

    /// <summary>Where a dismount from each bar lands, flying outwards, away from the other bar.</summary>
    public const float LandingDistance = 1.85f;

    /// <summary>Hanging with arms overhead, her palms are this far above her feet: the bar sits in her hands.</summary>
    public const float GripHeight = HipHeight + ShoulderHeight + UpperArm + Forearm + Hand * 0.4f;

    /// <summary>The hips hang this far below the hands.</summary>
    public const float HipsBelowGrip = GripHeight - HipHeight;

    public static Vector2 Bar(bool high) => high ? HighBar : LowBar;
}
