namespace Gymnast.Content.Figure;

/// <summary>
/// The gymnast's build, in rig units (about metres: she stands 1.5 tall). A young gymnast: long
/// legs, a compact torso, a slightly large head. Every bone's origin is its joint; limbs hang
/// along their local −y at rotation 0, the torso rises along +y from the hips.
/// </summary>
public static class RigProportions
{
    public const float Thigh = 0.37f;
    public const float Shin = 0.37f;
    public const float AnkleHeight = 0.06f;
    public const float HipHeight = Thigh + Shin + AnkleHeight;
    public const float Torso = 0.44f;
    public const float Neck = 0.05f;
    public const float HeadRadius = 0.115f;
    public const float UpperArm = 0.26f;
    public const float Forearm = 0.22f;
    public const float Hand = 0.08f;
    public const float FootToe = 0.15f;
    public const float FootHeel = 0.045f;

    /// <summary>Where the shoulders sit on the torso, a little below its top.</summary>
    public const float ShoulderHeight = Torso - 0.02f;

    /// <summary>The whole standing height, feet to crown.</summary>
    public const float StandingHeight = HipHeight + Torso + Neck + 2 * HeadRadius;

    public const float ThighRadius = 0.078f;
    public const float KneeRadius = 0.052f;
    public const float AnkleRadius = 0.035f;
    public const float UpperArmRadius = 0.042f;
    public const float ElbowRadius = 0.032f;
    public const float WristRadius = 0.026f;
    public const float Outline = 0.011f;
}
