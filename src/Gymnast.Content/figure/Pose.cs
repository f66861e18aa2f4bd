namespace Gymnast.Content.Figure;

/// <summary>
/// One key pose of the gymnast, seen facing right. Angles are degrees, counter-clockwise positive,
/// each relative to its parent bone: at 0 she stands straight with arms hanging. So raising an arm
/// forward, lifting a leg forward and bending an elbow are positive; bending a knee, leaning the
/// torso forward and pointing the toes are negative. <see cref="Body"/> turns her whole body about
/// the hips (a forward salto goes to −360); <see cref="Lift"/> and <see cref="Shift"/> move the
/// hips up and forward from where they stand (rig units).
/// </summary>
public readonly record struct Pose(
    float Lift = 0f,
    float Shift = 0f,
    float Body = 0f,
    float Torso = 0f,
    float Head = 0f,
    float ArmNear = 8f,
    float ElbowNear = 10f,
    float HandNear = 0f,
    float ArmFar = 4f,
    float ElbowFar = 10f,
    float HandFar = 0f,
    float HipNear = 0f,
    float KneeNear = 0f,
    float FootNear = 0f,
    float HipFar = 0f,
    float KneeFar = 0f,
    float FootFar = 0f)
{
    /// <summary>The same pose with both arms at one angle (and straight elbows unless given).</summary>
    public Pose Arms(float angle, float elbow = 0f) => this with { ArmNear = angle, ArmFar = angle - 6f, ElbowNear = elbow, ElbowFar = elbow };

    /// <summary>The same pose with both legs at one hip angle and one knee angle.</summary>
    public Pose Legs(float hip, float knee = 0f, float foot = 0f) => this with { HipNear = hip, HipFar = hip, KneeNear = knee, KneeFar = knee, FootNear = foot, FootFar = foot };

    /// <summary>Toes pointed, as in the air.</summary>
    public Pose Pointed() => this with { FootNear = -55f, FootFar = -55f };

    /// <summary>The bone angles in the order of <see cref="RigBones.Animated"/>.</summary>
    public float Angle(int bone) => bone switch
    {
        0 => Torso,
        1 => Head,
        2 => ArmNear,
        3 => ElbowNear,
        4 => HandNear,
        5 => ArmFar,
        6 => ElbowFar,
        7 => HandFar,
        8 => HipNear,
        9 => KneeNear,
        10 => FootNear,
        11 => HipFar,
        12 => KneeFar,
        13 => FootFar,
        _ => throw new ArgumentOutOfRangeException(nameof(bone)),
    };
}
